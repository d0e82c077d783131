using System.Diagnostics;
using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;

using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// The longest frames a player meets when the screen changes, in the real window at 720 x 1280: the loading
/// screen giving way to the home screen, home to the game screen and back (through the fader, as the buttons
/// do), the first frame of a level, and the win, pause and settings dialogs appearing. Each change is timed
/// from its trigger until it has settled (1.5 s), the first time (what the player meets first) and the worst
/// of two more times; beside them the game's ordinary frame (an idle game screen) and the plain Raylib-cs
/// window's frame in its own process. A frame is input + step + draw + show, without the 60 fps wait.
/// Run under a display (xvfb-run).
/// </summary>
static class TransitionFrameTimes
{
    public const string Switch = "transitions";

    const int Width = 720;
    const int Height = 1280;
    const double SettleSeconds = 1.5;
    const int Repeats = 3;
    const int OrdinaryFrames = 300;

    /// <summary>A frame at 60 frames a second.</summary>
    const double Budget = 1000.0 / 60.0;

    public static int Measure()
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        GameSettings.Current = settings;
        AESEncryptTool.Instance.Init();
        Lexigrove.Engine.Platform.Debug.Configure(null, toConsole: false);
        using var window = new RaylibWindow();
        window.Open(Width, Height, "Lexigrove transitions");
        Raylib_cs.Raylib.SetTargetFPS(0);
        using var runtime = new Runtime(new MemoryKeyValueStore(), new Lexigrove.Engine.Platform.SystemClock(), seed: 1);
        GameScenes.Register(runtime);
        var renderer = new SceneRenderer();
        Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
        var frames = new Frames(window, runtime, () => window.Draw(drawScene));

        var results = new List<(string Name, double First, double Again)>();
        void Add(string name, List<double> worst) => results.Add((name, worst[0], worst.Count > 1 ? worst.Skip(1).Max() : double.NaN));

        // The first scene is built before the first frame, as the host does; the loading screen then hands over to home by itself.
        runtime.Scenes.LoadScene((int)SceneEnum.Loading);
        runtime.Scenes.LoadFirstSceneNow();
        var toHome = frames.Until(() => runtime.Scenes.ActiveSceneIndex == (int)SceneEnum.Home);
        toHome.AddRange(frames.For(SettleSeconds));
        Add("loading screen -> home", [toHome.Max()]);

        var (toGame, levelBuilt, levelDrawn, back) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (var i = 0; i < Repeats; i++)
        {
            var change = frames.After(() => WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true), () => runtime.Scenes.ActiveSceneIndex == (int)SceneEnum.Game);
            toGame.Add(change.Times.Max());
            levelBuilt.Add(change.Times[change.ReachedAt]);
            levelDrawn.Add(change.Times[change.ReachedAt + 1]);
            back.Add(frames.After(() => WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, true)).Times.Max());
        }
        Add("home -> game screen", toGame);
        Add("  the frame that builds the level", levelBuilt);
        Add("  the level's first drawn frame", levelDrawn);
        Add("game screen -> home", back);

        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true);
        frames.For(SettleSeconds);
        var panels = WordGame_PanelManager.instance!;
        foreach (var (name, type) in (ReadOnlySpan<(string, DialogType)>)[("win dialog", DialogType.Win), ("pause dialog", DialogType.Pause), ("settings dialog", DialogType.Setting)])
        {
            var shown = new List<double>();
            for (var i = 0; i < Repeats; i++)
            {
                shown.Add(frames.After(() => panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT)).Times.Max());
                panels.Manager_CloseDialog(type);
                frames.For(SettleSeconds);
            }
            Add($"{name} appears", shown);
        }

        var ordinary = frames.Run(OrdinaryFrames);
        window.Close();
        var (_, output) = StartupTimes.RunToEnd(StartupTimes.PlainWindow("frames", Width, Height, OrdinaryFrames.ToString(CultureInfo.InvariantCulture)));
        var plain = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();

        Console.WriteLine($"Window {Width} x {Height}; worst frame from each trigger until {SettleSeconds} s later; frame = input + step + draw + show, no frame cap");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  plain Raylib-cs window, a frame:     median {Percentile(plain, 0.5),6:F2} ms   worst {plain.Max(),6:F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  idle game screen, a frame:          median {Percentile(ordinary, 0.5),6:F2} ms   worst {ordinary.Max(),6:F2} ms"));
        foreach (var (name, first, again) in results)
        {
            var repeat = double.IsNaN(again) ? "" : string.Create(CultureInfo.InvariantCulture, $"   worst of {Repeats - 1} more {again,6:F2} ms");
            var over = Math.Max(first, double.IsNaN(again) ? 0 : again) > Budget ? "   over the budget" : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-36} worst frame, first time {first,6:F2} ms{repeat}{over}"));
        }
        Console.WriteLine($"  goal: no such frame above {Budget:F1} ms; exceptions caught by the game: {runtime.ExceptionCount}");
        return runtime.ExceptionCount == 0 ? 0 : 1;
    }

    /// <summary>Runs and times the window's frames.</summary>
    sealed class Frames(RaylibWindow window, Runtime runtime, Action draw)
    {
        readonly Stopwatch _watch = new();

        /// <summary>One frame, with <paramref name="before"/> run at its start as a tap's handler would; its milliseconds.</summary>
        public double Frame(Action? before = null)
        {
            _watch.Restart();
            window.UpdateScreenSize(runtime);
            runtime.Input.BeginFrame();
            before?.Invoke();
            runtime.Step(window.FrameSeconds, draw);
            _watch.Stop();
            return _watch.Elapsed.TotalMilliseconds;
        }

        public List<double> Run(int count) => Enumerable.Range(0, count).Select(_ => Frame()).ToList();

        /// <summary>The frames of <paramref name="seconds"/>.</summary>
        public List<double> For(double seconds)
        {
            var times = new List<double>();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds && !window.ShouldClose)
                times.Add(Frame());
            return times;
        }

        /// <summary>The frames until <paramref name="done"/> holds, the frame after which it first holds included.</summary>
        public List<double> Until(Func<bool> done)
        {
            var times = new List<double>();
            while (times.Count < 100_000 && !window.ShouldClose)
            {
                times.Add(Frame());
                if (done())
                    return times;
            }
            throw new InvalidOperationException("The awaited screen never came.");
        }

        /// <summary>
        /// The frames from a frame that starts with <paramref name="trigger"/> until the change has settled, and the
        /// index of the frame after which <paramref name="reached"/> first holds (-1 without one, or when it never does).
        /// </summary>
        public (List<double> Times, int ReachedAt) After(Action trigger, Func<bool>? reached = null)
        {
            var times = new List<double> { Frame(trigger) };
            var at = reached?.Invoke() == true ? 0 : -1;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < SettleSeconds && !window.ShouldClose)
            {
                times.Add(Frame());
                if (at < 0 && reached?.Invoke() == true)
                    at = times.Count - 1;
            }
            if (reached != null && at < 0)
                throw new InvalidOperationException("The change did not happen within its time.");
            return (times, at);
        }
    }

    static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
