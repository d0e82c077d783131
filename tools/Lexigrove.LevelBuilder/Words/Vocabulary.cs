namespace Lexigrove.LevelBuilder.Words;

/// <summary>
/// The words the content is made of, in upper case: the answer words ranked from most to least common,
/// and the wider dictionary of extra words.
/// </summary>
public sealed class Vocabulary
{
    public const int MinAnswerLength = 3;
    public const int MaxWordLength = 10;
    public const int MinExtraLength = 2;

    private readonly Dictionary<string, int> _rankByWord;

    /// <param name="rankedAnswerWords">answer words, the most common first</param>
    /// <param name="extraWords">every word the extra dictionary accepts</param>
    /// <param name="rationedWords">answer words rare enough to stand on a board only now and then (GIN, ROE)</param>
    public Vocabulary(IEnumerable<string> rankedAnswerWords, IEnumerable<string> extraWords, IEnumerable<string>? rationedWords = null)
    {
        RationedWords = (rationedWords ?? []).Select(word => word.ToUpperInvariant()).ToHashSet(StringComparer.Ordinal);
        AnswerWords = rankedAnswerWords.Select(word => word.ToUpperInvariant()).Distinct(StringComparer.Ordinal).ToList();
        _rankByWord = AnswerWords.Select((word, rank) => (word, rank)).ToDictionary(pair => pair.word, pair => pair.rank, StringComparer.Ordinal);
        ExtraWords = extraWords.Select(word => word.ToUpperInvariant()).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Answer words, the most common first.</summary>
    public IReadOnlyList<string> AnswerWords { get; }

    /// <summary>Short answer words seldom said as words, which a board may hold only now and then.</summary>
    public IReadOnlySet<string> RationedWords { get; }

    /// <summary>Extra words in alphabetical order.</summary>
    public IReadOnlyList<string> ExtraWords { get; }

    /// <summary>0 for the most common answer word, 1 for the next, and so on.</summary>
    public int RankOf(string answerWord) => _rankByWord[answerWord];
}
