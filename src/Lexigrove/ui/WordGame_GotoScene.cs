using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;

namespace Lexigrove.UI;

/// <summary>A button that changes scene; it can also answer a key (the back key) while no dialog is open.</summary>
public class WordGame_GotoScene : WordGame_CommonBtn
{
    public int GoSceneIndex { get; set; }

    public bool GoUseScreenFader { get; set; }

    public bool GoUseKeyCode { get; set; }

    public Key GokeyCode { get; set; } = Key.Escape;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        WordGame_ScreenHelper.Utils_LoadScene(GoSceneIndex, GoUseScreenFader);
    }

    protected override void Update()
    {
        if (GoUseKeyCode && Input.GetKeyDown(GokeyCode) && !(GokeyCode == Key.Escape && BackKey.IsTaken) && !Need<WordGame_PanelManager>().Manager_IsDialogShowing())
            OnButtonClick();
    }
}
