namespace Lexigrove.UI;

/// <summary>The pause and settings dialogs' behaviour: continue, leave for the level list, how to play, contact.</summary>
public sealed class WordGame_PausePanel : WordGame_BasePanel
{
    public void OnContinueClick()
    {
        PlayButton();
        PanelClose();
    }

    public void OnMenuClick()
    {
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.LevelList, true);
        PlayButton();
        PanelClose();
    }

    public void OnHowToPlayClick()
    {
        PlayButton();
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);
    }

    public void OnShowContackUs()
    {
        PlayButton();
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.ContackUs, DialogShow.REPLACE_CURRENT);
    }
}
