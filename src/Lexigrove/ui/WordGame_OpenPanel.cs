using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// A button that opens a dialog with a show option. Opening the pause dialog is announced first: it may come
/// with an interstitial, which the platform decides.
/// </summary>
public sealed class WordGame_OpenPanel : WordGame_CommonBtn
{
    /// <summary>Raised when a button is about to open the pause dialog.</summary>
    public static Signal onPauseButton => UISession.Current.PauseButton;

    public DialogType OpenDialogType { get; set; }

    public DialogShow OpenDialogShow { get; set; }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (OpenDialogType == DialogType.Pause)
            onPauseButton.Raise();
        Need<WordGame_PanelManager>().Manager_ShowDialog(OpenDialogType, OpenDialogShow);
    }
}
