namespace Lexigrove.Testing;

/// <summary>
/// A fresh folder for one window test's captures. Test runs side by side on one machine (the suites of several
/// checkouts at once) shared fixed folders, and one run's picture could be overwritten by another's between its
/// writing and its reading. The folder goes when the test passes and stays, for a look, when it fails. One source
/// for the engine's and the game's tests (linked into each project).
/// </summary>
sealed class CaptureFolder
{
    CaptureFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>A new folder under the temporary folder, named <paramref name="prefix"/> and a random part.</summary>
    public static CaptureFolder Create(string prefix) => new(Directory.CreateTempSubdirectory(prefix + "-").FullName);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Call as the test's last step: the pictures of a passed test are not needed.</summary>
    public void Passed() => Directory.Delete(Path, recursive: true);
}
