using Lexigrove.LevelBuilder.Generation;

namespace Lexigrove.LevelBuilder.Content;

/// <summary>Figures about the built content, printed at the end of a build and kept in the manifest.</summary>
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
    int ExtraWords,
    int RelaxedLevels)
{
    public static ContentStatistics Of(BuildOutcome outcome)
    {
        var levels = outcome.Content.Levels.levels;
        var perSubChapter = outcome.Content.Chapters.chapters.Select(subChapter => subChapter.num_levels).ToList();
        return new ContentStatistics(
            levels.Count,
            perSubChapter.Count,
            perSubChapter.Min(),
            perSubChapter.Max(),
            Math.Round(perSubChapter.Average(), 2),
            Histogram(levels.Select(level => level.letters.Length)),
            Histogram(levels.Select(level => level.answers.Count)),
            levels.Sum(level => level.answers.Count),
            levels.SelectMany(level => level.answers).Distinct(StringComparer.Ordinal).Count(),
            outcome.Content.Extra.data.Split('|').Length,
            outcome.RelaxedLevels);
    }

    public void Print(TextWriter writer)
    {
        writer.WriteLine($"Levels: {Levels} in {SubChapters} sub-chapters");
        writer.WriteLine($"Levels per sub-chapter: min {MinLevelsPerSubChapter}, max {MaxLevelsPerSubChapter}, mean {MeanLevelsPerSubChapter}");
        writer.WriteLine($"Wheel sizes: {Format(WheelSizes)}");
        writer.WriteLine($"Answers per level: {Format(AnswersPerLevel)}");
        writer.WriteLine($"Answers in all: {AnswersInAll} ({DistinctAnswerWords} distinct words)");
        writer.WriteLine($"Extra dictionary: {ExtraWords} words");
        writer.WriteLine($"Levels moved to another wheel size: {RelaxedLevels}");
    }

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
