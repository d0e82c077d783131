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
/// included) over 600 frames at 60 a second with no input, drawn each of the ways the window can (through the
/// offscreen copy or in place, the backdrop and coin light at the old and the present rates), beside the plain
/// Raylib-cs window presenting as many cleared frames in its own process; rounds alternate. Start-up is not
/// counted on either side. Run under a display (xvfb-run); the window size comes from the game's settings.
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
        Lexigrove.Engine.Platform.Debug.Configure(null, toConsole: false);
        using var window = new RaylibWindow();
        window.Open(settings.Window.Width, settings.Window.Height, "Lexigrove idle");
        using var runtime = new Runtime(new MemoryKeyValueStore(), new SystemClock(), seed: 1);
        GameScenes.Register(runtime);
        WordGame_Global.LoadAll();
        var renderer = new SceneRenderer();
        Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
        Action draw = () => window.Draw(drawScene);
        GameMasterTemplate.Template.Instantiate();
        WordGame_GameState.currentSubWorld = 203;
        WordGame_GameState.currentLevel = 1;
        runtime.Scenes.LoadScene((int)SceneEnum.Game);
        Run(window, runtime, draw, WarmUpFrames);
        var lights = runtime.Roots.SelectMany(r => r.GetComponentsInChildren<CRotate>()).Where(r => r.Stepped).ToList();

        // The ways of drawing an idle screen, from the way it was (through the offscreen copy, the backdrop in 15
        // steps a second, the coin light turned every frame) to the way it is, each change alone and together.
        (string Name, bool InPlace, float Steps, bool SteppedLight)[] ways =
        [
            ("copy, backdrop 15/s, light every frame", false, 15f, false),
            ("copy, backdrop and light 5/s", false, 5f, true),
            ("in place, backdrop 15/s, light every frame", true, 15f, false),
            ("in place, backdrop and light 5/s", true, 5f, true),
        ];
        var inPlaceOffered = window.DrawsInPlace;
        var game = ways.Select(_ => new List<double>()).ToArray();
        var counts = new (long Skipped, long Regions, long Whole)[ways.Length];
        var plain = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            for (var w = 0; w < ways.Length; w++)
            {
                var way = ways[w];
                if (way.InPlace && !inPlaceOffered)
                    continue;
                window.DrawsInPlace = way.InPlace;
                AmbientClock.StepsPerSecond = way.Steps;
                foreach (var light in lights)
                    light.Stepped = way.SteppedLight;
                Run(window, runtime, draw, WarmUpFrames / 4);
                var (skipped, regions, whole) = (window.SkippedFrames, window.RegionsDrawn, window.WholeFrames);
                var before = Process.GetCurrentProcess().TotalProcessorTime;
                Run(window, runtime, draw, Frames);
                game[w].Add((Process.GetCurrentProcess().TotalProcessorTime - before).TotalSeconds);
                counts[w] = (counts[w].Skipped + window.SkippedFrames - skipped, counts[w].Regions + window.RegionsDrawn - regions, counts[w].Whole + window.WholeFrames - whole);
            }
            var (_, output) = StartupTimes.RunToEnd(StartupTimes.PlainWindow("idle", settings.Window.Width, settings.Window.Height, Frames.ToString(CultureInfo.InvariantCulture)));
            plain.Add(double.Parse(output.Trim().Split('\n')[^1], CultureInfo.InvariantCulture));
        }
        window.Close();

        var plainMedian = Median(plain);
        Console.WriteLine($"Idle game screen, window {settings.Window.Width} x {settings.Window.Height}, {Frames} frames at 60 a second, {rounds} alternating rounds; CPU seconds of every thread");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"plain Raylib-cs window",-44} median {plainMedian:F2} s   runs {string.Join(", ", plain.Select(t => t.ToString("F2", CultureInfo.InvariantCulture)))}"));
        for (var w = 0; w < ways.Length; w++)
        {
            if (game[w].Count == 0)
            {
                Console.WriteLine($"  {ways[w].Name,-44} not measured: the driver cannot show parts of the window");
                continue;
            }
            var median = Median(game[w]);
            var frames = rounds * Frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ways[w].Name,-44} median {median:F2} s   ratio {median / plainMedian:F2}   runs {string.Join(", ", game[w].Select(t => t.ToString("F2", CultureInfo.InvariantCulture)))}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      frames left as shown: {counts[w].Skipped} of {frames} ({100.0 * counts[w].Skipped / frames:F0} %); drawn whole: {counts[w].Whole}; regions drawn in the others: {counts[w].Regions}"));
        }
        Console.WriteLine("  goal: at most 1.5 x the plain window");
        Console.WriteLine($"  exceptions caught by the game: {runtime.ExceptionCount}");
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
