namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>Where the installed word lists and the reviewed word lists are; the defaults are where install-inputs.sh puts them.</summary>
public sealed record InputPaths(string ScowlFolder, string NpmModules, string DpkgStatus, string ReviewFolder, string WordNetFolder)
{
    public static readonly InputPaths Default = new(
        "/usr/share/dict/scowl",
        "/tmp/lexigrove-level-inputs/node_modules",
        "/var/lib/dpkg/status",
        "content",
        "/usr/share/wordnet");
}
