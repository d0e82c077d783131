using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;

namespace Lexigrove.Bench;

/// <summary>
/// The content load as start-up pays it: the first <see cref="WordGame_Global.LoadAll"/> of a fresh process, JIT and
/// first-use costs included, under the game's own runtime settings (Lexigrove.runtimeconfig.json). The parent starts
/// this program again in child mode once per run and reports the median of the times the children print.
/// </summary>
static class ColdContentLoad
{
    public const string ChildSwitch = "cold-child";

    public static int MeasureInFreshProcesses(int runs)
    {
        var folder = BenchContent.Prepare();
        try
        {
            var times = Enumerable.Range(0, runs).Select(_ => RunChild(folder)).ToList();
            times.Sort();
            var median = (times[(runs - 1) / 2] + times[runs / 2]) / 2;
            Console.WriteLine($"Cold content load ({BenchContent.Describe()}), {runs} fresh processes under {GameRuntimeConfig}");
            Console.WriteLine($"  System.Text.Json: {typeof(System.Text.Json.JsonException).Assembly.Location}");
            Console.WriteLine($"  runs (ms): {string.Join(", ", times.Select(t => t.ToString("F1", CultureInfo.InvariantCulture)))}");
            Console.WriteLine($"  median: {median.ToString("F1", CultureInfo.InvariantCulture)} ms (goal: at most 100 ms)");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Child mode: loads the content once and prints the milliseconds it took.</summary>
    public static int MeasureOnce(string resourceFolder)
    {
        BenchContent.UseBenchKey();
        using var runtime = new Runtime(new MemoryKeyValueStore(), new SystemClock(), seed: 1, resources: new ResourceStore(resourceFolder));
        var watch = Stopwatch.StartNew();
        WordGame_Global.LoadAll();
        watch.Stop();
        Console.WriteLine(watch.Elapsed.TotalMilliseconds.ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }

    static string GameRuntimeConfig => Path.Combine(AppContext.BaseDirectory, "Lexigrove.runtimeconfig.json");

    static double RunChild(string folder)
    {
        var self = Environment.ProcessPath!;
        var host = Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true };
        foreach (var argument in new[]
        {
            "exec", "--runtimeconfig", GameRuntimeConfig,
            "--depsfile", Path.Combine(AppContext.BaseDirectory, "Lexigrove.Bench.deps.json"),
            Assembly.GetExecutingAssembly().Location, ChildSwitch, folder,
        })
        {
            start.ArgumentList.Add(argument);
        }
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new InvalidOperationException($"The child run failed with exit code {child.ExitCode}: {output}");
        return double.Parse(output.Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
    }
}
