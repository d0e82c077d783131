using Lexigrove.Platform;

namespace Lexigrove.UI;

/// <summary>A button that opens a dialog with a show option; opening the pause dialog may come with an interstitial.</summary>
public sealed class WordGame_OpenPanel : WordGame_CommonBtn
{
    public DialogType OpenDialogType { get; set; }

    public DialogShow OpenDialogShow { get; set; }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (OpenDialogType == DialogType.Pause)
            AdPlacements.ShowInterstitial(InterstitialAdPos.ClickSetting);
        WordGame_PanelManager.instance?.Manager_ShowDialog(OpenDialogType, OpenDialogShow);
    }
}
