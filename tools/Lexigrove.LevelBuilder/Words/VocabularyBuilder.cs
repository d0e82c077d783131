using Lexigrove.LevelBuilder.Inputs;

namespace Lexigrove.LevelBuilder.Words;

/// <summary>
/// Chooses the words from the inputs: answers from the small SCOWL lists (everyday words), ranked by how
/// often they are spoken; extra words from the medium lists, so that fair but less common words still count.
/// Boards, which every player sees, also leave out words that are offensive in only one of their senses;
/// the extra dictionary, which only answers what a player spells, accepts them (TRAP, SCREW).
/// Clipped forms and acronyms (DOC, PROF, SONAR) and their plurals are not extra words, unless they are
/// everyday words in their own right (ACT, CARD).
/// </summary>
public static class VocabularyBuilder
{
    public const int AnswerListSize = 35;
    public const int ExtraListSize = 50;

    /// <returns>the vocabulary, and the filter that boards and wheels are held to</returns>
    public static (Vocabulary Vocabulary, ProfanityFilter BoardFilter) Build(WordInputs inputs)
    {
        var answerCandidates = inputs.Scowl.WordsUpTo(AnswerListSize)
            .Where(pair => pair.Key.Length is >= Vocabulary.MinAnswerLength and <= Vocabulary.MaxWordLength)
            .ToList();
        var ordinaryWords = answerCandidates.Select(pair => pair.Key).ToList();
        var extraFilter = new ProfanityFilter(inputs.ProfanityEntries, ordinaryWords);
        var boardFilter = new ProfanityFilter(inputs.ProfanityEntries.Concat(inputs.AmbiguousEntries), ordinaryWords);

        var rankedAnswers = answerCandidates
            .Where(pair => !boardFilter.IsOffensive(pair.Key))
            .OrderByDescending(pair => inputs.Frequencies.CountOf(pair.Key))
            .ThenBy(pair => pair.Value)
            .ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => pair.Key);
        var extras = inputs.Scowl.WordsUpTo(ExtraListSize)
            .Select(pair => pair.Key)
            .Where(word => word.Length is >= Vocabulary.MinExtraLength and <= Vocabulary.MaxWordLength)
            .Where(word => !IsLetterPlural(word) && !extraFilter.IsOffensive(word) && !IsRareAbbreviation(inputs.Scowl, word));
        return (new Vocabulary(rankedAnswers, extras), boardFilter);
    }

    private static bool IsRareAbbreviation(ScowlLists scowl, string word) =>
        (scowl.IsAbbreviation(word) || (word.EndsWith('s') && scowl.IsAbbreviation(word[..^1])))
        && scowl.SizeOf(word) > AnswerListSize;

    // SCOWL lists the plurals of letters (CS, MS, TS), which no player would take for words; AS, IS and US stay.
    private static bool IsLetterPlural(string word) => word.Length == 2 && word[1] == 's' && word[0] is not ('a' or 'i' or 'u');
}
