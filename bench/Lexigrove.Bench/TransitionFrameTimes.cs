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
/// of two more times, each with the part of it spent drawing and showing; beside them the game's ordinary frame (an idle game screen) and the plain Raylib-cs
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

    /// <summary>How the window draws: "in-place" (as the driver allows, the default), "in-place-unwarmed" (its drawing states not readied first) or "copy" (through the offscreen copy).</summary>
    public static int Measure(string way = "in-place")
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        GameSettings.Current = settings;
        AESEncryptTool.Instance.Init();
        Lexigrove.Engine.Platform.Debug.Configure(null, toConsole: false);
        using var window = new RaylibWindow { WarmsDrawingStates = way != "in-place-unwarmed" };
        window.Open(Width, Height, "Lexigrove transitions");
        window.DrawsInPlace = way != "copy";
        var inPlace = window.DrawsInPlace;
        window.FramesPerSecond = 0;
        using var runtime = new Runtime(new MemoryKeyValueStore(), new Lexigrove.Engine.Platform.SystemClock(), seed: 1);
        GameScenes.Register(runtime);
        var renderer = new SceneRenderer();
        Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
        var frames = new Frames(window, runtime, drawScene);

        var results = new List<(string Name, List<(double Frame, double Draw)> Worst)>();

        // The first scene is built before the first frame, as the host does; the loading screen then hands over to home by itself.
        runtime.Scenes.LoadScene((int)SceneEnum.Loading);
        runtime.Scenes.LoadFirstSceneNow();
        frames.ResetWorst();
        frames.Until(() => runtime.Scenes.ActiveSceneIndex == (int)SceneEnum.Home);
        frames.For(SettleSeconds);
        results.Add(("loading screen -> home", [frames.Worst]));

        var (toGame, levelBuilt, levelDrawn, back) = (new List<(double, double)>(), new List<(double, double)>(), new List<(double, double)>(), new List<(double, double)>());
        for (var i = 0; i < Repeats; i++)
        {
            frames.ResetWorst();
            var change = frames.After(() => WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true), () => runtime.Scenes.ActiveSceneIndex == (int)SceneEnum.Game);
            toGame.Add(frames.Worst);
            levelBuilt.Add(change.Times[change.ReachedAt]);
            levelDrawn.Add(change.Times[change.ReachedAt + 1]);
            frames.ResetWorst();
            frames.After(() => WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, true));
            back.Add(frames.Worst);
        }
        results.Add(("home -> game screen", toGame));
        results.Add(("  the frame that builds the level", levelBuilt));
        results.Add(("  the level's first drawn frame", levelDrawn));
        results.Add(("game screen -> home", back));

        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true);
        frames.For(SettleSeconds);
        var panels = WordGame_PanelManager.instance!;
        foreach (var (name, type) in (ReadOnlySpan<(string, DialogType)>)[("win dialog", DialogType.Win), ("pause dialog", DialogType.Pause), ("settings dialog", DialogType.Setting)])
        {
            var shown = new List<(double, double)>();
            for (var i = 0; i < Repeats; i++)
            {
                frames.ResetWorst();
                frames.After(() => panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT));
                shown.Add(frames.Worst);
                panels.Manager_CloseDialog(type);
                frames.For(SettleSeconds);
            }
            results.Add(($"{name} appears", shown));
        }

        var ordinary = frames.Run(OrdinaryFrames);
        window.Close();
        var (_, output) = StartupTimes.RunToEnd(StartupTimes.PlainWindow("frames", Width, Height, OrdinaryFrames.ToString(CultureInfo.InvariantCulture)));
        var plain = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();

        Console.WriteLine($"Window {Width} x {Height}; worst frame from each trigger until {SettleSeconds} s later; frame = input + step + draw + show, no frame cap; drawn {(inPlace ? "in place" : "through the offscreen copy")}{(way == "in-place-unwarmed" ? ", drawing states not readied" : "")}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  plain Raylib-cs window, a frame:     median {Percentile(plain, 0.5),6:F2} ms   worst {plain.Max(),6:F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  idle game screen, a frame:          median {Percentile(ordinary, 0.5),6:F2} ms   worst {ordinary.Max(),6:F2} ms"));
        foreach (var (name, worst) in results)
        {
            var line = string.Create(CultureInfo.InvariantCulture, $"  {name,-36} first time {worst[0].Frame,6:F2} ms (drawing {worst[0].Draw,6:F2})");
            if (worst.Count > 1)
            {
                var again = worst.Skip(1).MaxBy(w => w.Frame);
                line += string.Create(CultureInfo.InvariantCulture, $"   worst of {worst.Count - 1} more {again.Frame,6:F2} ms (drawing {again.Draw,6:F2})");
            }
            Console.WriteLine(worst.Max(w => w.Frame) > Budget ? line + "   over" : line);
        }
        Console.WriteLine($"  goal: no such frame above {Budget:F1} ms; exceptions caught by the game: {runtime.ExceptionCount}");
        return runtime.ExceptionCount == 0 ? 0 : 1;
    }

    /// <summary>Runs and times the window's frames.</summary>
    sealed class Frames
    {
        readonly RaylibWindow _window;
        readonly Runtime _runtime;
        readonly Action _draw;
        readonly Stopwatch _watch = new();
        readonly Stopwatch _drawWatch = new();

        public Frames(RaylibWindow window, Runtime runtime, Action<IDrawSurface> drawScene)
        {
            _window = window;
            _runtime = runtime;
            _draw = () =>
            {
                _drawWatch.Start();
                window.Draw(drawScene);
                _drawWatch.Stop();
            };
        }

        /// <summary>Of the worst frame timed so far: its milliseconds and those spent drawing and showing it.</summary>
        public (double Frame, double Draw) Worst { get; private set; }

        /// <summary>The milliseconds the last frame spent drawing and showing.</summary>
        public double LastDraw { get; private set; }

        /// <summary>Starts a new worst frame.</summary>
        public void ResetWorst() => Worst = default;

        /// <summary>One frame, with <paramref name="before"/> run at its start as a tap's handler would; its milliseconds.</summary>
        public double Frame(Action? before = null)
        {
            _watch.Restart();
            _drawWatch.Reset();
            _window.UpdateScreenSize(_runtime);
            _runtime.Input.BeginFrame();
            before?.Invoke();
            _runtime.Step(_window.FrameSeconds, _draw);
            _watch.Stop();
            var ms = _watch.Elapsed.TotalMilliseconds;
            LastDraw = _drawWatch.Elapsed.TotalMilliseconds;
            if (ms > Worst.Frame)
                Worst = (ms, LastDraw);
            return ms;
        }

        public List<double> Run(int count) => Enumerable.Range(0, count).Select(_ => Frame()).ToList();

        /// <summary>The frames of <paramref name="seconds"/>.</summary>
        public List<double> For(double seconds)
        {
            var times = new List<double>();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds && !_window.ShouldClose)
                times.Add(Frame());
            return times;
        }

        /// <summary>The frames until <paramref name="done"/> holds, the frame after which it first holds included.</summary>
        public List<double> Until(Func<bool> done)
        {
            var times = new List<double>();
            while (times.Count < 100_000 && !_window.ShouldClose)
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
        public (List<(double Frame, double Draw)> Times, int ReachedAt) After(Action trigger, Func<bool>? reached = null)
        {
            var times = new List<(double, double)> { (Frame(trigger), LastDraw) };
            var at = reached?.Invoke() == true ? 0 : -1;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < SettleSeconds && !_window.ShouldClose)
            {
                times.Add((Frame(), LastDraw));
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
