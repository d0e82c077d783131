using System.Text.Json;

namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>Which package an input file came from, for the manifest.</summary>
public sealed record PackageInfo(string Name, string Version, string Licence)
{
    /// <summary>Reads name, version and licence from an installed npm package's package.json.</summary>
    public static PackageInfo FromNpm(string packageFolder)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageFolder, "package.json")));
        var root = document.RootElement;
        return new PackageInfo(
            "npm:" + root.GetProperty("name").GetString(),
            root.GetProperty("version").GetString() ?? "",
            root.TryGetProperty("license", out var licence) ? licence.GetString() ?? "" : "");
    }

    /// <summary>Reads an installed Debian package's version from the dpkg status file.</summary>
    public static PackageInfo FromDebian(string statusFile, string package, string licence)
    {
        var inStanza = false;
        foreach (var line in File.ReadLines(statusFile))
        {
            if (line.StartsWith("Package: ", StringComparison.Ordinal))
                inStanza = line == "Package: " + package;
            else if (inStanza && line.StartsWith("Version: ", StringComparison.Ordinal))
                return new PackageInfo("debian:" + package, line["Version: ".Length..], licence);
        }
        throw new InvalidDataException($"Debian package {package} is not listed in {statusFile}");
    }
}
