using System.Diagnostics;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Scenes;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>The screen changes the transition benchmark times, and its timed frames.</summary>
static partial class TransitionFrameTimes
{
    const double SettleSeconds = 1.5;
    const int Repeats = 3;

    /// <summary>
    /// The changes timed, from the loading screen of a fresh runtime on: each change's worst frame the first time
    /// and on every repeat, with the part of it spent drawing and showing.
    /// </summary>
    internal static List<(string Name, List<(double Frame, double Draw)> Worst)> Collect(Runtime runtime, Frames frames)
    {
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
        return results;
    }

    /// <summary>Runs and times the window's frames.</summary>
    internal sealed class Frames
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
}
