/*
 * Reduces a finished build to numbers and short word lists that can be compared between rebuilds.
 * Of gathers the levels, sub-chapter sizes and answers once, then hands them to small helpers that
 * count shares, histograms, difficulty blocks and near-duplicate boards. Every figure is settled
 * there, so Print only formats stored values and BuildManifest can serialize the same record.
 * Commonness is judged throughout by the vocabulary's rank, where a lower number means a more
 * common word. Of needs content with levels in it, because minimum, maximum and mean have no value
 * for an empty list.
 */
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Glossary;
using Lexigrove.LevelBuilder.Planning;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Content;

/// <summary>The content report: figures about the built content, printed at the end of a build and kept in the manifest.</summary>
public sealed record ContentStatistics(
    int Levels,
    int SubChapters,
    int MinLevelsPerSubChapter,
    int MaxLevelsPerSubChapter,
    double MeanLevelsPerSubChapter,
    IReadOnlyDictionary<int, int> WheelSizes,
    IReadOnlyDictionary<int, int> AnswersPerLevel,
    int AnswersInAll,
    int DistinctAnswerWords,
    IReadOnlyDictionary<string, double> AnswerFrequencyBands,
    IReadOnlyList<ContentBlock> Blocks,
    int LevelsWithoutFullWheelAnswer,
    int NearDuplicatePairs,
    int ExtraWords,
    int RelaxedLevels,
    int BoardsChanged,
    IReadOnlyList<string> RejectedCommonWords,
    double AnswersWithMeaning,
    double ExtraWordsWithMeaning,
    int GlossaryWords,
    IReadOnlyList<string> MostFrequentAnswers,
    int AnswersShownWithBaseForm,
    int BaseFormsRefused,
    IReadOnlyList<string> NeverShownSensesRemoved,
    IReadOnlyList<string> RationedWords)
{
    /// <summary>How many of the answers on the most boards the report lists.</summary>
    public const int FrequentAnswersShown = 30;

    /// <summary>The report splits the sub-chapters into this many equal runs to show how difficulty rises.</summary>
    public const int BlockCount = 20;

    /// <summary>
    /// Upper limits are exclusive and must stay in ascending order, since a word belongs to the
    /// first band whose limit lies above its rank: rank 999 is in "top 1000", rank 1000 in the
    /// next. The names are plain text, so a changed limit needs its name changed too.
    /// </summary>
    private static readonly (string Name, int UpTo)[] _bands =
        [("top 1000", 1000), ("1000-5000", DifficultyCurve.LessCommonRank), ("5000-15000", 15000), ("15000+", int.MaxValue)];

    /// <param name="refusedBaseForms">how many base forms morphology proposed for a word that the inflection check refused</param>
    /// <param name="boardsChanged">how many boards differ from those of the content this build replaced</param>
    public static ContentStatistics Of(BuildOutcome outcome, int boardsChanged, Vocabulary vocabulary, IReadOnlyList<RejectedWord> rejected, GlossaryOutcome glossaryOutcome, Func<string, int> refusedBaseForms)
    {
        var glossary = glossaryOutcome.Data;
        var levels = outcome.Content.Levels.levels;
        var perSubChapter = outcome.Content.Chapters.chapters.Select(subChapter => subChapter.num_levels).ToList();
        // Repeats stay in: a word standing on three boards counts three times in the totals and
        // bands, but once in the figures taken from the distinct list.
        var answers = levels.SelectMany(level => level.answers).ToList();
        var distinctAnswers = answers.Distinct(StringComparer.Ordinal).ToList();
        // Rank 500 lies under every limit, so each band also turns away answers that an earlier
        // band has already claimed; without that the bands would be cumulative.
        var bands = _bands.ToDictionary(
            band => band.Name,
            band => Share(answers, answer => vocabulary.RankOf(answer) < band.UpTo && !_bands.TakeWhile(lower => lower != band).Any(lower => vocabulary.RankOf(answer) < lower.UpTo)));
        // Arguments go by position and many neighbours are plain ints, so a swapped pair would
        // compile and mislabel the report; keep them in the record's order. A full-wheel answer is
        // recognised by its length alone. Equal counts among the most frequent answers are settled
        // by ordinal word order, which keeps the list the same between identical builds. An answer
        // counts as shown with a base form once any of its senses does not start with '|'.
        return new ContentStatistics(
            levels.Count,
            perSubChapter.Count,
            perSubChapter.Min(),
            perSubChapter.Max(),
            Math.Round(perSubChapter.Average(), 2),
            Histogram(levels.Select(level => level.letters.Length)),
            Histogram(levels.Select(level => level.answers.Count)),
            answers.Count,
            distinctAnswers.Count,
            bands,
            BlocksOf(levels, perSubChapter, vocabulary),
            levels.Count(level => !level.answers.Any(answer => answer.Length == level.letters.Length)),
            NearDuplicates(levels),
            outcome.Content.Extra.data.Split('|').Length,
            outcome.RelaxedLevels,
            boardsChanged,
            rejected.Select(word => $"{word.Word} ({word.Reason})").ToList(),
            Share(distinctAnswers, glossary.words.ContainsKey),
            Share(vocabulary.ExtraWords, glossary.words.ContainsKey),
            glossary.words.Count,
            answers.CountBy(answer => answer, StringComparer.Ordinal)
                .OrderByDescending(pair => pair.Value)
                .ThenBy(pair => pair.Key, StringComparer.Ordinal)
                .Take(FrequentAnswersShown)
                .Select(pair => $"{pair.Key} {pair.Value}")
                .ToList(),
            distinctAnswers.Count(answer => glossary.words.TryGetValue(answer, out var senses) && senses.Any(sense => !sense.StartsWith('|'))),
            distinctAnswers.Sum(refusedBaseForms),
            glossaryOutcome.NeverShownRemoved,
            vocabulary.RationedWords.Order(StringComparer.Ordinal).ToList());
    }

    /// <summary>
    /// Shares are stored as fractions and P1 turns them into percentages, so 0.1234 prints as 12.3
    /// percent.
    /// </summary>
    public void Print(TextWriter writer)
    {
        writer.WriteLine($"Levels: {Levels} in {SubChapters} sub-chapters");
        writer.WriteLine($"Levels per sub-chapter: min {MinLevelsPerSubChapter}, max {MaxLevelsPerSubChapter}, mean {MeanLevelsPerSubChapter}");
        writer.WriteLine($"Wheel sizes: {Format(WheelSizes)}");
        writer.WriteLine($"Answers per level: {Format(AnswersPerLevel)}");
        writer.WriteLine($"Answers in all: {AnswersInAll} ({DistinctAnswerWords} distinct words)");
        writer.WriteLine($"Answers by frequency rank: {string.Join(", ", AnswerFrequencyBands.Select(band => $"{band.Key}: {band.Value:P1}"))}");
        // "Twentieths" is fixed wording that matches BlockCount; change the two together.
        writer.WriteLine($"By twentieths of the sub-chapters (mean wheel size / less common answers, rank {DifficultyCurve.LessCommonRank}+):");
        writer.WriteLine("  " + string.Join(" ", Blocks.Select(block => $"{block.MeanWheelSize:0.00}/{block.LessCommonShare:P1}")));
        writer.WriteLine($"Levels without an answer using every wheel letter: {LevelsWithoutFullWheelAnswer}");
        writer.WriteLine($"Near-duplicate boards within {RecentBoards.Window} levels: {NearDuplicatePairs}");
        writer.WriteLine($"Extra dictionary: {ExtraWords} words");
        writer.WriteLine($"Glossary: {GlossaryWords} words; with a meaning: {AnswersWithMeaning:P1} of the distinct answers, {ExtraWordsWithMeaning:P1} of the extra words");
        writer.WriteLine($"Answers explained by a base form: {AnswersShownWithBaseForm}; base forms the inflection check refused: {BaseFormsRefused}");
        // Only the number is printed; the words themselves are in the manifest.
        writer.WriteLine($"Senses the never-shown list took out: {NeverShownSensesRemoved.Count}");
        writer.WriteLine($"Answers on the most boards: {string.Join(", ", MostFrequentAnswers)}");
        writer.WriteLine($"Rationed filler words (once in {LevelGenerator.RationWindow} levels at most): {RationedWords.Count}");
        writer.WriteLine($"Levels moved to another wheel size: {RelaxedLevels}");
        writer.WriteLine($"Boards changed from the content replaced: {BoardsChanged}");
        writer.WriteLine($"Most spoken words kept off the boards: {string.Join(", ", RejectedCommonWords)}");
    }

    private static List<ContentBlock> BlocksOf(IReadOnlyList<Level> levels, IReadOnlyList<int> perSubChapter, Vocabulary vocabulary)
    {
        var blocks = new List<ContentBlock>();
        // Index of the block's first level, which relies on the levels lying in sub-chapter order.
        var start = 0;
        for (var block = 0; block < BlockCount; block++)
        {
            // Multiplying before dividing spreads the remainder: 50 sub-chapters give blocks 0-2,
            // 2-5 and so on up to 47-50, end excluded. One block's end is the next one's start, so
            // no sub-chapter is skipped or counted twice.
            var first = perSubChapter.Count * block / BlockCount;
            var last = perSubChapter.Count * (block + 1) / BlockCount;
            var count = perSubChapter.Skip(first).Take(last - first).Sum();
            var run = levels.Skip(start).Take(count).ToList();
            var answers = run.SelectMany(level => level.answers).ToList();
            // The first and last ids need a run with at least one level, so there must be at least
            // BlockCount sub-chapters.
            blocks.Add(new ContentBlock(
                run[0].id,
                run[^1].id,
                Math.Round(run.Average(level => level.letters.Length), 3),
                Share(answers, answer => vocabulary.RankOf(answer) >= DifficultyCurve.LessCommonRank)));
            start += count;
        }
        return blocks;
    }

    private static int NearDuplicates(IReadOnlyList<Level> levels)
    {
        var pairs = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            // Looking only backwards counts each pair once and never compares a board with itself;
            // Max keeps the first levels from reaching below index 0.
            for (var j = Math.Max(0, i - RecentBoards.Window); j < i; j++)
            {
                if (RecentBoards.AreAlike(levels[i].answers, levels[j].answers))
                    pairs++;
            }
        }
        return pairs;
    }

    /// <summary>
    /// An empty collection gives 0 instead of dividing by zero. The cast prevents integer division:
    /// 1 of 3 becomes 0.3333.
    /// </summary>
    private static double Share<T>(IReadOnlyCollection<T> items, Func<T, bool> predicate) =>
        items.Count == 0 ? 0 : Math.Round(items.Count(predicate) / (double)items.Count, 4);

    /// <summary>
    /// Sorted keys make the report read from smallest to largest. Values 5, 6, 5 give 5: 2 and 6:
    /// 1, and a value that does not occur gets no entry.
    /// </summary>
    private static SortedDictionary<int, int> Histogram(IEnumerable<int> values)
    {
        var histogram = new SortedDictionary<int, int>();
        foreach (var value in values)
            histogram[value] = histogram.GetValueOrDefault(value) + 1;
        return histogram;
    }

    private static string Format(IReadOnlyDictionary<int, int> histogram) =>
        string.Join(", ", histogram.Select(pair => $"{pair.Key}: {pair.Value}"));
}
