using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;

namespace Lexigrove.Bench;

/// <summary>
/// The start-up content load, warm: read, decrypt, parse, split and the extra set. Its floor reads and decrypts
/// the same bytes (over themselves, as the load does) and passes them once through a JSON reader without
/// building anything.
/// </summary>
[MemoryDiagnoser]
public class ContentLoadBenchmarks
{
    string _folder = "";
    Runtime? _runtime;

    [GlobalSetup]
    public void Setup()
    {
        _folder = BenchContent.Prepare();
        _runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 12, 23)), seed: 1, resources: new ResourceStore(_folder));
        Console.WriteLine($"// content: {BenchContent.Describe()}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Start-up loads into a heap without an earlier registry to collect: so does every measured load.
    [IterationSetup]
    public void StartFromACollectedHeap()
    {
        WordGame_Global.Leveldata = new LevelData();
        WordGame_Global.ChapterData = new ChapterData();
        WordGame_Global.Chapters = [];
        WordGame_Global.SubChapters = [];
        WordGame_Global.ExtraWords = [];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Benchmark(Baseline = true)]
    public int ReadDecryptAndScanJson()
    {
        var tokens = 0;
        foreach (var name in BenchContent.ResourceNames)
        {
            var bytes = _runtime!.Resources.Load(name)!;
            var reader = new Utf8JsonReader(bytes.AsSpan(0, AESEncryptTool.Instance.DecipherInPlace(bytes)));
            while (reader.Read())
                tokens++;
        }
        return tokens;
    }

    [Benchmark]
    public int LoadAll()
    {
        WordGame_Global.LoadAll();
        return WordGame_Global.SubChapters.Count + WordGame_Global.ExtraWords.Count;
    }
}
