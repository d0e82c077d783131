namespace Lexigrove.Tests.LevelBuilder;

/// <summary>Letter arithmetic for the tests, kept apart from the builder's own so that a fault in one is not hidden by the other.</summary>
public static class LevelChecks
{
    public static bool CanSpell(string letters, string word)
    {
        var left = letters.GroupBy(letter => letter).ToDictionary(group => group.Key, group => group.Count());
        foreach (var letter in word)
        {
            if (left.GetValueOrDefault(letter) == 0)
                return false;
            left[letter]--;
        }
        return true;
    }

    /// <summary>The letters of the wheel that the word does not use, in alphabetical order.</summary>
    public static string Leftover(string letters, string word)
    {
        var left = letters.ToList();
        foreach (var letter in word)
            left.Remove(letter);
        return new string(left.Order().ToArray());
    }

    public static bool IsShortestToLongest(IReadOnlyList<string> answers) =>
        answers.Zip(answers.Skip(1)).All(pair =>
            pair.First.Length < pair.Second.Length
            || (pair.First.Length == pair.Second.Length && string.CompareOrdinal(pair.First, pair.Second) < 0));

    /// <summary>What makes two levels alike: the same letters in any order and the same answers.</summary>
    public static string Likeness(string letters, IEnumerable<string> answers) =>
        new string(letters.Order().ToArray()) + ":" + string.Join(",", answers);

    /// <summary>Near-duplicate boards: they share half or more of the smaller board's answers.</summary>
    public static bool AreAlike(IReadOnlyList<string> first, IReadOnlyList<string> second) =>
        2 * first.Intersect(second).Count() >= Math.Min(first.Count, second.Count);
}
