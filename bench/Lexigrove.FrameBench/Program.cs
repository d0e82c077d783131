using System.Diagnostics;
using System.Globalization;
using Lexigrove.Bench;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.Scenes;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

// One figure of the game's window a run, for bench/frames.sh, which runs this program as the ReadyToRun and the
// NativeAOT build beside the plain window built the same way. Each mode prints "name value" lines.
//   drag smallest|largest FPS FRAMES   a drag round the wheel: frame p50 and p99 (ms), processor time a frame
//   idle FRAMES                        the idle game screen at 60 fps: processor time a frame
//   resize FPS FRAMES                  the window resized every frame: frame p50, p99, worst, share of late frames
//   transitions FPS                    the worst frame of each screen change and dialog, the first time and after
// FPS 0 is no frame cap. A frame is input + step + draw + show (+ the frame cap's wait). Run under a display.
const int Width = 720;
const int Height = 1280;
const int WarmUpFrames = 120;

var number = (int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
return args switch
{
    ["drag", var board, _, _] => Drag(board, number(2), number(3)),
    ["idle", _] => Idle(number(1)),
    ["resize", _, _] => Resize(number(1), number(2)),
    ["transitions", _] => Transitions(number(1)),
    _ => Usage(),
};

int Drag(string board, int fps, int frames)
{
    var (window, runtime, draw) = Open(fps, loadContent: true);
    var (fewest, most) = WindowDrive.SmallestAndLargestBoards();
    OpenLevel(runtime, board == "smallest" ? fewest : most);
    WindowDrive.Run(window, runtime, draw, WarmUpFrames, _ => { });
    var cpu = ProcessorMs();
    var times = WindowDrive.Run(window, runtime, draw, frames, frame => WindowDrive.DragRoundTheWheel(runtime.Input, frame));
    Print("cpu_ms", (ProcessorMs() - cpu) / times.Count);
    PrintFrames(times, fps);
    return Close(window, runtime);
}

int Idle(int frames)
{
    var (window, runtime, draw) = Open(fps: 60, loadContent: true);
    OpenLevel(runtime, WindowDrive.Middling);
    WindowDrive.Run(window, runtime, draw, WarmUpFrames, _ => { });
    var cpu = ProcessorMs();
    var times = WindowDrive.Run(window, runtime, draw, frames, _ => { });
    Print("cpu_ms", (ProcessorMs() - cpu) / times.Count);
    return Close(window, runtime);
}

int Resize(int fps, int frames)
{
    var (window, runtime, draw) = Open(fps, loadContent: true);
    OpenLevel(runtime, WindowDrive.SmallestAndLargestBoards().Most);
    WindowDrive.Run(window, runtime, draw, WarmUpFrames, _ => { });
    PrintFrames(WindowDrive.Run(window, runtime, draw, frames, frame => WindowDrive.ResizeContinuously(window, frame)), fps);
    return Close(window, runtime);
}

int Transitions(int fps)
{
    var (window, runtime, _) = Open(fps, loadContent: false);
    var renderer = new SceneRenderer();
    var frames = new TransitionFrameTimes.Frames(window, runtime, surface => renderer.Draw(runtime, surface));
    foreach (var (name, worst) in TransitionFrameTimes.Collect(runtime, frames))
    {
        var key = System.Text.RegularExpressions.Regex.Replace(name, "[^A-Za-z0-9]+", "_").Trim('_');
        Print(key + "_first", worst[0].Frame);
        Print(key + "_after", worst.Skip(1).Select(w => w.Frame).DefaultIfEmpty(worst[0].Frame).Max());
    }
    return Close(window, runtime);
}

(RaylibWindow Window, Runtime Runtime, Action Draw) Open(int fps, bool loadContent)
{
    var settings = GameSettings.Load(AppContext.BaseDirectory);
    GameSettings.Current = settings;
    AESEncryptTool.Instance.Init();
    Lexigrove.Engine.Platform.Debug.Configure(null, toConsole: false);
    var window = new RaylibWindow();
    window.Open(Width, Height, "Lexigrove frame figures");
    window.FramesPerSecond = fps;
    var runtime = new Runtime(new MemoryKeyValueStore(), new Lexigrove.Engine.Platform.SystemClock(), seed: 1);
    GameScenes.Register(runtime);
    if (loadContent)
    {
        WordGame_Global.LoadAll();
        GameMasterTemplate.Template.Instantiate();
    }
    var renderer = new SceneRenderer();
    Action<IDrawSurface> drawScene = surface => renderer.Draw(runtime, surface);
    return (window, runtime, () => window.Draw(drawScene));
}

static void OpenLevel(Runtime runtime, LevelPosition board)
{
    WordGame_GameState.currentWorld = board.World;
    WordGame_GameState.currentSubWorld = board.SubWorld;
    WordGame_GameState.currentLevel = board.Level;
    runtime.Scenes.LoadScene((int)SceneEnum.Game);
}

static int Close(RaylibWindow window, Runtime runtime)
{
    var exceptions = runtime.ExceptionCount;
    runtime.Dispose();
    window.Dispose();
    Print("exceptions", exceptions);
    return exceptions == 0 ? 0 : 1;
}

// A frame is late past 16.7 ms; at 60 fps, whose frames take 16.7 ms with their wait, past 5 % more.
static void PrintFrames(List<double> times, int fps)
{
    var late = fps == 0 ? 1000.0 / 60.0 : 1050.0 / 60.0;
    Print("p50_ms", WindowDrive.Percentile(times, 0.5));
    Print("p99_ms", WindowDrive.Percentile(times, 0.99));
    Print("max_ms", times.Max());
    Print("late_pct", 100.0 * times.Count(t => t > late) / times.Count);
}

static double ProcessorMs() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

static void Print(string name, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:F3}"));

static int Usage()
{
    Console.Error.WriteLine("usage: drag smallest|largest FPS FRAMES | idle FRAMES | resize FPS FRAMES | transitions FPS");
    return 2;
}
