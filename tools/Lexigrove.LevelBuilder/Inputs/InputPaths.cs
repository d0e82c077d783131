namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>Where the installed word lists are; the defaults are where install-inputs.sh puts them.</summary>
public sealed record InputPaths(string ScowlFolder, string NpmModules, string DpkgStatus)
{
    public static readonly InputPaths Default = new(
        "/usr/share/dict/scowl",
        "/tmp/lexigrove-level-inputs/node_modules",
        "/var/lib/dpkg/status");
}
