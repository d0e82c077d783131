using Lexigrove.Content;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// The win dialog's behaviour: 0.35 s after it is first shown it plays the title animation. Next closes it and
/// asks for the level list. The advance to the next level is not its job: it was made and saved at the solve.
/// </summary>
public sealed class WordGame_ResultPanel : WordGame_BasePanel
{
    const float TitleDelay = 0.35f;

    /// <summary>The dialog title's animator: trigger "show".</summary>
    public Animator? titleAnim { get; set; }

    public void ResultShowTitle() => titleAnim?.SetTrigger(ShowTrigger);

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
    }
}
