using Lexigrove.LevelBuilder.Inputs;

namespace Lexigrove.LevelBuilder.Words;

/// <summary>
/// Chooses the words from the inputs: answers from the small American SCOWL lists (everyday words, one
/// spelling), ranked by how often they are spoken; extra words from the medium lists in every spelling, so
/// that fair but less common words and British or variant spellings still count.
/// Boards, which every player sees, also leave out words that are offensive in only one of their senses or
/// mildly profane, and the reviewed board-only words (THOU, HES, GONNA); the extra dictionary, which only
/// answers what a player spells, accepts them (TRAP, SCREW). Slurs and the reviewed everywhere-denied words
/// are in neither. Clipped forms (doc, prof) and their plurals are not extra words, unless they are everyday
/// words in their own right. A reviewed scope overrides the published lists: a word allowed is an answer word,
/// one denied on boards an extra word, whatever the lists say.
/// </summary>
public static class VocabularyBuilder
{
    public const int AnswerListSize = 35;
    public const int ExtraListSize = 50;

    /// <summary>Answers this short are rationed when seldom said as words.</summary>
    public const int RationedLength = 3;

    /// <summary>Fewer spoken uses than this (in 51 million words of film subtitles), or said mostly as a name: a rationed filler word.</summary>
    public const long RationedBelowCount = 1000;

    /// <summary>How many of the most spoken rejected answer candidates the content report lists.</summary>
    public const int RejectedShown = 40;

    /// <returns>the vocabulary, the filter that boards and wheels are held to, and the most spoken
    /// everyday words kept off the boards, for review</returns>
    public static (Vocabulary Vocabulary, ProfanityFilter BoardFilter, IReadOnlyList<RejectedWord> Rejected) Build(WordInputs inputs)
    {
        var answerCandidates = inputs.Scowl.WordsUpTo(AnswerListSize)
            .Where(pair => pair.Key.Length is >= Vocabulary.MinAnswerLength and <= Vocabulary.MaxWordLength)
            .ToList();
        var ordinaryWords = answerCandidates.Select(pair => pair.Key).ToList();
        // Today's everyday words count too: those SCOWL vouches for (RETRO, MIC), and the clipped ones the review allows (TECH, APP).
        var modernWords = inputs.ModernWords
            .Where(word => word.Length >= Vocabulary.MinAnswerLength && (inputs.Scowl.VouchesFor(word) || inputs.Reviewed.IsAllowed(word)))
            .ToHashSet(StringComparer.Ordinal);
        var extraCandidates = inputs.Scowl.WordsUpTo(ExtraListSize).Concat(inputs.Scowl.VariantsUpTo(ExtraListSize))
            .Select(pair => pair.Key)
            .Concat(modernWords)
            .Distinct(StringComparer.Ordinal)
            .Where(word => word.Length is >= Vocabulary.MinExtraLength and <= Vocabulary.MaxWordLength)
            .ToList();
        var extraFilter = new ProfanityFilter(inputs.ProfanityEntries, ordinaryWords, extraCandidates);
        var boardFilter = new ProfanityFilter(inputs.ProfanityEntries.Concat(inputs.BoardOnlyEntries), ordinaryWords, extraCandidates);
        var reviewed = inputs.Reviewed;

        var rejections = answerCandidates.ToDictionary(pair => pair.Key, pair => RejectionOf(pair.Key, reviewed, extraFilter, boardFilter), StringComparer.Ordinal);
        var rejected = answerCandidates
            .Where(pair => rejections[pair.Key] is not null)
            .Select(pair => new RejectedWord(pair.Key.ToUpperInvariant(), inputs.Frequencies.CountOf(pair.Key), rejections[pair.Key]!))
            .OrderByDescending(word => word.Count)
            .ThenBy(word => word.Word, StringComparer.Ordinal)
            .Take(RejectedShown)
            .ToList();

        var rankedAnswers = answerCandidates
            .Where(pair => rejections[pair.Key] is null)
            .OrderByDescending(pair => inputs.Frequencies.CountOf(pair.Key))
            .ThenBy(pair => pair.Value)
            .ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => pair.Key);
        var extras = extraCandidates
            .Where(word => !reviewed.IsDenied(word, DenyScope.Everywhere))
            .Where(word => reviewed.IsReviewed(word) || !extraFilter.IsOffensive(word))
            .Where(word => !IsLetterPlural(word) && (reviewed.IsAllowed(word) || !IsRareAbbreviation(inputs.Scowl, word)));
        var rationed = answerCandidates
            .Select(pair => pair.Key)
            .Where(word => word.Length <= RationedLength && (inputs.Frequencies.CountOf(word) < RationedBelowCount || inputs.Frequencies.IsMostlyName(word)));
        return (new Vocabulary(rankedAnswers, extras, rationed), boardFilter, rejected);
    }

    private static string? RejectionOf(string word, ReviewedWords reviewed, ProfanityFilter extraFilter, ProfanityFilter boardFilter) =>
        reviewed.IsDenied(word, DenyScope.Everywhere) ? "denied everywhere"
        : reviewed.IsDenied(word, DenyScope.Boards) ? "denied on boards"
        : reviewed.IsAllowed(word) ? null
        : extraFilter.IsOffensive(word) ? "profanity list"
        : boardFilter.IsOffensive(word) ? "board-only list"
        : null;

    private static bool IsRareAbbreviation(ScowlLists scowl, string word) =>
        (scowl.IsAbbreviation(word) || (word.EndsWith('s') && scowl.IsAbbreviation(word[..^1])))
        && !(scowl.SizeOf(word) <= AnswerListSize);

    // SCOWL lists the plurals of letters (CS, MS, TS), which no player would take for words; AS, IS and US stay.
    private static bool IsLetterPlural(string word) => word.Length == 2 && word[1] == 's' && word[0] is not ('a' or 'i' or 'u');
}
