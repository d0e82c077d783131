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
/// after), in one run; then the re-fit on its own. A frame is timed from its input to the shown picture, without
/// the 60 fps wait; the vertices it hands the driver are counted too, a measure the machine's load does not blur.
/// Run under a display (xvfb-run); the window size comes from the game's settings (LEXIGROVE_Window__Width/Height).
/// </summary>
static class WindowFrameTimes
{
    public const string Switch = "window";

    /// <summary>0/203/1 of the shipped content: EREFIGU, 8 answers.</summary>
    static readonly LevelPosition Middling = new(0, 203, 1);
    const int EmptyScene = 9;
    const int WarmUpFrames = 120;
    const int FramesPerLetter = 8;

    public static int Measure(int frames)
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        GameSettings.Current = settings;
        AESEncryptTool.Instance.Init();
        Lexigrove.Engine.Platform.Debug.Configure(null, toConsole: false);
        using var window = new RaylibWindow();
        window.Open(settings.Window.Width, settings.Window.Height, "Lexigrove frame times");
        Raylib_cs.Raylib.SetTargetFPS(0);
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
        Run(window, runtime, draw, WarmUpFrames, _ => { });
        var empty = Run(window, runtime, draw, frames, _ => { });
        window.LeavesUnchangedFrames = true;

        GameMasterTemplate.Template.Instantiate();
        var boards = new List<(string Name, List<double> Times, double Vertices, double CpuMs, long AtlasBytes, string Drawn)>();
        var (fewest, most) = SmallestAndLargestBoards();
        foreach (var (name, board) in (ReadOnlySpan<(string, LevelPosition)>)[("smallest board", fewest), ("middling board", Middling), ("largest board", most)])
        {
            WordGame_GameState.currentWorld = board.World;
            WordGame_GameState.currentSubWorld = board.SubWorld;
            WordGame_GameState.currentLevel = board.Level;
            runtime.Scenes.LoadScene((int)SceneEnum.Game);
            var answers = WordGame_Utils.Utils_Load(board).answers.Count(c => c == '|');
            // Every shape as triangles first, as the surface drew before it kept pictures of shapes.
            foreach (var keep in (bool[])[false, true])
            {
                surface.KeepShapes = keep;
                Run(window, runtime, draw, WarmUpFrames, _ => { });
                var sent = surface.SentVertices;
                var (whole, regions) = (window.WholeFrames, window.RegionsDrawn);
                // The process's processor time, the rasteriser's threads included: a machine busy with other work
                // stretches frame times far more than it does this.
                var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                var times = Run(window, runtime, draw, frames, frame => DragRoundTheWheel(runtime.Input, frame));
                var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / times.Count;
                var drawn = $"frames drawn whole {window.WholeFrames - whole}, regions drawn in the others {window.RegionsDrawn - regions}";
                boards.Add(($"{name} ({answers} answers){(keep ? "" : ", all triangles")}", times, (surface.SentVertices - sent) / (double)times.Count, cpuMs, surface.FontAtlasBytes, drawn));
            }
        }
        var resizing = Run(window, runtime, draw, frames, frame => ResizeContinuously(window, frame));
        window.Resize(settings.Window.Width, settings.Window.Height);
        var refits = TimeRefits(runtime, switches: 200);

        window.Close();
        var (_, output) = StartupTimes.RunToEnd(StartupTimes.PlainWindow("frames", settings.Window.Width, settings.Window.Height, frames.ToString(CultureInfo.InvariantCulture)));
        var plain = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();

        Console.WriteLine($"Window {settings.Window.Width} x {settings.Window.Height}, {frames} frames each, frame = input + step + draw + show, no frame cap");
        Report("plain Raylib-cs window", plain, plain, "the plain window");
        Report("engine, empty screen", empty, plain, "the plain window");
        foreach (var (name, times, vertices, cpuMs, atlasBytes, drawn) in boards)
        {
            Report($"dragging, {name}", times, plain, "the plain window");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      vertices a frame {vertices:F0}, processor time a frame {cpuMs:F2} ms, font atlases {atlasBytes / 1024.0:F0} KiB; {drawn}"));
        }
        var smallest = Percentile(boards[1].Times, 0.99);
        var largest = Percentile(boards[^1].Times, 0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  largest board's p99 over the smallest's {largest / smallest:F2} (goal: at most 1.10); p99 goal: at most 2 x the plain window"));
        Report("resizing, largest board", resizing, boards[^1].Times, "dragging it");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  re-fit with a layout switch: median {Percentile(refits, 0.5):F3} ms, max {refits.Max():F3} ms (a frame at 60 fps is 16.7 ms)"));
        Console.WriteLine($"  exceptions caught by the game: {runtime.ExceptionCount}");
        return runtime.ExceptionCount == 0 ? 0 : 1;
    }

    // The first levels of the content with the fewest and the most answers.
    static (LevelPosition Fewest, LevelPosition Most) SmallestAndLargestBoards()
    {
        var (fewest, most) = ((Count: int.MaxValue, At: default(LevelPosition)), (Count: -1, At: default(LevelPosition)));
        for (var world = 0; world < WordGame_Global.Chapters.Count; world++)
        {
            var parts = WordGame_Global.Chapters[world].parts;
            for (var part = 0; part < parts.Count; part++)
            {
                for (var level = 0; level < parts[part].levels.Count; level++)
                {
                    var answers = parts[part].levels[level].answers.Count;
                    if (answers < fewest.Count)
                        fewest = (answers, new LevelPosition(world, part, level));
                    if (answers > most.Count)
                        most = (answers, new LevelPosition(world, part, level));
                }
            }
        }
        return (fewest.At, most.At);
    }

    /// <summary>Times <paramref name="frames"/> frames, each fed by <paramref name="input"/>; returns milliseconds per frame.</summary>
    static List<double> Run(RaylibWindow window, Runtime runtime, Action draw, int frames, Action<int> input)
    {
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (var i = 0; i < frames && !window.ShouldClose; i++)
        {
            watch.Restart();
            window.UpdateScreenSize(runtime);
            runtime.Input.BeginFrame();
            input(i);
            runtime.Step(window.FrameSeconds, draw);
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    // The window's width sweeps from portrait to landscape and back a few pixels a frame, as a player dragging its edge does.
    static void ResizeContinuously(RaylibWindow window, int frame)
    {
        const int Steps = 90;
        var phase = frame % (2 * Steps);
        var t = phase < Steps ? phase / (float)Steps : (2 * Steps - phase) / (float)Steps;
        window.Resize((int)(600 + (t * 1000)), 720);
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

    // Slides from slot to slot round the wheel, one letter every few frames, lets go after the last and starts over.
    static void DragRoundTheWheel(InputState input, int frame)
    {
        var slots = WordGame_PanControl.instance?.pan_letterPositions;
        if (slots is not { Count: > 1 } || Camera.Main is not { } camera)
            return;
        var stroke = (slots.Count + 1) * FramesPerLetter;
        var step = frame % stroke;
        if (step >= slots.Count * FramesPerLetter)
        {
            input.SetPointer(camera.WorldToScreen(slots[0]), held: false);
            return;
        }
        var from = step / FramesPerLetter;
        var to = Math.Min(from + 1, slots.Count - 1);
        var t = (step % FramesPerLetter) / (float)FramesPerLetter;
        var world = Vector3.Lerp(slots[from], slots[to], t);
        input.SetPointer(camera.WorldToScreen(world), held: true);
    }

    static void Report(string name, List<double> times, List<double> peer, string peerName)
    {
        var median = Percentile(times, 0.5);
        var p99 = Percentile(times, 0.99);
        var ratio = p99 / Percentile(peer, 0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-44} median {median,6:F2} ms   p99 {p99,6:F2} ms   p99 ratio to {peerName} {ratio:F2}"));
    }

    static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
