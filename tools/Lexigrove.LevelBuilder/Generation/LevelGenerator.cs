using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Planning;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// Turns level shapes into levels. Wheels are drawn from candidates ordered by how common their longest
/// word is, so the game moves from everyday words to rarer ones as it goes; a drawn candidate leaves the
/// pool and each spare-letter wheel is used once, so no two levels share their letters.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>How many fitting candidates, the most common first, a level picks from at random.</summary>
    private const int Choices = 6;

    // Letters tried, in a shuffled order, as a wheel's spare letter.
    private const string SpareLetters = "EAIORSTNLDUCMPHGBYFWK";

    private readonly Vocabulary _vocabulary;
    private readonly ProfanityFilter _filter;
    private readonly AnagramIndex _index;
    private readonly Random _random;
    private readonly Dictionary<int, List<Candidate>> _candidatesBySize;
    private readonly Dictionary<string, List<string>> _subWordsByKey = new(StringComparer.Ordinal);
    // Two bases can reach the same wheel with different spare letters (ABC + D, ABD + C).
    private readonly HashSet<string> _spareWheels = new(StringComparer.Ordinal);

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
        int[] sizeOffsets = [0, -1, 1, -2, 2];
        foreach (var offset in sizeOffsets)
        {
            var size = shape.WheelSize + offset;
            if (size < Vocabulary.MinAnswerLength || size > largest)
                continue;
            var spare = shape.SpareLetter && size < DifficultyCurve.UsualMaxWheelSize;
            var level = TryGenerate(shape with { WheelSize = size, SpareLetter = spare }, id);
            if (level is null)
                continue;
            if (offset != 0)
                RelaxedLevels++;
            return level;
        }
        throw new InvalidOperationException($"The word lists hold no unused wheel for level {id} ({shape})");
    }

    private Level? TryGenerate(LevelShape shape, int id)
    {
        if (!_candidatesBySize.TryGetValue(shape.WheelSize, out var candidates))
            return null;
        var fitting = new List<(Candidate Candidate, List<string> Answers)>();
        foreach (var candidate in candidates)
        {
            if (candidate.BaseRank >= shape.RankLimit || fitting.Count == Choices)
                break;
            var answers = ChooseAnswers(candidate.Key, shape);
            if (answers is not null)
                fitting.Add((candidate, answers));
        }
        if (fitting.Count == 0)
            return null;

        var (chosen, chosenAnswers) = fitting[_random.Next(fitting.Count)];
        candidates.Remove(chosen);
        var (wheel, finalAnswers) = shape.SpareLetter
            ? WithSpareLetter(chosen.Key, shape) ?? (chosen.Key, chosenAnswers)
            : (chosen.Key, chosenAnswers);
        return new Level(WheelArranger.Arrange(wheel, finalAnswers, _filter, _random), id, finalAnswers);
    }

    // A spare letter must add at least one answer and must not complete a longer word,
    // which would become the longest answer and leave nothing spare.
    private (string Wheel, List<string> Answers)? WithSpareLetter(string key, LevelShape shape)
    {
        var letters = SpareLetters.ToCharArray();
        _random.Shuffle(letters);
        var plainCount = CommonSubWords(key, shape.RankLimit).Count();
        foreach (var letter in letters)
        {
            var wheel = LetterKey.With(key, letter);
            if (_spareWheels.Contains(wheel) || _index.WordsOf(wheel).Count > 0)
                continue;
            if (CommonSubWords(wheel, shape.RankLimit).Count() <= plainCount)
                continue;
            var answers = ChooseAnswers(wheel, shape);
            if (answers is null)
                continue;
            _spareWheels.Add(wheel);
            return (wheel, answers);
        }
        return null;
    }

    /// <summary>
    /// The board for a wheel: every common enough word of the longest length, then shorter ones up to the
    /// shape's maximum, taken in turns from each length (longer first, the most common of each), so that a
    /// board mixes lengths instead of filling up with three-letter words. Listed shortest to longest; none
    /// when the shape cannot be met.
    /// </summary>
    private List<string>? ChooseAnswers(string wheel, LevelShape shape)
    {
        var common = CommonSubWords(wheel, shape.RankLimit).ToList();
        var longest = common.Where(word => word.Length == shape.WheelSize).ToList();
        if (longest.Count == 0 || longest.Count > shape.MaxAnswers || common.Count < shape.MinAnswers)
            return null;
        var shorterByLength = common
            .Where(word => word.Length < shape.WheelSize)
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

    // Sub-words of a wheel, the most common first, computed once per wheel.
    private IEnumerable<string> CommonSubWords(string wheel, int rankLimit)
    {
        if (!_subWordsByKey.TryGetValue(wheel, out var subWords))
        {
            subWords = _index.SubWords(wheel, Vocabulary.MinAnswerLength).OrderBy(_vocabulary.RankOf).ToList();
            _subWordsByKey[wheel] = subWords;
        }
        return subWords.TakeWhile(word => _vocabulary.RankOf(word) < rankLimit);
    }
}
