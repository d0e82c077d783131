/*
 * Drives the game frame by frame with typed letters and pointer presses, and prints figures that
 * reveal anything piling up from level to level. Measure boots one host, opens the first level and
 * calls PlayOne over and over, so the game's static state carries through the whole run. PlayOne
 * expects a loaded game screen and leaves the next one loaded, which is what lets the calls follow
 * each other. Waits for a state go through RunUntil, which throws when the state does not come in
 * time.
 */
using System.Diagnostics;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Puzzle;
using Lexigrove.Services.Mediation;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// Levels won in a row on the headless host, as a player does: the answers typed, the cash dialog's Take (once
/// cash is on), the win dialog's Next, interstitial breaks closed. Reports the wall time per level, live objects,
/// components, routines and managed memory around level 1, the middle and the end, so growth shows.
/// </summary>
static class LevelRun
{
    public const string Switch = "levels";

    public static int Measure(int levels)
    {
        GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
        AESEncryptTool.Instance.Init();
        // The in-memory store and fixed date keep saved progress and today's date out of the run.
        using var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        host.Runtime.Host.Network.Override = true;
        if (!GameBoot.Prepare(host.Runtime, new LaunchOptions(), out var problem))
            throw new InvalidOperationException(problem);
        RunUntil(host, () => host.Runtime.Scenes.ActiveSceneIndex == (int)SceneEnum.Home, 5f);
        WordGame_Prefs.Prefs_UnlockedLevel = 1;
        WordGame_GameState.currentLevel = 1;
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, false);
        RunUntil(host, () => GameManager.instance?.gameLevel != null, 3f);
        host.StepFrames(2);

        // One slot more than the levels, so times[n] belongs to level n.
        var times = new double[levels + 1];
        var watch = new Stopwatch();
        Console.WriteLine("level  ms/level(avg of 20)  objects  components  routines  managed MB");
        for (var n = 1; n <= levels; n++)
        {
            watch.Restart();
            PlayOne(host);
            times[n] = watch.Elapsed.TotalMilliseconds;
            // Level 20 is the first with a full window of 20 times. For 1,000 levels the reports
            // come after 20, 500 and 1,000, outside the timed span.
            if (n == 20 || n == levels / 2 || n == levels)
                Report(host, n, times);
        }
        // The runtime catches exceptions and counts them, so the loop can finish despite some;
        // this makes such a run fail.
        if (host.Runtime.ExceptionCount != 0)
            throw new InvalidOperationException($"The run caught {host.Runtime.ExceptionCount} exception(s): {host.Runtime.LastException}");
        Console.WriteLine($"unlocked {WordGame_Prefs.Prefs_UnlockedChapter}/{WordGame_Prefs.Prefs_UnlockedSubChapter}/{WordGame_Prefs.Prefs_UnlockedLevel}, coins {WordGame_MoneyManager.Money_GetBalance()}, cash {WordGame_Global.Global_GetTotalCash():F2}");
        return 0;
    }

    static void PlayOne(HeadlessHost host)
    {
        // Kept so that the wait after Next can tell the new screen's manager from this one.
        var before = GameManager.instance;
        foreach (var line in WordGame_WordRegion.instance!.lines)
        {
            host.Type(line.answer);
            host.StepFrames();
            host.PressKey(Key.Enter);
            host.StepFrames();
        }
        RunUntil(host, () => Showing(DialogType.Win) || Showing(DialogType.CashReward), 3f);
        // Counted as showing from the frame it is created: let it start and pop in first.
        host.Advance(DialogLayout.ShowSeconds + 0.1f);
        if (Showing(DialogType.CashReward))
        {
            // Either button may be the one offered. The pattern also rejects null, so a dialog
            // without them yet counts as not ready.
            RunUntil(host, () => Find(host, CashRewardDialogLayout.Name, "Card/Body/Buttons/GetBtn") is { ActiveInHierarchy: true }
                || Find(host, CashRewardDialogLayout.Name, "Card/Body/Buttons/GetBtn2") is { ActiveInHierarchy: true }, 3f);
            var take = Find(host, CashRewardDialogLayout.Name, "Card/Body/Buttons/GetBtn") is { ActiveInHierarchy: true } single ? single : Find(host, CashRewardDialogLayout.Name, "Card/Body/Buttons/GetBtn2")!;
            Click(host, take);
        }
        RunUntil(host, () => Showing(DialogType.Win), 3f);
        // DismissInterstitial looks only once, so the dialog's show time and the forward delay
        // must have passed before it is called.
        host.Advance(DialogLayout.ShowSeconds + PlatformManager.ForwardDelay + 0.05f);
        DismissInterstitial(host);
        RunUntil(host, () => Find(host, WinDialogLayout.Name, "Card/Body/Buttons/Next") is { ActiveInHierarchy: true }, 3f);
        Click(host, Find(host, WinDialogLayout.Name, "Card/Body/Buttons/Next")!);
        // The old manager has a level too, so testing gameLevel alone could succeed before the
        // scene has changed.
        RunUntil(host, () => GameManager.instance != before && GameManager.instance?.gameLevel != null, 5f);
        host.StepFrames(2);
        host.Advance(PlatformManager.ForwardDelay + 0.05f);
        DismissInterstitial(host);
        host.Advance(WordGame_ScreenHelper.SCREEN_HELPER_DURATION + 0.05f);
    }

    static void Report(HeadlessHost host, int n, double[] times)
    {
        // For n = 500, skipping 481 entries leaves indexes 481 to 500, the last 20 levels.
        var average = times.Skip(n - 19).Take(20).Average();
        var objects = host.Runtime.Roots.Sum(r => Count(r.Transform));
        // Collecting first leaves garbage out of the figure, so growth here means memory that is
        // still held.
        var memory = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        Console.WriteLine($"{n,5}  {average,10:F2}  {objects,14}  {host.Runtime.ComponentCount,10}  {host.Runtime.Routines.Count,8}  {memory,10:F1}");
        Console.WriteLine("       routines by owner: " + string.Join(", ", host.Runtime.Routines.Running.GroupBy(r => r.Owner.GetType().Name).Select(g => $"{g.Key} {g.Count()}")));
    }

    /// <summary>
    /// Counts the transform itself and everything below it: a node with two leaves gives 3.
    /// </summary>
    static int Count(Transform t)
    {
        var count = 1;
        for (var i = 0; i < t.ChildCount; i++)
            count += Count(t.GetChild(i));
        return count;
    }

    static bool Showing(DialogType type) =>
        WordGame_PanelManager.instance!.dialogs.Any(d => d.PanelDialogType == type && d.PanelIsShowing && d.PanelIsIdle());

    /// <summary>
    /// Gives null when no live root has the name or the path leads nowhere; destroyed roots are
    /// passed over.
    /// </summary>
    static GameObject? Find(HeadlessHost host, string root, string path) =>
        host.Runtime.Roots.FirstOrDefault(r => r.Name == root && !r.IsDestroyed)?.Transform.Find(path)?.GameObject;

    /// <summary>
    /// Does nothing when no interstitial is showing. Otherwise it lets the configured close time
    /// pass before pressing the close button.
    /// </summary>
    static void DismissInterstitial(HeadlessHost host)
    {
        var network = (SimulatedAdNetwork)MoPubHelper.Instance!.moPubManager;
        if (network.ShowingInterstitial is not { } ad)
            return;
        host.Advance(GameSettings.Current.Ads.Simulator.InterstitialCloseSeconds + 0.1f);
        Press(host, Camera.Main!.WorldToScreen(ad.View.CloseButton.Position));
        host.StepFrames(2);
    }

    /// <summary>
    /// Presses the middle of the rectangle, which need not be the object's origin: min (0, -20)
    /// with size (100, 40) gives the local point (50, 0).
    /// </summary>
    static void Click(HeadlessHost host, GameObject obj)
    {
        var rect = obj.RectTransform;
        var (min, size) = rect.Rect;
        Press(host, Camera.Main!.WorldToScreen(rect.TransformPoint(new Vector3(min + (size / 2f), 0f))));
    }

    /// <summary>
    /// The frame between down and up lets the game see the press and the release separately.
    /// </summary>
    static void Press(HeadlessHost host, Vector2 screen)
    {
        host.PointerDown(screen);
        host.StepFrames();
        host.PointerUp();
        host.StepFrames();
    }

    /// <summary>
    /// Tests the condition before stepping, so one that already holds costs no frame. The limit
    /// counts game seconds, not wall time.
    /// </summary>
    static void RunUntil(HeadlessHost host, Func<bool> condition, float seconds)
    {
        var end = host.Runtime.FrameClock.GameSeconds + seconds;
        while (!condition())
        {
            if (host.Runtime.FrameClock.GameSeconds > end)
                throw new TimeoutException($"Still waiting after {seconds} s (scene {host.Runtime.Scenes.ActiveSceneIndex}).");
            host.StepFrames();
        }
    }
}
