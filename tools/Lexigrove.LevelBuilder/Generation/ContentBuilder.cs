using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Planning;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>Builds the three content documents from a vocabulary and a plan.</summary>
public static class ContentBuilder
{
    public static BuildOutcome Build(Vocabulary vocabulary, ProfanityFilter filter, IReadOnlyList<SubChapterPlan> plan, int seed)
    {
        // The plan already drew from this seed; the generator gets a stream of its own.
        var generator = new LevelGenerator(vocabulary, filter, unchecked(seed * 31 + 17));
        var levels = new List<Level>();
        var subChapters = new List<SubChapter>();
        foreach (var subChapter in plan)
        {
            foreach (var shape in subChapter.Levels)
                levels.Add(generator.Generate(shape, levels.Count + 1));
            subChapters.Add(new SubChapter(subChapter.Name, subChapters.Count + 1, subChapter.Levels.Count));
        }
        var chapters = new ChapterData(levels.Count, levels.Sum(level => level.answers.Count), subChapters);
        var extra = new ExtraData(string.Join("|", vocabulary.ExtraWords));
        return new BuildOutcome(new GameContent(new LevelData(levels), chapters, extra), generator.RelaxedLevels);
    }
}
