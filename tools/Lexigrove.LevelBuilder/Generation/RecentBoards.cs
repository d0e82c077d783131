namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// The boards of the last levels, so that a new board neither repeats one of them nearly whole nor reuses
/// their words where others would do. Two boards are alike when they share half or more of the smaller one.
/// </summary>
public sealed class RecentBoards
{
    /// <summary>How many levels back a board is compared.</summary>
    public const int Window = 50;

    private readonly Queue<IReadOnlyList<string>> _boards = new();
    private readonly Dictionary<string, int> _uses = new(StringComparer.Ordinal);

    public static bool AreAlike(IReadOnlyCollection<string> first, IReadOnlyCollection<string> second)
    {
        var shared = first.Count(second.Contains);
        return shared * 2 >= Math.Min(first.Count, second.Count);
    }

    public bool IsLikeAny(IReadOnlyList<string> answers) => _boards.Any(board => AreAlike(answers, board));

    /// <summary>True when one of the recent boards holds the word.</summary>
    public bool Holds(string word) => _uses.ContainsKey(word);

    public void Add(IReadOnlyList<string> answers)
    {
        _boards.Enqueue(answers);
        foreach (var word in answers)
            _uses[word] = _uses.GetValueOrDefault(word) + 1;
        if (_boards.Count <= Window)
            return;
        foreach (var word in _boards.Dequeue())
        {
            if (--_uses[word] == 0)
                _uses.Remove(word);
        }
    }
}
