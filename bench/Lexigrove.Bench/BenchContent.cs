using System.Text;
using Lexigrove.Content;
using Lexigrove.Engine.Resources;
using Lexigrove.Settings;

namespace Lexigrove.Bench;

/// <summary>
/// A resource folder holding the three content resources, encrypted with a bench key: from the committed
/// sources in content/ when the repository has them, otherwise synthetic content of the same size.
/// </summary>
static class BenchContent
{
    const string Key = "bench-key-bench-key-bench-key-32";
    const string IV = "bench-iv-16bytes";

    public static readonly string[] ResourceNames = [WordGame_Global.LevelsResource, WordGame_Global.ChaptersResource, WordGame_Global.ExtraResource];

    /// <summary>Writes the resources into a new temporary folder and returns it (the folder that holds FileData/).</summary>
    public static string Prepare()
    {
        UseBenchKey();
        var (levels, chapters, extra) = CommittedSources() ?? SyntheticContent.Make();
        var folder = Directory.CreateTempSubdirectory("lexigrove-bench-content-").FullName;
        var resources = new ResourceStore(folder);
        foreach (var (name, json) in ResourceNames.Zip([levels, chapters, extra]))
        {
            var path = resources.PathOf(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, AESEncryptTool.Instance.Encrypt(Encoding.UTF8.GetBytes(json)));
        }
        return folder;
    }

    public static void UseBenchKey() =>
        GameSettings.Current = new GameSettings { Content = new ContentSettings { Key = Key, IV = IV } };

    /// <summary>
    /// Writes the committed glossary, encrypted with the bench key, into a new temporary resource folder and
    /// returns the folder; null without the repository's content/glossary.json.
    /// </summary>
    public static string? PrepareGlossary()
    {
        UseBenchKey();
        if (CommittedSourceFolder() is not { } content || !File.Exists(Path.Combine(content, "glossary.json")))
            return null;
        var folder = Directory.CreateTempSubdirectory("lexigrove-bench-glossary-").FullName;
        var path = new ResourceStore(folder).PathOf(Glossary.Resource);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, AESEncryptTool.Instance.Encrypt(File.ReadAllBytes(Path.Combine(content, "glossary.json"))));
        return folder;
    }

    /// <summary>Where the content came from, for the report.</summary>
    public static string Describe() => CommittedSourceFolder() is { } folder ? $"committed content in {folder}" : "synthetic content";

    static (string, string, string)? CommittedSources()
    {
        if (CommittedSourceFolder() is not { } folder)
            return null;
        return (File.ReadAllText(Path.Combine(folder, "levels.json")), File.ReadAllText(Path.Combine(folder, "chapters.json")), File.ReadAllText(Path.Combine(folder, "extra.json")));
    }

    // The repository's content/ folder, looked for above the current folder and above this program.
    static string? CommittedSourceFolder()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(dir.FullName, "Lexigrove.slnx")))
                    return new[] { "levels.json", "chapters.json", "extra.json" }.All(f => File.Exists(Path.Combine(content, f))) ? content : null;
            }
        }
        return null;
    }
}
