using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>The dimming layer under the dialogs: on while any dialog is open, off when the last one closes or the scene changes.</summary>
public sealed class WordGame_PanelOverlay : Component
{
    Image? _image;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        Own(Runtime.Scenes.SceneLoaded.Subscribe(_ => SetShown(false)));
    }

    protected override void Start()
    {
        if (Peer<WordGame_PanelManager>() is not { } manager)
        {
            Debug.LogWarning("Dialog overlay without a dialog manager: it stays off.");
            return;
        }
        Own(manager.onDialogsOpened.Subscribe(() => SetShown(true)));
        Own(manager.onDialogsClosed.Subscribe(() => SetShown(false)));
    }

    void SetShown(bool shown)
    {
        if (_image != null)
            _image.Enabled = shown;
    }
}
