namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// The SCOWL word lists: each list file holds the words first seen at its size (10 = the most common words,
/// 50 = a medium dictionary). Only plain lower-case words are kept: no names, abbreviations or apostrophes.
/// The abbreviation lists of every size are read too, to tell clipped forms and acronyms from words.
/// </summary>
public sealed class ScowlLists
{
    public static readonly IReadOnlyList<string> Categories = ["english", "american"];
    public static readonly IReadOnlyList<int> Sizes = [10, 20, 35, 40, 50];
    public static readonly IReadOnlyList<int> AbbreviationSizes = [10, 20, 35, 40, 50, 55, 60, 70, 80, 95];

    private readonly Dictionary<string, int> _sizeByWord;
    private readonly HashSet<string> _abbreviations;

    private ScowlLists(Dictionary<string, int> sizeByWord, HashSet<string> abbreviations, IReadOnlyList<string> files)
    {
        _sizeByWord = sizeByWord;
        _abbreviations = abbreviations;
        Files = files;
    }

    /// <summary>The list files that were read.</summary>
    public IReadOnlyList<string> Files { get; }

    public static ScowlLists Read(string folder)
    {
        var sizeByWord = new Dictionary<string, int>(StringComparer.Ordinal);
        var files = new List<string>();
        foreach (var size in Sizes)
        {
            foreach (var category in Categories)
            {
                var path = Path.Combine(folder, $"{category}-words.{size}");
                if (!File.Exists(path))
                    continue;
                files.Add(path);
                foreach (var line in File.ReadLines(path))
                {
                    var word = line.Trim();
                    if (word.Length > 0 && word.All(char.IsAsciiLetterLower))
                        sizeByWord.TryAdd(word, size);
                }
            }
        }
        if (files.Count == 0)
            throw new FileNotFoundException($"No SCOWL word lists in {folder}; run tools/Lexigrove.LevelBuilder/install-inputs.sh");
        var abbreviations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var size in AbbreviationSizes)
        {
            foreach (var category in Categories)
            {
                var path = Path.Combine(folder, $"{category}-abbreviations.{size}");
                if (!File.Exists(path))
                    continue;
                files.Add(path);
                foreach (var line in File.ReadLines(path))
                    abbreviations.Add(line.Trim().ToLowerInvariant());
            }
        }
        return new ScowlLists(sizeByWord, abbreviations, files);
    }

    /// <summary>The smallest list size that holds the word, or null when no word list holds it.</summary>
    public int? SizeOf(string word) => _sizeByWord.TryGetValue(word, out var size) ? size : null;

    /// <summary>True when the abbreviation lists hold the word in any letter case (DOC, SONAR).</summary>
    public bool IsAbbreviation(string word) => _abbreviations.Contains(word);

    /// <summary>The words of every list up to the given size, with the size each first appears at.</summary>
    public IEnumerable<KeyValuePair<string, int>> WordsUpTo(int size) =>
        _sizeByWord.Where(pair => pair.Value <= size);
}
