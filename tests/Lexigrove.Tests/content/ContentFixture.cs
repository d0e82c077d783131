using System.Text;
using System.Text.Json;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Settings;

namespace Lexigrove.Tests.Content;

/// <summary>
/// A test runtime with an in-memory store, a temporary resource folder and a test content key.
/// Content can be written as encrypted resources (the path start-up takes) or installed straight into the registry.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    public const string TestKey = "0123456789abcdef0123456789abcdef";
    public const string TestIV = "fedcba9876543210";

    readonly string _resourceFolder = Directory.CreateTempSubdirectory("lexigrove-resources-").FullName;

    public ContentFixture()
    {
        Store = new MemoryKeyValueStore();
        Runtime = new Runtime(Store, new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)), seed: 1, resources: new ResourceStore(_resourceFolder));
        UseKey(TestKey, TestIV);
        WordGame_Global.CurrentWorld = WordGame_Global.CurrentSubWorld = WordGame_Global.CurrentLevel = 0;
        Debug.Captured = [];
    }

    public MemoryKeyValueStore Store { get; }

    public Runtime Runtime { get; }

    public List<string> Log => Debug.Captured!;

    public static void UseKey(string key, string iv)
    {
        GameSettings.Current = new GameSettings { Content = new ContentSettings { Key = key, IV = iv } };
        AESEncryptTool.Instance.Init();
    }

    /// <summary>Writes a resource ("FileData/levels") encrypted with the current key.</summary>
    public void WriteResource(string name, string json) =>
        WriteRaw(name, AESEncryptTool.Instance.Encrypt(Encoding.UTF8.GetBytes(json)));

    public void WriteRaw(string name, byte[] bytes)
    {
        var path = Runtime.Resources.PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes levels numbered 1 upwards and sub-chapters of the given sizes, plus an extra dictionary.</summary>
    public void WriteContent(int levelCount, int[] numLevels, string extra = "cat|dog")
    {
        WriteResource(WordGame_Global.LevelsResource, JsonSerializer.Serialize(new { levels = MakeLevels(levelCount) }));
        WriteResource(WordGame_Global.ChaptersResource, JsonSerializer.Serialize(new
        {
            total_levels = levelCount,
            all_words_amount = 0,
            chapters = numLevels.Select((n, i) => new { name = $"Part {i}", id = i, num_levels = n }),
        }));
        WriteResource(WordGame_Global.ExtraResource, JsonSerializer.Serialize(new { data = extra }));
    }

    /// <summary>Puts content into the registry directly: sub-chapters of the given sizes over just enough levels.</summary>
    public static void InstallContent(params int[] numLevels)
    {
        WordGame_Global.Leveldata = new LevelData { levels = MakeLevels(numLevels.Sum()) };
        WordGame_Global.ChapterData = new ChapterData
        {
            chapters = numLevels.Select((n, i) => new SubChapter { name = $"Part {i}", id = i, num_levels = n }).ToList(),
        };
        WordGame_Global.LevelDataSplit();
    }

    public static List<Level> MakeLevels(int count) =>
        Enumerable.Range(1, count).Select(id => new Level { id = id, letters = "TAC", answers = ["CAT", "ACT"] }).ToList();

    public void Dispose()
    {
        Debug.Captured = null;
        Runtime.Dispose();
        Directory.Delete(_resourceFolder, recursive: true);
    }
}
