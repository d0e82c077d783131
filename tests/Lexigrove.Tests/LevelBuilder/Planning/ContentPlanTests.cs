/*
 * Checks the generated content plan as a whole: how many sub-chapters it has, how wheel sizes and
 * answer ranges grow, and how names are formed. One full plan from a fixed seed is shared by the
 * tests, which only read it. The tests on kept sizes and on seeds build plans of 50 sub-chapters
 * for themselves.
 */
namespace Lexigrove.Tests.LevelBuilder.Planning;

using Lexigrove.LevelBuilder.Planning;

public class ContentPlanTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, which would otherwise
    /// build the full plan again.
    /// </summary>
    private static readonly IReadOnlyList<SubChapterPlan> _plan = ContentPlan.Create(ContentPlan.SubChapterCount, 2718);

    [Fact]
    public void The_plan_has_every_sub_chapter_the_progression_walks_through()
    {
        Assert.Equal(934, _plan.Count);
    }

    [Fact]
    public void Sub_chapters_hold_5_to_20_levels_and_about_ten_thousand_in_all()
    {
        Assert.All(_plan, subChapter => Assert.InRange(subChapter.Levels.Count, 5, 20));
        Assert.InRange(_plan.Sum(subChapter => subChapter.Levels.Count), 9_500, 10_500);
    }

    [Fact]
    public void The_first_sub_chapters_ask_for_3_and_4_letter_wheels_with_2_to_4_answers()
    {
        var gentle = _plan.Take(DifficultyCurve.GentleSubChapters).SelectMany(subChapter => subChapter.Levels).ToList();

        Assert.All(gentle, shape =>
        {
            Assert.InRange(shape.WheelSize, 3, 4);
            Assert.True(shape.MinAnswers >= 2 && shape.MaxAnswers <= 4, shape.ToString());
        });
    }

    [Fact]
    public void Wheels_grow_over_the_game_and_big_wheels_come_only_late_and_rarely()
    {
        var twentieth = _plan.Count / 20;
        // With 934 sub-chapters a twentieth is 46, so nineteen parts cover 874 and the last takes
        // the remaining 60.
        var meanSizes = Enumerable.Range(0, 20)
            .Select(part => _plan.Skip(part * twentieth).Take(part == 19 ? _plan.Count : twentieth).SelectMany(subChapter => subChapter.Levels).Average(shape => shape.WheelSize))
            .ToList();
        var shapes = _plan.SelectMany(subChapter => subChapter.Levels).ToList();
        var firstHalf = _plan.Take(_plan.Count / 2).SelectMany(subChapter => subChapter.Levels);

        // The means must equal their own sorted copy, so they may stay level from one part to the
        // next but not fall.
        Assert.Equal(meanSizes.Order(), meanSizes);
        Assert.All(firstHalf, shape => Assert.InRange(shape.WheelSize, 3, 7));
        // The lower bound makes a plan without big wheels fail too, and the cast avoids
        // whole-number division.
        Assert.InRange(shapes.Count(shape => shape.WheelSize > 7) / (double)shapes.Count, 0.001, 0.06);
        Assert.All(shapes, shape => Assert.InRange(shape.WheelSize, 3, 10));
    }

    [Fact]
    public void Answer_ranges_stay_within_1_to_25_and_reach_20_only_on_big_wheels()
    {
        var shapes = _plan.SelectMany(subChapter => subChapter.Levels).ToList();

        Assert.All(shapes, shape => Assert.True(1 <= shape.MinAnswers && shape.MinAnswers < shape.MaxAnswers && shape.MaxAnswers <= 25, shape.ToString()));
        Assert.All(shapes.Where(shape => shape.MaxAnswers >= 20), shape => Assert.True(shape.WheelSize >= 9, shape.ToString()));
    }

    [Fact]
    public void Kept_sizes_fix_the_levels_of_each_sub_chapter_and_must_cover_every_one()
    {
        var sizes = Enumerable.Range(0, 50).Select(index => 5 + (index % 7)).ToList();

        Assert.Equal(sizes, ContentPlan.Create(50, 7, sizes).Select(subChapter => subChapter.Levels.Count));
        // One size short, 49 for 50 sub-chapters, has to be refused.
        Assert.Throws<InvalidDataException>(() => ContentPlan.Create(50, 7, sizes.Take(49).ToList()));
    }

    [Fact]
    public void The_same_seed_gives_the_same_plan_and_another_seed_another()
    {
        Assert.Equal(Flatten(ContentPlan.Create(50, 7)), Flatten(ContentPlan.Create(50, 7)));
        Assert.NotEqual(Flatten(ContentPlan.Create(50, 7)), Flatten(ContentPlan.Create(50, 8)));
    }

    [Fact]
    public void Sub_chapter_names_are_themed_numbered_and_unique()
    {
        Assert.Equal("Morning Dew 1", _plan[0].Name);
        Assert.Equal("Morning Dew 8", _plan[7].Name);
        Assert.Equal("Mossy Path 1", _plan[8].Name);
        // After one full round the first theme returns and counts on from 8 to 9, which keeps the
        // names unique.
        Assert.Equal("Morning Dew 9", _plan[SubChapterNames.RunLength * SubChapterNames.Themes.Count].Name);
        Assert.Equal(_plan.Count, _plan.Select(subChapter => subChapter.Name).Distinct().Count());
        Assert.All(_plan, subChapter => Assert.Matches(@"^[A-Z][a-z]+( [A-Z][a-z]+)* [1-9][0-9]*$", subChapter.Name));
    }

    /// <summary>
    /// One string per level, with name and shape, so a comparison covers content and order alike.
    /// </summary>
    private static List<string> Flatten(IReadOnlyList<SubChapterPlan> plan) =>
        plan.SelectMany(subChapter => subChapter.Levels.Select(shape => $"{subChapter.Name} {shape}")).ToList();
}
