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
    // The recent boards holding each word: a new board is compared only with boards it shares a word with.
    private readonly Dictionary<string, List<IReadOnlyList<string>>> _boardsByWord = new(StringComparer.Ordinal);
    // Counts of shared words per recent board, reused by every comparison.
    private readonly Dictionary<IReadOnlyList<string>, int> _shared = new(ReferenceEqualityComparer.Instance);

    public static bool AreAlike(IReadOnlyCollection<string> first, IReadOnlyCollection<string> second)
    {
        var shared = first.Count(second.Contains);
        return shared * 2 >= Math.Min(first.Count, second.Count);
    }

    public bool IsLikeAny(IReadOnlyList<string> answers)
    {
        var shared = _shared;
        shared.Clear();
        foreach (var word in answers)
        {
            if (!_boardsByWord.TryGetValue(word, out var boards))
                continue;
            foreach (var board in boards)
            {
                var count = shared.GetValueOrDefault(board) + 1;
                shared[board] = count;
                if (count * 2 >= Math.Min(answers.Count, board.Count))
                    return true;
            }
        }
        return false;
    }

    /// <summary>True when one of the recent boards holds the word.</summary>
    public bool Holds(string word) => _boardsByWord.ContainsKey(word);

    public void Add(IReadOnlyList<string> answers)
    {
        _boards.Enqueue(answers);
        foreach (var word in answers.Distinct(StringComparer.Ordinal))
        {
            if (!_boardsByWord.TryGetValue(word, out var boards))
                _boardsByWord[word] = boards = [];
            boards.Add(answers);
        }
        if (_boards.Count <= Window)
            return;
        var oldest = _boards.Dequeue();
        foreach (var word in oldest.Distinct(StringComparer.Ordinal))
        {
            var boards = _boardsByWord[word];
            boards.Remove(oldest);
            if (boards.Count == 0)
                _boardsByWord.Remove(word);
        }
    }
}
