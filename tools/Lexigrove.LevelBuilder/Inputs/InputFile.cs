using System.Security.Cryptography;

namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>One file the content was made from, with its package and checksum, as the manifest lists it.</summary>
public sealed record InputFile(string Package, string Version, string Licence, string File, string Sha256)
{
    /// <param name="package">the package the file belongs to</param>
    /// <param name="path">where the file is read from</param>
    /// <param name="recordedAs">the name the manifest gives it, free of machine-specific folders</param>
    public static InputFile Describe(PackageInfo package, string path, string recordedAs)
    {
        using var stream = System.IO.File.OpenRead(path);
        var hash = Convert.ToHexStringLower(SHA256.HashData(stream));
        return new InputFile(package.Name, package.Version, package.Licence, recordedAs, hash);
    }
}
