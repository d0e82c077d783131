using System.Security.Cryptography;
using System.Text;

namespace Lexigrove.Engine.Resources;

/// <summary>
/// The SHA-256 digest of every packaged resource, in <c>manifest.sha256</c> at the resource folder's root (one
/// "digest  relative/path" a line, as sha256sum writes them). Written by the content encryption tool; the game
/// checks each resource against it before parsing, so a damaged file is refused by name instead of reaching a
/// parser or a native library.
/// </summary>
public sealed class ResourceManifest
{
    public const string FileName = "manifest.sha256";

    readonly Dictionary<string, string> _digests;

    ResourceManifest(Dictionary<string, string> digests) => _digests = digests;

    /// <summary>The manifest in <paramref name="root"/>, or null when there is none.</summary>
    /// <exception cref="InvalidDataException">The manifest itself is damaged.</exception>
    public static ResourceManifest? Read(string root)
    {
        var path = Path.Combine(root, FileName);
        if (!File.Exists(path))
            return null;
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var line in File.ReadAllLines(path))
        {
            number++;
            if (line.Length == 0)
                continue;
            var gap = line.IndexOf("  ", StringComparison.Ordinal);
            if (gap != 64 || !line[..64].All(char.IsAsciiHexDigitLower))
                throw new InvalidDataException($"{path}:{number} is not a \"digest  path\" line");
            digests[line[66..]] = line[..64];
        }
        return new ResourceManifest(digests);
    }

    /// <summary>Lists every file under <paramref name="root"/> (but the manifest) with its digest, in path order.</summary>
    public static void Write(string root)
    {
        var lines = new StringBuilder();
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(f => f != FileName)
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
            lines.Append(Digest(File.ReadAllBytes(Path.Combine(root, file)))).Append("  ").Append(file).Append('\n');
        File.WriteAllText(Path.Combine(root, FileName), lines.ToString());
    }

    /// <summary>Null when the bytes are what the manifest lists for the file (or it lists nothing for it); otherwise why not.</summary>
    public string? Problem(string relativePath, byte[] bytes)
    {
        if (!_digests.TryGetValue(relativePath, out var expected))
            return null;
        return Digest(bytes) == expected ? null : $"its SHA-256 digest does not match {FileName}: the file is damaged";
    }

    static string Digest(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
