using Lexigrove.Content;
using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// The win dialog's behaviour: when it is first shown it runs the advance after a win (the current position
/// moves to the next level, the unlocked one with it when the won level was the furthest), and 0.35 s later it
/// plays the title animation. Next closes it and asks for the level list.
/// </summary>
public sealed class WordGame_ResultPanel : WordGame_BasePanel
{
    const float TitleDelay = 0.35f;

    /// <summary>The dialog title's animator: trigger "show".</summary>
    public Animator? titleAnim { get; set; }

    /// <summary>The won level's sub-chapter size, as the advance found it.</summary>
    public int numLevels { get; private set; }

    /// <summary>The won level was the furthest one.</summary>
    public bool isLastLevel { get; private set; }

    /// <summary>The won level's sub-chapter and level index.</summary>
    public int subWorld { get; private set; }

    public int level { get; private set; }

    public void ResultShowTitle() => titleAnim?.SetTrigger(ShowTrigger);

    /// <summary>The advance after a win; the dialog runs it once, when it starts.</summary>
    public void Result_CheckUnlock()
    {
        subWorld = WordGame_GameState.currentSubWorld;
        level = WordGame_GameState.currentLevel;
        numLevels = WordGame_Utils.Utils_GetNumLevels(WordGame_GameState.currentWorld, subWorld);
        isLastLevel = WordGame_Prefs.Prefs_IsLastLevel();
        Progression.Result_CheckUnlock();
    }

    /// <summary>Closes the dialog and asks for the level list; the win dialog follows with the game scene, which stays.</summary>
    public void Result_NextClick()
    {
        PanelClose();
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.LevelList, true);
    }

    public void Result_LeaderboardClick() => PlayButton();

    protected override void Start()
    {
        base.Start();
        WordGame_Timer.ScheduleOne(this, TitleDelay, ResultShowTitle);
        Result_CheckUnlock();
    }
}
