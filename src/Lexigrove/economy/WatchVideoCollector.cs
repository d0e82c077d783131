using Lexigrove.Engine.Core;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// Opens the watch-video dialog on its collect page as soon as a free-coin video has been granted, so the
/// 30 coins it earned can be collected: the dialog closed itself for the video, and the header's entry opens
/// it on the offer page. Lives on the persistent start-up object.
/// </summary>
public sealed class WatchVideoCollector : Component
{
    IDisposable? _granted;

    protected override void Update()
    {
        // The start-up object is made before the outside services: it listens from the first frame they exist.
        if (_granted != null || Peer<MoPubHelper>() is not { } mopub)
            return;
        _granted = mopub.OnVedioCallback.Subscribe(OnGranted);
        Own(_granted);
    }

    void OnGranted(int pos)
    {
        if (pos != (int)VideoRewardAdPos.FreeCoin)
            return;
        var panels = Need<WordGame_PanelManager>();
        if (panels.dialogs.Any(static d => d.PanelDialogType == DialogType.WatchVideo))
            return;
        panels.Manager_ShowDialog(DialogType.WatchVideo, DialogShow.OVER_CURRENT);
    }
}
