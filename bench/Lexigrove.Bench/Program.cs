using BenchmarkDotNet.Running;
using Lexigrove.Bench;

// dotnet run -c Release --project bench/Lexigrove.Bench -- --filter '*'   every benchmark class of this assembly
// dotnet run -c Release --project bench/Lexigrove.Bench -- cold          first content load in 10 fresh processes
return args switch
{
    ["cold"] => ColdContentLoad.MeasureInFreshProcesses(runs: 10),
    [ColdContentLoad.ChildSwitch, var resourceFolder] => ColdContentLoad.MeasureOnce(resourceFolder),
    _ => RunBenchmarks(args),
};

static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(ColdContentLoad).Assembly).Run(args);
    return 0;
}
