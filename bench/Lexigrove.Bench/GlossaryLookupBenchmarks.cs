using BenchmarkDotNet.Attributes;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;

namespace Lexigrove.Bench;

/// <summary>
/// Looking up the meanings of a board's worth of words (found, inflected and missing) in the committed
/// glossary, as the meaning card does; its floor is the same number of lookups in a plain dictionary.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GlossaryLookupBenchmarks
{
    static readonly string[] _words = ["TESTED", "HIT", "MICE", "WENT", "FLOOD", "GREY", "THAT", "ITS", "LISTEN", "COLOUR", "SPICY", "ZZZZ"];

    string? _folder;
    Runtime? _runtime;
    Glossary? _glossary;
    Dictionary<string, string[]> _plain = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = BenchContent.PrepareGlossary() ?? throw new InvalidOperationException("The glossary benchmark needs the repository's content/glossary.json.");
        _runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 12, 23)), seed: 1, resources: new ResourceStore(_folder));
        _glossary = Glossary.Of(_runtime);
        _glossary.WaitUntilRead();
        _plain = _words.ToDictionary(word => word, word => new[] { word });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        if (_folder != null)
            Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int PlainDictionary()
    {
        var found = 0;
        foreach (var word in _words)
            found += _plain.TryGetValue(word.ToUpperInvariant(), out var senses) ? senses.Length : 0;
        return found;
    }

    [Benchmark]
    public int GlossaryLookup()
    {
        var found = 0;
        foreach (var word in _words)
            found += MeaningCard.Describe(_glossary!.Lookup(word)).Length;
        return found;
    }
}
