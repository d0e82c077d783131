using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.UI;
using Lexigrove.Settings;
using Lexigrove.Style;

namespace Lexigrove.Bench;

/// <summary>
/// Start-up as the player waits for it: from the process start to the first drawn frame of the loading screen
/// (the game's own build run with --frames 1; the time is the log line written right after that frame), beside two floors of
/// the same size that draw one cleared frame: the plain Raylib-cs program (Lexigrove.BareWindow, nothing else) and
/// the engine's own window with the settings library loaded; each in fresh processes, alternating. Run under a
/// display (xvfb-run).
/// The game screen opened directly (--level), which starts reading the glossary, is timed with the glossary
/// resource and with it moved aside, alternating, to show that the glossary adds nothing to the first frame.
/// </summary>
static class StartupTimes
{
    public const string Switch = "startup";
    public const string BareWindowSwitch = "bare-window";

    const string ClosedLine = "Saved and closed after 1 frames.";

    public static int Measure(int runs)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var plain = new List<double>();
        var withGlossary = new List<double>();
        var withoutGlossary = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            game.Add(GameToFirstFrame());
            bare.Add(BareToFirstFrame());
            plain.Add(PlainToFirstFrame());
            withGlossary.Add(GameToFirstFrame("--level", "0/1/1"));
            withoutGlossary.Add(WithoutGlossary(() => GameToFirstFrame("--level", "0/1/1")));
        }
        var gameMedian = Median(game);
        var bareMedian = Median(bare);
        var plainMedian = Median(plain);
        Console.WriteLine($"Start-up to the first drawn frame, {runs} fresh processes each");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game (loading screen): median {gameMedian:F0} ms   runs {string.Join(", ", game.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  plain Raylib-cs window: median {plainMedian:F0} ms   runs {string.Join(", ", plain.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine window:         median {bareMedian:F0} ms   runs {string.Join(", ", bare.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio to the plain window {gameMedian / plainMedian:F2} (goal: at most 1.3), to the engine window {gameMedian / bareMedian:F2}"));
        var withMedian = Median(withGlossary);
        var withoutMedian = Median(withoutGlossary);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game screen, glossary read:   median {withMedian:F0} ms   runs {string.Join(", ", withGlossary.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game screen, no glossary:     median {withoutMedian:F0} ms   runs {string.Join(", ", withoutGlossary.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio {withMedian / withoutMedian:F2} (goal: 1.00 within noise)"));
        return 0;
    }

    /// <summary>Child mode: opens the window at the game's default size, draws one empty frame, prints the time.</summary>
    public static int BareWindow()
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        using var window = new RaylibWindow();
        window.Open(settings.Window.Width, settings.Window.Height, "bare");
        window.Draw(surface => surface.Clear(Theme.WindowBackground));
        Console.WriteLine(DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    // The game's own build folder, where the play command runs it from (precompiled in Release).
    static string GameBuild => Path.GetFullPath(typeof(StartupTimes).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "GameBuild").Value!.Replace('\\', Path.DirectorySeparatorChar));

    // Moves the glossary resource of the game's build aside for one run, and back.
    static double WithoutGlossary(Func<double> run)
    {
        var path = new ResourceStore(Path.Combine(GameBuild, "Resources")).PathOf(Glossary.Resource);
        var aside = path + ".aside";
        File.Move(path, aside);
        try
        {
            return run();
        }
        finally
        {
            File.Move(aside, path);
        }
    }

    static double GameToFirstFrame(params string[] extra)
    {
        var data = Directory.CreateTempSubdirectory("lexigrove-startup-").FullName;
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(Path.Combine(GameBuild, "Lexigrove.dll"));
            foreach (var arg in new[] { "--frames", "1", "--data-dir", data }.Concat(extra))
                info.ArgumentList.Add(arg);
            var (started, _) = RunToEnd(info);
            var line = File.ReadLines(Path.Combine(data, GameLog.FileName)).First(l => l.Contains(ClosedLine));
            var drawn = DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            return (drawn - started).TotalMilliseconds;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static double BareToFirstFrame()
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        info.ArgumentList.Add(BareWindowSwitch);
        var (started, output) = RunToEnd(info);
        var ticks = long.Parse(output.Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
        return (new DateTime(ticks) - started).TotalMilliseconds;
    }

    static double PlainToFirstFrame()
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        var (started, output) = RunToEnd(PlainWindow("first-frame", settings.Window.Width, settings.Window.Height));
        var ticks = long.Parse(output.Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
        return (new DateTime(ticks) - started).TotalMilliseconds;
    }

    /// <summary>The plain floor program, built beside the benchmarks, with its mode and window size.</summary>
    public static ProcessStartInfo PlainWindow(string mode, int width, int height, params string[] extra)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lexigrove.BareWindow.dll"));
        foreach (var arg in new[] { mode, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture) }.Concat(extra))
            info.ArgumentList.Add(arg);
        return info;
    }

    public static (DateTime Started, string Output) RunToEnd(ProcessStartInfo info)
    {
        using var process = Process.Start(info)!;
        var started = process.StartTime;
        var stderr = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{info.FileName} {string.Join(' ', info.ArgumentList)} failed ({process.ExitCode}): {output}{stderr.Result}");
        return (started, output);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
    }
}
