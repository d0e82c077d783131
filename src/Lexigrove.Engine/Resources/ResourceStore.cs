namespace Lexigrove.Engine.Resources;

/// <summary>
/// Packaged resources: files under a folder (the game's <c>Resources/</c> beside the executable), read whole
/// by name. A name has no extension: "FileData/levels" is the file <c>FileData/levels.bytes</c>.
/// </summary>
public sealed class ResourceStore(string root)
{
    readonly Lazy<ResourceManifest?> _manifest = new(() => ResourceManifest.Read(root));

    public string Root { get; } = root;

    /// <summary>The bytes of the resource, or null when there is no such resource.</summary>
    /// <exception cref="InvalidDataException">The file does not match the folder's manifest (see <see cref="ResourceManifest"/>).</exception>
    public byte[]? Load(string name) => Load(name, ".bytes");

    /// <summary>The bytes of a resource file with the given extension (".wav", ".ttf"), or null when absent.</summary>
    /// <exception cref="InvalidDataException">The file does not match the folder's manifest (see <see cref="ResourceManifest"/>).</exception>
    public byte[]? Load(string name, string extension)
    {
        var path = PathOf(name, extension);
        if (!File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path);
        if (_manifest.Value?.Problem(name + extension, bytes) is { } problem)
            throw new InvalidDataException($"The resource {path} cannot be used: {problem}.");
        return bytes;
    }

    public string PathOf(string name, string extension = ".bytes")
    {
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
            throw new ArgumentException($"Resource names stay inside the resource folder: '{name}'.", nameof(name));
        return Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar) + extension);
    }

    /// <summary>The game's own resource folder beside the executable.</summary>
    public static ResourceStore BesideExecutable() => new(Path.Combine(AppContext.BaseDirectory, "Resources"));
}
