using System.Text.Json;

namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>How often each word is spoken, from the SUBTLEX-US counts (film subtitles); lower case.</summary>
public sealed class WordFrequencies
{
    private readonly Dictionary<string, long> _countByWord;

    public WordFrequencies(Dictionary<string, long> countByWord) => _countByWord = countByWord;

    /// <summary>Reads the JSON array of { "word", "count" } entries; differently cased entries add up.</summary>
    public static WordFrequencies Read(string path)
    {
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            var word = entry.GetProperty("word").GetString()?.ToLowerInvariant();
            if (string.IsNullOrEmpty(word))
                continue;
            counts[word] = counts.GetValueOrDefault(word) + entry.GetProperty("count").GetInt64();
        }
        return new WordFrequencies(counts);
    }

    public long CountOf(string word) => _countByWord.GetValueOrDefault(word);
}
