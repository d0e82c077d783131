namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// The SCOWL word lists: each list file holds the words first seen at its size (10 = the most common words,
/// 50 = a medium dictionary). Only plain lower-case words are kept: no names, abbreviations or apostrophes.
/// </summary>
public sealed class ScowlLists
{
    public static readonly IReadOnlyList<string> Categories = ["english", "american"];
    public static readonly IReadOnlyList<int> Sizes = [10, 20, 35, 40, 50];

    private readonly Dictionary<string, int> _sizeByWord;

    private ScowlLists(Dictionary<string, int> sizeByWord, IReadOnlyList<string> files)
    {
        _sizeByWord = sizeByWord;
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
        return new ScowlLists(sizeByWord, files);
    }

    /// <summary>The words of every list up to the given size, with the size each first appears at.</summary>
    public IEnumerable<KeyValuePair<string, int>> WordsUpTo(int size) =>
        _sizeByWord.Where(pair => pair.Value <= size);
}
