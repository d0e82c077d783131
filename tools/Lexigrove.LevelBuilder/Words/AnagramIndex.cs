namespace Lexigrove.LevelBuilder.Words;

/// <summary>
/// The answer words grouped by letter multiset, so that every word a wheel can spell is found by
/// looking up its sub-multisets (at most 2^10 for a 10-letter wheel) instead of scanning the vocabulary.
/// </summary>
public sealed class AnagramIndex
{
    private readonly Dictionary<string, List<string>> _wordsByKey = new(StringComparer.Ordinal);

    public AnagramIndex(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            var key = LetterKey.Of(word);
            if (!_wordsByKey.TryGetValue(key, out var group))
                _wordsByKey[key] = group = [];
            group.Add(word);
        }
    }

    /// <summary>Every letter multiset that at least one word spells, in ordinal order.</summary>
    public IEnumerable<string> Keys => _wordsByKey.Keys.Order(StringComparer.Ordinal);

    /// <summary>The words that use exactly the letters of the key.</summary>
    public IReadOnlyList<string> WordsOf(string key) =>
        _wordsByKey.TryGetValue(key, out var group) ? group : [];

    /// <summary>Every word of at least minLength letters that can be spelled from the letters of the key.</summary>
    public List<string> SubWords(string key, int minLength)
    {
        var found = new List<string>();
        CollectSubWords(key, 0, new char[key.Length], 0, minLength, found);
        return found;
    }

    // Walks the sub-multisets of the sorted key once each: at a run of equal letters it takes 0..run of them.
    private void CollectSubWords(string key, int position, char[] chosen, int chosenCount, int minLength, List<string> found)
    {
        if (position == key.Length)
        {
            if (chosenCount >= minLength && _wordsByKey.TryGetValue(new string(chosen, 0, chosenCount), out var group))
                found.AddRange(group);
            return;
        }
        var runEnd = position;
        while (runEnd < key.Length && key[runEnd] == key[position])
            runEnd++;
        for (var take = 0; take <= runEnd - position; take++)
        {
            for (var i = 0; i < take; i++)
                chosen[chosenCount + i] = key[position];
            CollectSubWords(key, runEnd, chosen, chosenCount + take, minLength, found);
        }
    }
}
