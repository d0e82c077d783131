using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Planning;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// Turns level shapes into levels. Wheels are drawn from candidates ordered by how common their longest
/// word is, so the game moves from everyday words to rarer ones as it goes; a drawn candidate leaves the
/// pool, so no two levels share their letters, and every wheel is the letters of at least one answer.
/// A board like one of the last levels' is passed over. While the last levels hold fewer less common answers
/// than the shape asks for, boards take their shorter words from the rare end of the rank limit and the
/// fitting wheel with the most less common answers is taken, so that the share keeps rising. A rationed filler
/// word (GIN, ROE) stands on a board at most once in <see cref="RationWindow"/> levels.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>How many fitting candidates, the most common first, a level picks from at random.</summary>
    private const int Choices = 6;

    /// <summary>How many levels a rationed word keeps off the boards after standing on one.</summary>
    public const int RationWindow = 200;

    private readonly Vocabulary _vocabulary;
    private readonly ProfanityFilter _filter;
    private readonly AnagramIndex _index;
    private readonly Random _random;
    private readonly Dictionary<int, List<Candidate>> _candidatesBySize;
    private readonly Dictionary<string, WheelWords> _wordsByWheel = new(StringComparer.Ordinal);
    private readonly RecentBoards _recent = new();
    private readonly Queue<(int Answers, int LessCommon)> _recentShares = new();
    // The level each rationed word last stood on.
    private readonly Dictionary<string, int> _rationedLastUse = new(StringComparer.Ordinal);
    private int _recentAnswers;
    private int _recentLessCommon;

    public LevelGenerator(Vocabulary vocabulary, ProfanityFilter filter, int seed)
    {
        _vocabulary = vocabulary;
        _filter = filter;
        _index = new AnagramIndex(vocabulary.AnswerWords);
        _random = new Random(seed);
        _candidatesBySize = _index.Keys
            .Select(key => new Candidate(key, _index.WordsOf(key).Min(vocabulary.RankOf)))
            .GroupBy(candidate => candidate.Key.Length)
            .ToDictionary(group => group.Key, group => group.OrderBy(candidate => candidate.BaseRank).ToList());
    }

    /// <summary>Levels whose wheel size had to move off its shape because no candidate of that size fitted.</summary>
    public int RelaxedLevels { get; private set; }

    public Level Generate(LevelShape shape, int id)
    {
        // Big wheels stay rare: a usual wheel that finds no candidate never grows past the usual maximum.
        var largest = Math.Max(shape.WheelSize, DifficultyCurve.UsualMaxWheelSize);
        int[] sizeOffsets = [0, 1, -1, 2, -2];
        foreach (var offset in sizeOffsets)
        {
            var size = shape.WheelSize + offset;
            if (size < Vocabulary.MinAnswerLength || size > largest)
                continue;
            var level = TryGenerate(shape with { WheelSize = size }, id);
            if (level is null)
                continue;
            if (offset != 0)
                RelaxedLevels++;
            _recent.Add(level.answers);
            CountShare(level.answers);
            foreach (var answer in level.answers.Where(_vocabulary.RationedWords.Contains))
                _rationedLastUse[answer] = id;
            return level;
        }
        throw new InvalidOperationException($"The word lists hold no unused wheel for level {id} ({shape})");
    }

    private Level? TryGenerate(LevelShape shape, int id)
    {
        if (!_candidatesBySize.TryGetValue(shape.WheelSize, out var candidates))
            return null;
        var behind = _recentAnswers > 0 && _recentLessCommon < shape.LessCommonShare * _recentAnswers;
        var fitting = new List<(Candidate Candidate, List<string> Answers)>();
        foreach (var candidate in candidates)
        {
            if (candidate.BaseRank >= shape.RankLimit || fitting.Count == Choices)
                break;
            var answers = ChooseAnswers(candidate.Key, shape, behind, id);
            if (answers is not null && !_recent.IsLikeAny(answers))
                fitting.Add((candidate, answers));
        }
        if (fitting.Count == 0)
            return null;

        var (chosen, chosenAnswers) = behind
            ? fitting.MaxBy(fit => LessCommonShare(fit.Answers))
            : fitting[_random.Next(fitting.Count)];
        candidates.Remove(chosen);
        return new Level(WheelArranger.Arrange(chosen.Key, chosenAnswers, _filter, _random), id, chosenAnswers);
    }

    private double LessCommonShare(IReadOnlyList<string> answers) =>
        answers.Count(answer => _vocabulary.RankOf(answer) >= DifficultyCurve.LessCommonRank) / (double)answers.Count;

    // The share over the last levels' answers, the window of the near-duplicate rule.
    private void CountShare(IReadOnlyList<string> answers)
    {
        var lessCommon = answers.Count(answer => _vocabulary.RankOf(answer) >= DifficultyCurve.LessCommonRank);
        _recentShares.Enqueue((answers.Count, lessCommon));
        _recentAnswers += answers.Count;
        _recentLessCommon += lessCommon;
        if (_recentShares.Count <= RecentBoards.Window)
            return;
        var (oldAnswers, oldLessCommon) = _recentShares.Dequeue();
        _recentAnswers -= oldAnswers;
        _recentLessCommon -= oldLessCommon;
    }

    /// <summary>
    /// The board for a wheel: every common enough word of the longest length, then shorter ones up to the
    /// shape's maximum, taken in turns from each length (longer first, the most common of each, or the rarest
    /// when asked, words the last levels did not use before those they did), so that a board mixes lengths
    /// instead of filling up with three-letter words. Listed shortest to longest; none when the shape cannot be met.
    /// </summary>
    private List<string>? ChooseAnswers(string wheel, LevelShape shape, bool rarestFirst, int id)
    {
        // Most wheels a level looks at do not fit its shape: that is told from the ranks before anything is built.
        var words = WordsOf(wheel);
        var commonCount = CountBelow(words.Ranks, shape.RankLimit);
        var longestCount = CountBelow(words.FullLengthRanks, shape.RankLimit);
        if (longestCount == 0 || longestCount > shape.MaxAnswers || commonCount < shape.MinAnswers)
            return null;
        var common = words.Words.GetRange(0, commonCount).Where(word => !IsRationedAway(word, id)).ToList();
        var longest = common.Where(word => word.Length == shape.WheelSize).ToList();
        if (longest.Count == 0 || common.Count < shape.MinAnswers)
            return null;
        var shorter = common.Where(word => word.Length < shape.WheelSize);
        var shorterByLength = (rarestFirst ? shorter.Reverse() : shorter)
            .OrderBy(_recent.Holds)
            .GroupBy(word => word.Length)
            .OrderByDescending(group => group.Key)
            .Select(group => new Queue<string>(group))
            .ToList();
        var answers = new List<string>(longest);
        while (answers.Count < shape.MaxAnswers && shorterByLength.Any(queue => queue.Count > 0))
        {
            foreach (var queue in shorterByLength.Where(queue => queue.Count > 0 && answers.Count < shape.MaxAnswers))
                answers.Add(queue.Dequeue());
        }
        return answers
            .OrderBy(word => word.Length)
            .ThenBy(word => word, StringComparer.Ordinal)
            .ToList();
    }

    private bool IsRationedAway(string word, int id) =>
        _rationedLastUse.TryGetValue(word, out var last) && id - last < RationWindow;

    // Sub-words of a wheel, the most common first, with their ranks: computed once per wheel.
    private WheelWords WordsOf(string wheel)
    {
        if (!_wordsByWheel.TryGetValue(wheel, out var words))
        {
            var subWords = _index.SubWords(wheel, Vocabulary.MinAnswerLength).OrderBy(_vocabulary.RankOf).ToList();
            words = new WheelWords(
                subWords,
                [.. subWords.Select(_vocabulary.RankOf)],
                [.. subWords.Where(word => word.Length == wheel.Length).Select(_vocabulary.RankOf)]);
            _wordsByWheel[wheel] = words;
        }
        return words;
    }

    // Ranks are distinct and ascending: the insertion point of the limit counts those below it.
    private static int CountBelow(int[] ranks, int limit)
    {
        var at = Array.BinarySearch(ranks, limit);
        return at >= 0 ? at : ~at;
    }

    private sealed record WheelWords(List<string> Words, int[] Ranks, int[] FullLengthRanks);

}
