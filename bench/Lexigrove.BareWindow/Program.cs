using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor the benchmarks measure the game against: a Raylib-cs window that only clears, nothing else.
//   first-frame W H      opens the window, presents one cleared frame, prints the time (DateTime ticks)
//   frames W H N         presents N cleared frames without a frame cap, prints each frame's milliseconds
//   idle W H N           presents N cleared frames at 60 a second, as an idle screen does, and prints the CPU
//                        seconds the process spent on them
//   resize W H N [FPS]   presents N cleared frames, the window's width swept from 600 to 1600 px and back a few
//                        pixels a frame (as the game's benchmarks resize it), prints each frame's milliseconds
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var width = int.Parse(args[1], CultureInfo.InvariantCulture);
var height = int.Parse(args[2], CultureInfo.InvariantCulture);
Raylib.InitWindow(width, height, "bare");
switch (args[0])
{
    case "first-frame":
        Frame();
        Console.WriteLine(DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        break;
    case "frames":
        Raylib.SetTargetFPS(0);
        var watch = new Stopwatch();
        for (var i = 0; i < int.Parse(args[3], CultureInfo.InvariantCulture); i++)
        {
            watch.Restart();
            Frame();
            Console.WriteLine(watch.Elapsed.TotalMilliseconds.ToString("F4", CultureInfo.InvariantCulture));
        }
        break;
    case "idle":
        Raylib.SetTargetFPS(60);
        var before = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < int.Parse(args[3], CultureInfo.InvariantCulture); i++)
            Frame();
        Console.WriteLine((Process.GetCurrentProcess().TotalProcessorTime - before).TotalSeconds.ToString("F3", CultureInfo.InvariantCulture));
        break;
    case "resize":
        Raylib.SetWindowState(ConfigFlags.ResizableWindow);
        Raylib.SetTargetFPS(args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 0);
        var timer = new Stopwatch();
        for (var i = 0; i < int.Parse(args[3], CultureInfo.InvariantCulture); i++)
        {
            timer.Restart();
            const int Steps = 90;
            var phase = i % (2 * Steps);
            var t = phase < Steps ? phase / (float)Steps : (2 * Steps - phase) / (float)Steps;
            Raylib.SetWindowSize((int)(600 + (t * 1000)), 720);
            Frame();
            Console.WriteLine(timer.Elapsed.TotalMilliseconds.ToString("F4", CultureInfo.InvariantCulture));
        }
        break;
}
Raylib.CloseWindow();
return 0;

static void Frame()
{
    Raylib.PollInputEvents();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 28, 48, 255));
    Raylib.EndDrawing();
}
