using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Lexigrove.Bench;

// dotnet run -c Release --project bench/Lexigrove.Bench -- --filter '*'   every benchmark class of this assembly
// dotnet run -c Release --project bench/Lexigrove.Bench -- cold          first content load in 10 fresh processes
// xvfb-run ... dotnet run -c Release --project bench/Lexigrove.Bench -- window    frame times of the real window
// xvfb-run ... dotnet run -c Release --project bench/Lexigrove.Bench -- startup   process start to the first frame
// xvfb-run ... dotnet run -c Release --project bench/Lexigrove.Bench -- transitions [in-place|in-place-unwarmed|copy]   worst frames of scene changes and dialogs
// xvfb-run ... dotnet run -c Release --project bench/Lexigrove.Bench -- idle      CPU time of an idle game screen
// dotnet run -c Release --project bench/Lexigrove.Bench -- levels        1,000 levels won in a row through the dialogs
// xvfb-run ... dotnet run -c Release --project bench/Lexigrove.Bench -- crash [kills] [lanes]   the kill -9 soak (500 kills)
return args switch
{
    ["cold"] => ColdContentLoad.MeasureInFreshProcesses(runs: 10),
    [ColdContentLoad.ChildSwitch, var resourceFolder] => ColdContentLoad.MeasureOnce(resourceFolder),
    [WindowFrameTimes.Switch] => WindowFrameTimes.Measure(frames: 600),
    [TransitionFrameTimes.Switch] => TransitionFrameTimes.Measure(),
    [TransitionFrameTimes.Switch, var way] => TransitionFrameTimes.Measure(way),
    [IdleCpuTimes.Switch] => IdleCpuTimes.Measure(rounds: 3),
    [StartupTimes.Switch] => StartupTimes.Measure(runs: 7),
    [StartupTimes.BareWindowSwitch] => StartupTimes.BareWindow(),
    [LevelRun.Switch] => LevelRun.Measure(levels: 1000),
    [CrashSoak.Switch] => CrashSoak.Run(kills: 500, lanes: 4),
    [CrashSoak.Switch, var kills, var lanes] => CrashSoak.Run(int.Parse(kills, CultureInfo.InvariantCulture), int.Parse(lanes, CultureInfo.InvariantCulture)),
    _ => RunBenchmarks(args),
};

static int RunBenchmarks(string[] args)
{
    // The generated benchmark project restores as Release too, so it is restored for the platform its Release build targets.
    var job = Job.Default.WithArguments([new MsBuildArgument("/p:Configuration=Release")]).AsDefault();
    BenchmarkSwitcher.FromAssembly(typeof(ColdContentLoad).Assembly).Run(args, DefaultConfig.Instance.AddJob(job));
    return 0;
}
