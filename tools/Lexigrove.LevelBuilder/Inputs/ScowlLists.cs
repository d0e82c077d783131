namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// The SCOWL word lists: each list file holds the words first seen at its size (10 = the most common words,
/// 50 = a medium dictionary). Only plain lower-case words are kept: no names, abbreviations or apostrophes.
/// The American lists give the boards their one spelling; the British, Canadian, Australian and common
/// variant lists add the other spellings (GREY, COLOUR, AXE), which count as extra words only.
/// The abbreviation lists of every size are read too, to tell clipped forms (doc, prof) from words.
/// </summary>
public sealed class ScowlLists
{
    public static readonly IReadOnlyList<string> Categories = ["english", "american"];
    public static readonly IReadOnlyList<string> VariantCategories = ["british", "british_z", "canadian", "australian", "variant_1"];
    public static readonly IReadOnlyList<int> Sizes = [10, 20, 35, 40, 50];

    /// <summary>The next list, read only to vouch for the words a modern frequency list holds (RETRO, MIC).</summary>
    public const int VouchingSize = 55;

    /// <summary>The sizes of the capitalised and proper-name lists that tell a name (Charlie, Boston) from a word.</summary>
    public static readonly IReadOnlyList<int> NameSizes = [10, 20, 35, 40, 50, 55, 60];
    public static readonly IReadOnlyList<int> AbbreviationSizes = [10, 20, 35, 40, 50, 55, 60, 70, 80, 95];

    private readonly Dictionary<string, int> _sizeByWord;
    private readonly Dictionary<string, int> _variantSizeByWord;
    private readonly HashSet<string> _abbreviations;
    private readonly HashSet<string> _vouchingWords;
    private readonly HashSet<string> _names;

    private ScowlLists(Dictionary<string, int> sizeByWord, Dictionary<string, int> variantSizeByWord, HashSet<string> abbreviations, HashSet<string> vouchingWords, HashSet<string> names, IReadOnlyList<string> files)
    {
        _sizeByWord = sizeByWord;
        _variantSizeByWord = variantSizeByWord;
        _abbreviations = abbreviations;
        _vouchingWords = vouchingWords;
        _names = names;
        Files = files;
    }

    /// <summary>The list files that were read.</summary>
    public IReadOnlyList<string> Files { get; }

    public static ScowlLists Read(string folder)
    {
        var files = new List<string>();
        var sizeByWord = ReadWords(folder, Categories, Sizes, "words", files);
        if (files.Count == 0)
            throw new FileNotFoundException($"No SCOWL word lists in {folder}; run tools/Lexigrove.LevelBuilder/install-inputs.sh");
        var variantSizeByWord = ReadWords(folder, VariantCategories, Sizes, "words", files);
        foreach (var word in sizeByWord.Keys)
            variantSizeByWord.Remove(word);
        // Case is kept: an all-capitals acronym (EMU, SCUBA, OATS) says nothing about the word of the same letters.
        var abbreviations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in ListFiles(folder, [.. Categories, .. VariantCategories], AbbreviationSizes, "abbreviations"))
        {
            files.Add(path);
            foreach (var line in File.ReadLines(path))
                abbreviations.Add(line.Trim());
        }
        var vouchingWords = ReadWords(folder, Categories, [VouchingSize], "words", files).Keys.ToHashSet(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in ListFiles(folder, Categories, NameSizes, "upper").Concat(ListFiles(folder, Categories, NameSizes, "proper-names")))
        {
            files.Add(path);
            foreach (var line in File.ReadLines(path))
                names.Add(line.Trim().ToLowerInvariant());
        }
        return new ScowlLists(sizeByWord, variantSizeByWord, abbreviations, vouchingWords, names, files);
    }

    /// <summary>The smallest list size that holds the word in American spelling, or null when no such list holds it.</summary>
    public int? SizeOf(string word) => _sizeByWord.TryGetValue(word, out var size) ? size : null;

    /// <summary>
    /// True when a word a modern frequency list holds is a word for SCOWL too: in lower case in a list up to
    /// <see cref="VouchingSize"/>, and not mainly a name (Charlie, Panama) in the capitalised lists.
    /// </summary>
    public bool VouchesFor(string word) =>
        (_sizeByWord.ContainsKey(word) || _variantSizeByWord.ContainsKey(word) || _vouchingWords.Contains(word)) && !_names.Contains(word);

    /// <summary>True when the abbreviation lists hold the word in exactly this letter case (doc, prof).</summary>
    public bool IsAbbreviation(string word) => _abbreviations.Contains(word);

    /// <summary>The American-spelled words of every list up to the given size, with the size each first appears at.</summary>
    public IEnumerable<KeyValuePair<string, int>> WordsUpTo(int size) =>
        _sizeByWord.Where(pair => pair.Value <= size);

    /// <summary>The other spellings up to the given size: words no American list holds.</summary>
    public IEnumerable<KeyValuePair<string, int>> VariantsUpTo(int size) =>
        _variantSizeByWord.Where(pair => pair.Value <= size);

    private static Dictionary<string, int> ReadWords(string folder, IReadOnlyList<string> categories, IReadOnlyList<int> sizes, string kind, List<string> files)
    {
        var sizeByWord = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var path in ListFiles(folder, categories, sizes, kind))
        {
            files.Add(path);
            var size = int.Parse(Path.GetExtension(path)[1..], System.Globalization.CultureInfo.InvariantCulture);
            foreach (var line in File.ReadLines(path))
            {
                var word = line.Trim();
                if (word.Length > 0 && word.All(char.IsAsciiLetterLower))
                    sizeByWord.TryAdd(word, size);
            }
        }
        return sizeByWord;
    }

    // Smallest size first, so that a word keeps the size it first appears at.
    private static IEnumerable<string> ListFiles(string folder, IReadOnlyList<string> categories, IReadOnlyList<int> sizes, string kind) =>
        from size in sizes
        from category in categories
        let path = Path.Combine(folder, $"{category}-{kind}.{size}")
        where File.Exists(path)
        select path;
}
