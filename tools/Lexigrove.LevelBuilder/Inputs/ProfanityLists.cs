using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>Reads the published profanity lists the content is checked against.</summary>
public static partial class ProfanityLists
{
    /// <summary>The cuss rating of words that are likely profane.</summary>
    public const int CussLikely = 2;

    /// <summary>The cuss rating of words that are profane in one sense and clean in another (SCREW, TRAP).</summary>
    public const int CussAmbiguous = 1;

    /// <summary>The naughty-words list: a JSON array of words and phrases.</summary>
    public static IReadOnlyList<string> ReadNaughtyWords(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateArray().Select(entry => entry.GetString() ?? "").ToList();
    }

    /// <summary>The badwords-list array: a JavaScript module exporting one JSON array of words.</summary>
    public static IReadOnlyList<string> ReadBadwordsList(string path)
    {
        var text = File.ReadAllText(path);
        var start = text.IndexOf('[', StringComparison.Ordinal);
        var end = text.LastIndexOf(']');
        if (start < 0 || end < start)
            throw new InvalidDataException($"No word array in {path}: its format has changed");
        using var document = JsonDocument.Parse(text[start..(end + 1)]);
        return document.RootElement.EnumerateArray().Select(entry => entry.GetString() ?? "").ToList();
    }

    /// <summary>The cuss list: a JavaScript object of word: rating lines; keeps the words of the given rating.</summary>
    public static IReadOnlyList<string> ReadCuss(string path, int rating)
    {
        var words = new List<string>();
        var lines = 0;
        foreach (var line in File.ReadLines(path))
        {
            var match = CussLine().Match(line);
            if (!match.Success)
                continue;
            lines++;
            if (int.Parse(match.Groups["rating"].Value, CultureInfo.InvariantCulture) == rating)
                words.Add(match.Groups["word"].Value);
        }
        if (lines == 0)
            throw new InvalidDataException($"No entries read from {path}: its format has changed");
        return words;
    }

    [GeneratedRegex(@"^\s*'?(?<word>[^':]+)'?:\s*(?<rating>\d+),?\s*$")]
    private static partial Regex CussLine();
}
