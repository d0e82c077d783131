using System.Text.Json;

namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>How often each word is spoken, from the SUBTLEX-US counts (film subtitles); lower case.</summary>
public sealed class WordFrequencies
{
    private readonly Dictionary<string, long> _countByWord;
    private readonly HashSet<string> _mostlyNames;

    /// <param name="mostlyNames">words whose entry is capitalised: said mostly as a name (Lee, Sue)</param>
    public WordFrequencies(Dictionary<string, long> countByWord, HashSet<string>? mostlyNames = null)
    {
        _countByWord = countByWord;
        _mostlyNames = mostlyNames ?? [];
    }

    /// <summary>Reads the JSON array of { "word", "count" } entries; differently cased entries add up.</summary>
    public static WordFrequencies Read(string path)
    {
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        var largest = new Dictionary<string, (long Count, bool Capitalised)>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            var spelled = entry.GetProperty("word").GetString();
            if (string.IsNullOrEmpty(spelled))
                continue;
            var word = spelled.ToLowerInvariant();
            var count = entry.GetProperty("count").GetInt64();
            counts[word] = counts.GetValueOrDefault(word) + count;
            if (count > largest.GetValueOrDefault(word).Count)
                largest[word] = (count, char.IsUpper(spelled[0]));
        }
        return new WordFrequencies(counts, largest.Where(pair => pair.Value.Capitalised).Select(pair => pair.Key).ToHashSet(StringComparer.Ordinal));
    }

    public long CountOf(string word) => _countByWord.GetValueOrDefault(word);

    /// <summary>True when the word's commonest spelling is capitalised: it is said mostly as a name (Lee, Sue; I too).</summary>
    public bool IsMostlyName(string word) => _mostlyNames.Contains(word);
}
