/*
 * Measures the CPU time of the idle game screen against a plain window and prints a report of
 * both. Measure opens the real window, loads the game level and runs warm-up frames, then in each
 * round times its own process over a batch of frames and starts the plain window as a child that
 * prints its own figure. Run drives the frames for both the warm-up and the timed batches, and
 * Median condenses the rounds. Settings, content and the start-up object must be in place before
 * the scene is loaded.
 */
using System.Diagnostics;
using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// What an idle game screen costs the machine: CPU seconds (every thread of the process, the graphics driver's
/// included) over 600 frames at 60 a second with no input, beside the plain Raylib-cs window presenting as many
/// cleared frames in its own process; rounds alternate. Start-up is not counted on either side. Run under a
/// display (xvfb-run); the window size comes from the game's settings.
/// </summary>
static class IdleCpuTimes
{
    public const string Switch = "idle";

    /// <summary>
    /// Both sides present this count, 10 s at 60 a second, so 1.2 CPU seconds would mean 12 % of
    /// one core.
    /// </summary>
    const int Frames = 600;
    const int WarmUpFrames = 120;

    public static int Measure(int rounds)
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        GameSettings.Current = settings;
        AESEncryptTool.Instance.Init();
        // The full name is needed because System.Diagnostics, imported above, also has a Debug
        // class.
        Lexigrove.Engine.Platform.Debug.Configure(null, toConsole: false);
        using var window = new RaylibWindow();
        window.Open(settings.Window.Width, settings.Window.Height, "Lexigrove idle");
        using var runtime = new Runtime(new MemoryKeyValueStore(), new SystemClock(), seed: 1);
        GameScenes.Register(runtime);
        WordGame_Global.LoadAll();
        var renderer = new SceneRenderer();
        // Both delegates are made once here, so the frame loop creates none of its own to add to
        // the measured cost.
        Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
        Action draw = () => window.Draw(drawScene);
        GameMasterTemplate.Template.Instantiate();
        WordGame_GameState.currentSubWorld = 203;
        WordGame_GameState.currentLevel = 1;
        runtime.Scenes.LoadScene((int)SceneEnum.Game);
        // The scene is built and first run within these frames, which keeps that cost out of the
        // first round.
        Run(window, runtime, draw, WarmUpFrames);

        var game = new List<double>();
        var plain = new List<double>();
        // The window's counters have been running since the warm-up, so the report uses
        // differences from these readings.
        var skippedBefore = window.SkippedFrames;
        var regionsBefore = window.RegionsDrawn;
        var wholeBefore = window.WholeFrames;
        for (var i = 0; i < rounds; i++)
        {
            var before = Process.GetCurrentProcess().TotalProcessorTime;
            Run(window, runtime, draw, Frames);
            // Read before the child starts, from a new Process object, since one object keeps the
            // times it has already fetched.
            game.Add((Process.GetCurrentProcess().TotalProcessorTime - before).TotalSeconds);
            var (_, output) = StartupTimes.RunToEnd(StartupTimes.PlainWindow("idle", settings.Window.Width, settings.Window.Height, Frames.ToString(CultureInfo.InvariantCulture)));
            // Only the last line is the figure; anything logged before it is ignored, so
            // "warning\n1.234\n" gives 1.234.
            plain.Add(double.Parse(output.Trim().Split('\n')[^1], CultureInfo.InvariantCulture));
        }
        var skipped = window.SkippedFrames - skippedBefore;
        var regions = window.RegionsDrawn - regionsBefore;
        var whole = window.WholeFrames - wholeBefore;
        window.Close();

        var (gameMedian, plainMedian) = (Median(game), Median(plain));
        Console.WriteLine($"Idle screen, window {settings.Window.Width} x {settings.Window.Height}, {Frames} frames at 60 a second, {rounds} alternating rounds; CPU seconds of every thread");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game screen, no input:  median {gameMedian:F2} s   runs {string.Join(", ", game.Select(t => t.ToString("F2", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  plain Raylib-cs window: median {plainMedian:F2} s   runs {string.Join(", ", plain.Select(t => t.ToString("F2", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio {gameMedian / plainMedian:F2} (goal: at most 1.5)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frames left as shown because nothing changed: {skipped} of {rounds * Frames} ({100.0 * skipped / (rounds * Frames):F0} %); drawn whole: {whole}; regions drawn in the others: {regions}"));
        Console.WriteLine($"  exceptions caught by the game: {runtime.ExceptionCount}");
        // The count covers the warm-up too; a single caught exception makes the exit code 1.
        return runtime.ExceptionCount == 0 ? 0 : 1;
    }

    static void Run(RaylibWindow window, Runtime runtime, Action draw, int frames)
    {
        for (var i = 0; i < frames && !window.ShouldClose; i++)
        {
            window.UpdateScreenSize(runtime);
            runtime.Input.BeginFrame();
            runtime.Step(window.FrameSeconds, draw);
        }
    }

    static double Median(List<double> values)
    {
        // Averages the two middle values: four values use indexes 1 and 2, three use index 1
        // twice. An empty list throws, so at least one round is needed.
        var sorted = values.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
    }
}
