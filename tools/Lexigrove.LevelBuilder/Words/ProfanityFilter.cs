namespace Lexigrove.LevelBuilder.Words;

/// <summary>
/// Judges words against a profanity list. A word is offensive when it is a listed word, an inflection of one
/// (SLUTS, WHORED, PUSSIES), or when it contains a listed word that never occurs inside an ordinary word:
/// FUCK is matched inside any word, but BUTT is not, because BUTTON contains it. An ending is only taken
/// off where what remains is a dictionary word, so FLOOD is no inflection of the listed fragment FLOO.
/// </summary>
public sealed class ProfanityFilter
{
    private const int MinEntryLength = 2;
    // Shorter entries would match inside too many clean words and wheel orders (HO in HOT, ASS as an inflection stem of AS).
    private const int MinInflectedLength = 3;
    private const int MinShownLength = 3;
    private const int MinStemLength = 4;

    private static readonly string[] _suffixes = ["S", "ES", "ED", "D", "ING", "Y", "IES", "IED", "IER", "IEST"];

    private readonly HashSet<string> _entries;
    private readonly HashSet<string> _dictionary;
    private readonly List<string> _distinctiveStems;
    // The same stems, looked up by every piece of a word rather than searched for one by one.
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _distinctiveLookup;
    private readonly int _longestStem;

    /// <param name="entries">the profanity list; phrases and entries with other characters than letters are left out</param>
    /// <param name="ordinaryWords">the everyday vocabulary that decides which entries may be matched inside longer words</param>
    /// <param name="dictionary">every known word, any case: an inflection's stem must be one of them</param>
    public ProfanityFilter(IEnumerable<string> entries, IEnumerable<string> ordinaryWords, IEnumerable<string> dictionary)
    {
        _dictionary = dictionary.Select(word => word.ToUpperInvariant()).ToHashSet(StringComparer.Ordinal);
        _entries = entries
            .Select(entry => entry.Trim().ToUpperInvariant())
            .Where(entry => entry.Length >= MinEntryLength && entry.All(char.IsAsciiLetterUpper))
            .ToHashSet(StringComparer.Ordinal);
        _distinctiveStems = FindDistinctiveStems(ordinaryWords);
        _distinctiveLookup = _distinctiveStems.ToHashSet(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
        _longestStem = _distinctiveStems.Count == 0 ? 0 : _distinctiveStems.Max(stem => stem.Length);
    }

    public int EntryCount => _entries.Count;

    /// <summary>The entries that are matched inside longer words, in ordinal order.</summary>
    public IReadOnlyList<string> DistinctiveStems => _distinctiveStems;

    public bool IsOffensive(string word)
    {
        var upper = word.ToUpperInvariant();
        return IsListedOrInflected(upper) || ContainsDistinctiveStem(upper);
    }

    /// <summary>True when the word is a listed one or its inflection, not merely holding one (for the words of a definition).</summary>
    public bool IsListedWhole(string word) => IsListedOrInflected(word.ToUpperInvariant());

    private bool ContainsDistinctiveStem(string word)
    {
        for (var start = 0; start + MinStemLength <= word.Length; start++)
        {
            for (var length = MinStemLength; length <= _longestStem && start + length <= word.Length; length++)
            {
                if (_distinctiveLookup.Contains(word.AsSpan(start, length)))
                    return true;
            }
        }
        return false;
    }

    /// <summary>True when a wheel's letters, read in their stored order, show a listed word anywhere.</summary>
    public bool ShowsListedWord(string letters)
    {
        var upper = letters.ToUpperInvariant();
        for (var start = 0; start < upper.Length; start++)
        {
            for (var length = MinShownLength; start + length <= upper.Length; length++)
            {
                if (_entries.Contains(upper.Substring(start, length)))
                    return true;
            }
        }
        return false;
    }

    private bool IsListedOrInflected(string word)
    {
        if (_entries.Contains(word))
            return true;
        foreach (var suffix in _suffixes)
        {
            if (word.Length - suffix.Length < MinInflectedLength || !word.EndsWith(suffix, StringComparison.Ordinal))
                continue;
            if (PossibleStems(word[..^suffix.Length], suffix).Any(stem => _entries.Contains(stem) && _dictionary.Contains(stem)))
                return true;
        }
        return false;
    }

    // Undoes the spelling changes of English suffixes: a dropped final E (RAPING, not BABIES), a doubled
    // final consonant (SLUTTY) and Y turned into I (PUSSIES).
    private static IEnumerable<string> PossibleStems(string stem, string suffix)
    {
        yield return stem;
        if (suffix[0] == 'E' || suffix is "ING" or "Y")
            yield return stem + "E";
        if (stem.Length > MinInflectedLength && stem[^1] == stem[^2])
            yield return stem[..^1];
        if (suffix[0] == 'I')
            yield return stem + "Y";
    }

    private List<string> FindDistinctiveStems(IEnumerable<string> ordinaryWords)
    {
        var longest = _entries.Count == 0 ? 0 : _entries.Max(entry => entry.Length);
        var innocentPieces = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in ordinaryWords.Select(word => word.ToUpperInvariant()))
        {
            if (IsListedOrInflected(word))
                continue;
            for (var start = 0; start < word.Length; start++)
            {
                for (var length = MinStemLength; length <= longest && start + length <= word.Length; length++)
                    innocentPieces.Add(word.Substring(start, length));
            }
        }
        return _entries
            .Where(entry => entry.Length >= MinStemLength && !innocentPieces.Contains(entry))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
