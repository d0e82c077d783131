using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.Scenes;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// Frame times of the real window, as the player's machine pays them: the game screen during a drag that runs
/// round the wheel again and again, on the smallest board of the content, a middling one and the largest, then
/// while the window is resized every frame (the layout switching back and forth), beside the same window drawing
/// a screen with only its camera and beside the plain Raylib-cs program that only clears (its own process, right
/// after), in one run; then the re-fit on its own. Each drag is drawn in place and through the offscreen copy,
/// without a frame cap (a frame timed from its input to the shown picture) and at 60 frames a second (the
/// processor time a frame against the plain window's at 60, which weighs the backdrop's steps as a player meets
/// them); the vertices a frame hands the driver are counted too, a measure the machine's load does not blur.
/// Run under a display (xvfb-run); the window size comes from the game's settings (LEXIGROVE_Window__Width/Height).
/// </summary>
static class WindowFrameTimes
{
    public const string Switch = "window";

    const int EmptyScene = 9;
    const int WarmUpFrames = 120;

    public static int Measure(int frames)
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        GameSettings.Current = settings;
        AESEncryptTool.Instance.Init();
        Lexigrove.Engine.Platform.Debug.Configure(null, toConsole: false);
        using var window = new RaylibWindow();
        window.Open(settings.Window.Width, settings.Window.Height, "Lexigrove frame times");
        window.FramesPerSecond = 0;
        using var runtime = new Runtime(new MemoryKeyValueStore(), new SystemClock(), seed: 1);
        GameScenes.Register(runtime);
        runtime.Scenes.Register(EmptyScene, "Empty", () => Ui.CreateCamera());
        WordGame_Global.LoadAll();
        var surface = (RaylibSurface)window.Surface;
        var renderer = new SceneRenderer();
        Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
        Action draw = () => window.Draw(drawScene);

        runtime.Scenes.LoadScene(EmptyScene);
        // The empty screen never changes: it is drawn every frame here, to be a floor.
        window.LeavesUnchangedFrames = false;
        WindowDrive.Run(window, runtime, draw, WarmUpFrames, _ => { });
        var empty = WindowDrive.Run(window, runtime, draw, frames, _ => { });
        window.LeavesUnchangedFrames = true;

        GameMasterTemplate.Template.Instantiate();
        var inPlaceOffered = window.DrawsInPlace;
        // Each board every way: all shapes as triangles (as the surface drew before it kept shapes), then kept
        // shapes in place and through the offscreen copy, each without a frame cap and at 60 frames a second.
        (string Name, bool Keep, bool InPlace, int Fps)[] ways =
        [
            ("all triangles, in place, uncapped", false, true, 0),
            ("in place, uncapped", true, true, 0),
            ("copy, uncapped", true, false, 0),
            ("in place, 60 fps", true, true, 60),
            ("copy, 60 fps", true, false, 60),
        ];
        var drags = new List<(string Board, string Way, int Fps, List<double> Times, double Vertices, double CpuMs, long AtlasBytes, string Drawn)>();
        var (fewest, most) = WindowDrive.SmallestAndLargestBoards();
        foreach (var (name, board) in (ReadOnlySpan<(string, LevelPosition)>)[("smallest board", fewest), ("middling board", WindowDrive.Middling), ("largest board", most)])
        {
            WordGame_GameState.currentWorld = board.World;
            WordGame_GameState.currentSubWorld = board.SubWorld;
            WordGame_GameState.currentLevel = board.Level;
            runtime.Scenes.LoadScene((int)SceneEnum.Game);
            var answers = WordGame_Utils.Utils_Load(board).answers.Count(c => c == '|');
            foreach (var way in ways)
            {
                if (way.InPlace && !inPlaceOffered)
                    continue;
                surface.KeepShapes = way.Keep;
                window.DrawsInPlace = way.InPlace;
                window.FramesPerSecond = way.Fps;
                WindowDrive.Run(window, runtime, draw, WarmUpFrames, _ => { });
                var sent = surface.SentVertices;
                var (whole, regions) = (window.WholeFrames, window.RegionsDrawn);
                // The process's processor time, the rasteriser's threads included: a machine busy with other work
                // stretches frame times far more than it does this.
                var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                var times = WindowDrive.Run(window, runtime, draw, frames, frame => WindowDrive.DragRoundTheWheel(runtime.Input, frame));
                var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / times.Count;
                var drawn = $"frames drawn whole {window.WholeFrames - whole}, regions drawn in the others {window.RegionsDrawn - regions}";
                drags.Add(($"{name} ({answers} answers)", way.Name, way.Fps, times, (surface.SentVertices - sent) / (double)times.Count, cpuMs, surface.FontAtlasBytes, drawn));
            }
        }
        surface.KeepShapes = true;
        window.FramesPerSecond = 0;
        var resizes = new List<(string Way, List<double> Times)>();
        foreach (var inPlace in inPlaceOffered ? (bool[])[true, false] : [false])
        {
            window.DrawsInPlace = inPlace;
            resizes.Add((inPlace ? "in place" : "copy", WindowDrive.Run(window, runtime, draw, frames, frame => WindowDrive.ResizeContinuously(window, frame))));
            window.Resize(settings.Window.Width, settings.Window.Height);
            WindowDrive.Run(window, runtime, draw, WarmUpFrames, _ => { });
        }
        var refits = TimeRefits(runtime, switches: 200);

        window.Close();
        var framesText = frames.ToString(CultureInfo.InvariantCulture);
        var (_, output) = StartupTimes.RunToEnd(StartupTimes.PlainWindow("frames", settings.Window.Width, settings.Window.Height, framesText));
        var plain = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();
        var (_, idle) = StartupTimes.RunToEnd(StartupTimes.PlainWindow("idle", settings.Window.Width, settings.Window.Height, framesText));
        var plainCpuMs60 = double.Parse(idle.Trim().Split('\n')[^1], CultureInfo.InvariantCulture) * 1000.0 / frames;

        Console.WriteLine($"Window {settings.Window.Width} x {settings.Window.Height}, {frames} frames each, frame = input + step + draw + show; in place offered by the driver: {inPlaceOffered}");
        Report("plain Raylib-cs window, uncapped", plain, plain, "the plain window");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  plain Raylib-cs window at 60 fps: processor time a frame {plainCpuMs60:F2} ms"));
        Report("engine, empty screen", empty, plain, "the plain window");
        foreach (var (board, way, fps, times, vertices, cpuMs, atlasBytes, drawn) in drags)
        {
            if (fps == 0)
            {
                Report($"dragging, {board}, {way}", times, plain, "the plain window");
            }
            else
            {
                var late = times.Count(t => t > 1000.0 / fps * 1.05);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  dragging, {board}, {way}: frame with its wait median {WindowDrive.Percentile(times, 0.5):F2} ms, p99 {WindowDrive.Percentile(times, 0.99):F2} ms, {late} frames late; processor time a frame {cpuMs / plainCpuMs60:F2} x the plain window's at 60 fps"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      vertices a frame {vertices:F0}, processor time a frame {cpuMs:F2} ms, font atlases {atlasBytes / 1024.0:F0} KiB; {drawn}"));
        }
        var main = ways.First(w => w.Keep && w.Fps == 0 && w.InPlace == inPlaceOffered).Name;
        var smallest = WindowDrive.Percentile(drags.First(d => d.Way == main).Times, 0.99);
        var largest = WindowDrive.Percentile(drags.Last(d => d.Way == main).Times, 0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  largest board's p99 over the smallest's ({main}) {largest / smallest:F2} (goal: at most 1.10); p99 goal: at most 2 x the plain window"));
        foreach (var (way, times) in resizes)
            Report($"resizing, largest board, {way}", times, drags.Last(d => d.Way == main).Times, "dragging it");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  re-fit with a layout switch: median {WindowDrive.Percentile(refits, 0.5):F3} ms, max {refits.Max():F3} ms (a frame at 60 fps is 16.7 ms)"));
        Console.WriteLine($"  exceptions caught by the game: {runtime.ExceptionCount}");
        return runtime.ExceptionCount == 0 ? 0 : 1;
    }

    // Each call turns the screen between portrait and landscape, so every re-fit also switches the layouts.
    static List<double> TimeRefits(Runtime runtime, int switches)
    {
        var times = new List<double>(switches);
        var fitter = UICamera.instance!;
        var (width, height) = (runtime.ScreenWidth, runtime.ScreenHeight);
        var watch = new Stopwatch();
        for (var i = 0; i < switches; i++)
        {
            (runtime.ScreenWidth, runtime.ScreenHeight) = i % 2 == 0 ? (1280, 720) : (720, 1280);
            watch.Restart();
            fitter.Camera_UpdateCamera();
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        (runtime.ScreenWidth, runtime.ScreenHeight) = (width, height);
        fitter.Camera_UpdateCamera();
        return times;
    }

    static void Report(string name, List<double> times, List<double> peer, string peerName)
    {
        var median = WindowDrive.Percentile(times, 0.5);
        var p99 = WindowDrive.Percentile(times, 0.99);
        var ratio = p99 / WindowDrive.Percentile(peer, 0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-44} median {median,6:F2} ms   p99 {p99,6:F2} ms   p99 ratio to {peerName} {ratio:F2}"));
    }

}
