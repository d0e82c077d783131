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
static partial class TransitionFrameTimes
{
    public const string Switch = "transitions";

    const int Width = 720;
    const int Height = 1280;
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

        var results = Collect(runtime, frames);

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

    static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
