namespace Lexigrove.Tests.LevelBuilder.Generation;

using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Planning;

public class ContentBuilderTests
{
    private static readonly IReadOnlyList<SubChapterPlan> _plan =
    [
        new("Start 1", [Shape(3, 2, 3), Shape(3, 2, 3), Shape(4, 2, 4), Shape(4, 2, 4), Shape(4, 2, 4)]),
        new("Start 2", [Shape(4, 2, 4), Shape(4, 3, 6), Shape(5, 3, 6), Shape(5, 3, 8), Shape(5, 3, 6, spare: true)]),
        new("Start 3", [Shape(4, 2, 6, spare: true), Shape(5, 4, 9), Shape(6, 4, 12)]),
    ];

    private static BuildOutcome Build(int seed = 11) =>
        ContentBuilder.Build(FixtureWords.Vocabulary(), FixtureWords.Filter(), _plan, seed);

    [Fact]
    public void Every_answer_can_be_spelled_from_the_wheel_letters_as_a_multiset()
    {
        var levels = Build().Content.Levels.levels;

        Assert.All(levels, level => Assert.All(level.answers, answer => Assert.True(LevelChecks.CanSpell(level.letters, answer), $"{answer} from {level.letters}")));
    }

    [Fact]
    public void Answers_are_listed_shortest_to_longest_then_alphabetically()
    {
        Assert.All(Build().Content.Levels.levels, level => Assert.True(LevelChecks.IsShortestToLongest(level.answers), string.Join(",", level.answers)));
    }

    [Fact]
    public void Levels_follow_their_shapes()
    {
        var outcome = Build();
        var shapes = _plan.SelectMany(subChapter => subChapter.Levels).ToList();

        Assert.Equal(0, outcome.RelaxedLevels);
        Assert.All(outcome.Content.Levels.levels.Zip(shapes), pair =>
        {
            var (level, shape) = pair;
            Assert.InRange(level.answers.Count, shape.MinAnswers, shape.MaxAnswers);
            Assert.Equal(shape.WheelSize, level.answers.Max(answer => answer.Length));
            Assert.All(level.answers, answer => Assert.True(answer.Length >= 3));
        });
    }

    [Fact]
    public void The_wheel_is_the_longest_answer_shuffled_plus_at_most_one_spare_letter_that_completes_no_longer_word()
    {
        var levels = Build().Content.Levels.levels;
        var vocabulary = FixtureWords.Ranked;

        Assert.All(levels, level =>
        {
            var longest = level.answers[^1];
            Assert.InRange(LevelChecks.Leftover(level.letters, longest).Length, 0, 1);
            Assert.DoesNotContain(level.letters, level.answers);
            if (level.letters.Length > longest.Length)
                Assert.DoesNotContain(vocabulary, word => word.Length == level.letters.Length && LevelChecks.CanSpell(level.letters, word));
        });
        Assert.Contains(levels, level => level.letters.Length > level.answers[^1].Length);
    }

    [Fact]
    public void No_two_levels_have_the_same_letters_and_answers()
    {
        var levels = Build().Content.Levels.levels;

        Assert.Equal(levels.Count, levels.Select(level => LevelChecks.Likeness(level.letters, level.answers)).Distinct().Count());
    }

    [Fact]
    public void Level_ids_count_up_in_play_order_and_sub_chapters_hold_their_planned_levels()
    {
        var content = Build().Content;

        Assert.Equal(Enumerable.Range(1, 13), content.Levels.levels.Select(level => level.id));
        Assert.Equal([5, 5, 3], content.Chapters.chapters.Select(subChapter => subChapter.num_levels));
        Assert.Equal([1, 2, 3], content.Chapters.chapters.Select(subChapter => subChapter.id));
        Assert.Equal("Start 2", content.Chapters.chapters[1].name);
        Assert.Equal(13, content.Chapters.total_levels);
        Assert.Equal(content.Levels.levels.Sum(level => level.answers.Count), content.Chapters.all_words_amount);
    }

    [Fact]
    public void The_same_seed_builds_the_same_content_and_another_seed_other_content()
    {
        Assert.Equal(Json(Build(seed: 5)), Json(Build(seed: 5)));
        Assert.NotEqual(Json(Build(seed: 5)), Json(Build(seed: 6)));
    }

    [Fact]
    public void A_shape_no_candidate_fits_takes_a_neighbouring_wheel_size()
    {
        IReadOnlyList<SubChapterPlan> plan = [new("Only", [Shape(7, 3, 10)])];

        var outcome = ContentBuilder.Build(FixtureWords.Vocabulary(), FixtureWords.Filter(), plan, 1);

        Assert.Equal(1, outcome.RelaxedLevels);
        Assert.Equal(6, outcome.Content.Levels.levels[0].answers.Max(answer => answer.Length));
    }

    [Fact]
    public void Running_out_of_words_stops_the_build_instead_of_repeating_levels()
    {
        IReadOnlyList<SubChapterPlan> plan = [new("Too many", Enumerable.Repeat(Shape(6, 2, 12), 200).ToList())];

        var error = Assert.Throws<InvalidOperationException>(() => ContentBuilder.Build(FixtureWords.Vocabulary(), FixtureWords.Filter(), plan, 1));
        Assert.Contains("no unused wheel", error.Message);
    }

    [Fact]
    public void The_extra_dictionary_holds_the_vocabulary_extra_words_joined_with_bars()
    {
        var words = Build().Content.Extra.data.Split('|');

        Assert.Equal(FixtureWords.Ranked.Order(StringComparer.Ordinal), words);
    }

    private static LevelShape Shape(int wheelSize, int min, int max, bool spare = false) =>
        new(wheelSize, min, max, RankLimit: 1000, spare);

    private static string Json(BuildOutcome outcome) =>
        ContentWriter.LevelsJson(outcome.Content.Levels) + ContentWriter.ChaptersJson(outcome.Content.Chapters);
}
