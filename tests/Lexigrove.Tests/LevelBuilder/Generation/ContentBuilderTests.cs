/*
 * Runs ContentBuilder on the fixture words with a small plan and checks the levels, chapters and
 * dictionary it returns. Build makes fresh content for each call from a fixed seed, so a failing
 * test fails the same way again. The shapes of the plan, flattened in order, match the built
 * levels one for one. Two tests pass plans of their own that the words cannot satisfy, to see the
 * builder relax a shape or give up.
 */
namespace Lexigrove.Tests.LevelBuilder.Generation;

using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Planning;

public class ContentBuilderTests
{
    /// <summary>
    /// A shape is wheel size, fewest answers, most answers: the first asks for a six-letter wheel
    /// with 4 to 12 answers. The tests below repeat the 13 levels, the split 5, 5, 3 and the name
    /// Start 2, so they must change along with this plan.
    /// </summary>
    private static readonly IReadOnlyList<SubChapterPlan> _plan =
    [
        new("Start 1", [Shape(6, 4, 12), Shape(3, 2, 3), Shape(3, 2, 3), Shape(4, 2, 4), Shape(4, 2, 4)]),
        new("Start 2", [Shape(4, 2, 4), Shape(4, 3, 6), Shape(5, 3, 6), Shape(5, 3, 8), Shape(5, 3, 6)]),
        new("Start 3", [Shape(4, 2, 6), Shape(5, 4, 9), Shape(4, 2, 4)]),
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

        // Zip pairs level and shape by position and stops at the shorter list; that there are 13
        // levels is checked by the id test.
        Assert.All(outcome.Content.Levels.levels.Zip(shapes), pair =>
        {
            var (level, shape) = pair;
            Assert.InRange(level.answers.Count, shape.MinAnswers, shape.MaxAnswers);
            // The wheel is the longest answer shuffled, so the length of that answer is the size
            // of the wheel.
            Assert.True(shape.WheelSize == level.answers.Max(answer => answer.Length), $"{shape}: {string.Join(",", level.answers)}");
            Assert.All(level.answers, answer => Assert.True(answer.Length >= 3));
        });
        // Zero means that no level had to take another wheel size than the one planned.
        Assert.Equal(0, outcome.RelaxedLevels);
    }

    [Fact]
    public void The_wheel_is_the_longest_answer_shuffled_never_spelling_an_answer()
    {
        Assert.All(Build().Content.Levels.levels, level =>
        {
            // Answers run from shortest to longest, so the last one is a longest one and must use
            // up the wheel.
            Assert.Equal("", LevelChecks.Leftover(level.letters, level.answers[^1]));
            Assert.DoesNotContain(level.letters, level.answers);
        });
    }

    [Fact]
    public void No_board_shares_half_of_the_smaller_board_with_one_of_the_50_before_it()
    {
        var levels = Build().Content.Levels.levels;

        // For index 60 this skips 10 levels and takes 50; for index 3 it skips none and takes 3.
        // Taking no more than index levels keeps a level from being compared with itself.
        Assert.All(levels.Select((level, index) => (level, index)), pair =>
            Assert.DoesNotContain(levels.Skip(Math.Max(0, pair.index - 50)).Take(Math.Min(pair.index, 50)),
                earlier => LevelChecks.AreAlike(earlier.answers, pair.level.answers)));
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
        // The fixture has no seven-letter word, so the builder falls back to six letters and
        // counts one relaxed level.
        IReadOnlyList<SubChapterPlan> plan = [new("Only", [Shape(7, 3, 10)])];

        var outcome = ContentBuilder.Build(FixtureWords.Vocabulary(), FixtureWords.Filter(), plan, 1);

        Assert.Equal(1, outcome.RelaxedLevels);
        Assert.Equal(6, outcome.Content.Levels.levels[0].answers.Max(answer => answer.Length));
    }

    [Fact]
    public void Running_out_of_words_stops_the_build_instead_of_repeating_levels()
    {
        // 200 six-letter wheels are wanted, but the fixture has just LISTEN and SILENT of that
        // length, so the builder must run dry and throw.
        IReadOnlyList<SubChapterPlan> plan = [new("Too many", Enumerable.Repeat(Shape(6, 2, 12), 200).ToList())];

        var error = Assert.Throws<InvalidOperationException>(() => ContentBuilder.Build(FixtureWords.Vocabulary(), FixtureWords.Filter(), plan, 1));
        Assert.Contains("no unused wheel", error.Message);
    }

    [Fact]
    public void The_extra_dictionary_holds_the_vocabulary_extra_words_joined_with_bars()
    {
        var words = Build().Content.Extra.data.Split('|');

        // Comparing with the sorted list also pins ordinal order in the dictionary.
        Assert.Equal(FixtureWords.Ranked.Order(StringComparer.Ordinal), words);
    }

    /// <summary>
    /// The rank limit is far above the number of fixture words, so it excludes none of them.
    /// </summary>
    private static LevelShape Shape(int wheelSize, int min, int max) =>
        new(wheelSize, min, max, RankLimit: 1000);

    /// <summary>
    /// Text makes two builds comparable by value. The extra dictionary is left out, as it holds the
    /// words of the vocabulary.
    /// </summary>
    private static string Json(BuildOutcome outcome) =>
        ContentWriter.LevelsJson(outcome.Content.Levels) + ContentWriter.ChaptersJson(outcome.Content.Chapters);
}
