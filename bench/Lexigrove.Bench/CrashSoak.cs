using System.Globalization;
using Lexigrove.Testing;

namespace Lexigrove.Bench;

/// <summary>
/// The crash soak: the real game killed (SIGKILL) at random moments of scripted play, over and over, on a few data
/// folders side by side; each run's start is the restart after the previous kill on its folder. Prints how many
/// kills, what the checks covered and every violation (anything reported more than 0.5 s before a kill and not
/// saved, a damaged store, a failed start). Needs a display: run under xvfb-run.
/// </summary>
static class CrashSoak
{
    public const string Switch = "crash";

    public static int Run(int kills, int lanes)
    {
        var gameDll = Path.Combine(AppContext.BaseDirectory, "Lexigrove.dll");
        var folders = Enumerable.Range(0, lanes).Select(_ => Directory.CreateTempSubdirectory("lexigrove-soak-").FullName).ToArray();
        var rigs = folders.Select((folder, i) => new CrashRig(gameDll, folder, seed: 1000 + i)).ToArray();
        var started = DateTime.UtcNow;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            for (var k = lane; k < kills; k += lanes)
            {
                rigs[lane].KillOnce();
                if ((k + 1) % 50 == 0)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{k + 1} kills, {(DateTime.UtcNow - started).TotalSeconds:0} s"));
            }
            rigs[lane].CheckFinalStore();
        });

        var violations = rigs.SelectMany(r => r.Violations).ToList();
        var runSeconds = rigs.SelectMany(r => r.RunSeconds).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kills: {rigs.Sum(r => r.Kills)} on {lanes} data folders in {(DateTime.UtcNow - started).TotalMinutes:0.0} min; {rigs.Sum(r => r.KillsBeforeFirstFrame)} before the game reported anything"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run length: median {runSeconds[runSeconds.Count / 2]:0.00} s, max {runSeconds[^1]:0.00} s"));
        foreach (var kind in rigs.SelectMany(r => r.Checked.Keys).Distinct().Order())
            Console.WriteLine($"checked {kind}: {rigs.Sum(r => r.Checked.GetValueOrDefault(kind))}");
        Console.WriteLine($"violations: {violations.Count}");
        foreach (var v in violations)
            Console.WriteLine("  " + v);
        foreach (var folder in folders)
            Directory.Delete(folder, recursive: true);
        return violations.Count == 0 ? 0 : 1;
    }
}
