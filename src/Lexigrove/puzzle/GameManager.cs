using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The level controller of the game screen: loads the current level into the wheel and the board, shows the
/// level number, opens the how-to-play dialog on the very first level, opens the pause dialog on the back key
/// and runs the win sequence once the board reports every answer shown.
/// </summary>
public sealed class GameManager : WordGame_BaseManager
{
    const float HowToPlayDelay = 0.5f;
    const float WinDelay = 1f;
    const float AllSolvedSeconds = 4f;

    /// <summary>Shown once the content's last level is won while it was the furthest.</summary>
    public const string AllSolvedMessage = "Every level is solved! They all stay open: play any of them again.";

    public static GameManager? instance => Runtime.Current?.Session.Instance<GameManager>();

    /// <summary>Shows "Lv " and the level's content number.</summary>
    public Text? levelNameText { get; set; }

    /// <summary>The level this screen plays, read from the current position when it starts.</summary>
    public LevelPosition position { get; private set; }

    public int world => position.World;

    public int subWorld => position.SubWorld;

    public int level => position.Level;

    public WordGame_GameLevel? gameLevel { get; private set; }

    /// <summary>The wheel, the board and the extra words the level is loaded into: the game screen's own.</summary>
    public PuzzleBehaviours? puzzle { get; set; }

    /// <summary>The win sequence has started; it starts at most once per screen.</summary>
    public bool isGameComplete { get; private set; }

    /// <summary>Set when the screen plays a day's board instead of a level.</summary>
    public DailyGame? daily { get; private set; }

    /// <summary>
    /// Starts the win sequence: the position moves on to the next level at once (the board saves it together
    /// with its cleared progress, so a game that ends before the dialog keeps the win), and 1 s later the reward
    /// dialog is requested and the win sound plays. After the content's last level a finish message follows.
    /// A day's board is the daily puzzle's to finish.
    /// </summary>
    public void OnComplete()
    {
        if (isGameComplete)
            return;
        isGameComplete = true;
        if (daily != null)
        {
            daily.Solved();
            return;
        }
        var allSolved = Progression.Result_CheckUnlock();
        WordGame_Timer.ScheduleOne(this, WinDelay, () =>
        {
            var cash = WordGame_Prefs.Prefs_GetIsGetCashReward() == 0
                && Peer<PlatformManager>()?.CheckIsShowCash() == true
                && WordGame_Global.CheckIsCash();
            Need<WordGame_PanelManager>().Manager_ShowDialog(cash ? DialogType.CashReward : DialogType.Win, DialogShow.REPLACE_CURRENT);
            Need<WordGame_SoundManager>().Sound_Play(WordGame_SoundManager.Others.Win, 1f);
            if (allSolved)
                Toast.ShowMessage(AllSolvedMessage, AllSolvedSeconds);
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Register(this);
    }

    protected override void Start()
    {
        base.Start();
        position = WordGame_GameState.CurrentPosition;
        WordGame_Global.Playing = position;
        gameLevel = WordGame_Utils.Utils_Load(position);
        if (gameLevel.word.Trim().Length == 0 || gameLevel.answers.Length == 0)
        {
            // A position the content does not hold (a store from other content): nothing to play, so go home.
            Debug.LogError($"No level at {world}/{subWorld}/{level}; back to the home screen.");
            WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, false);
            return;
        }
        // Before the board: a day's board restored complete is won as it opens, and the win is the day's.
        if (DailyPuzzles.IsDaily(position))
            daily = AddComponent<DailyGame>(d => d.day = level);
        Require(puzzle).Load(gameLevel, position);
        if (world == 0 && subWorld == 0 && level == 0)
        {
            WordGame_Timer.ScheduleOne(this, HowToPlayDelay, () =>
                Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT));
        }
        if (levelNameText != null && daily != null)
            daily.ShowTitle(levelNameText);
        else if (levelNameText != null)
            levelNameText.Value = "Lv " + gameLevel.level;
        Debug.Log($"Level {world}/{subWorld}/{level} started: Lv {gameLevel.level}");
    }

    protected override void Update()
    {
        if (!Input.BackPressed || BackKey.IsTaken)
            return;
        var panels = Need<WordGame_PanelManager>();
        if (!panels.Manager_IsDialogShowing())
            panels.Manager_ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }
}
