using Lexigrove.Content;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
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

    public static GameManager? instance { get; private set; }

    /// <summary>Shows "Lv " and the level's content number.</summary>
    public Text? levelNameText { get; set; }

    public int world { get; private set; }

    public int subWorld { get; private set; }

    public int level { get; private set; }

    public WordGame_GameLevel? gameLevel { get; private set; }

    /// <summary>The win sequence has started; it starts at most once per screen.</summary>
    public bool isGameComplete { get; private set; }

    // The wheel and the extra words take the level position in their own start steps; loading must follow them.
    public override int StartOrder => 1;

    /// <summary>Starts the win sequence: 1 s later the reward dialog is requested and the win sound plays.</summary>
    public void OnComplete()
    {
        if (isGameComplete)
            return;
        isGameComplete = true;
        WordGame_Timer.ScheduleOne(this, WinDelay, () =>
        {
            // The cash reward needs the platform's cash switch, which this build does not have: the level reward it is.
            WordGame_PanelManager.instance?.Manager_ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
            WordGame_SoundManager.instance?.Sound_Play(WordGame_SoundManager.Others.Win, 1f);
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void Start()
    {
        base.Start();
        world = WordGame_GameState.currentWorld;
        subWorld = WordGame_GameState.currentSubWorld;
        level = WordGame_GameState.currentLevel;
        WordGame_Global.CurrentWorld = world;
        WordGame_Global.CurrentSubWorld = subWorld;
        WordGame_Global.CurrentLevel = level;
        gameLevel = WordGame_Utils.Utils_Load(world, subWorld, level);
        if (gameLevel.word.Trim().Length == 0 || gameLevel.answers.Length == 0)
        {
            // A position the content does not hold (a store from other content): nothing to play, so go home.
            Debug.LogError($"No level at {world}/{subWorld}/{level}; back to the home screen.");
            WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, false);
            return;
        }
        WordGame_PanControl.instance?.LoadPanLevel(gameLevel);
        WordGame_WordRegion.instance?.LoadWordRegionLevel(gameLevel);
        if (world == 0 && subWorld == 0 && level == 0)
        {
            WordGame_Timer.ScheduleOne(this, HowToPlayDelay, () =>
                WordGame_PanelManager.instance?.Manager_ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT));
        }
        if (levelNameText != null)
            levelNameText.Value = "Lv " + gameLevel.level;
    }

    protected override void Update()
    {
        if (Input.BackPressed && WordGame_PanelManager.instance is { } panels && !panels.Manager_IsDialogShowing() && SocialRegion.instance?.TakesBackKey != true)
            panels.Manager_ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
            instance = null;
    }
}
