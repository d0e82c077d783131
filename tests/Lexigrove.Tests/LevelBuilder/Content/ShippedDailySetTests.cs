/*
 * Checks the committed daily puzzles as data, so a content change that breaks a rule fails here
 * without the builder being run. Two static fields load the puzzles and the extra-word list once,
 * and the tests only read them, so they can run in any order. A day's id ties it to the calendar:
 * day 1 falls on DailyPlan.StartDate. The first test pins that the ids run from 1 without a gap,
 * and the weekday sums and distance checks of the others rest on that.
 */
namespace Lexigrove.Tests.LevelBuilder.Content;

using System.Text.Json;
using Lexigrove.LevelBuilder.Content;
using Lexigrove.LevelBuilder.Daily;

/// <summary>The committed content/daily.json, checked whole against the rules of the daily puzzles.</summary>
public class ShippedDailySetTests
{
    /// <summary>
    /// Every test reads this field, so a missing or unreadable content file fails them all with a
    /// type initialisation error, not with an assertion.
    /// </summary>
    private static readonly DailySet _set = Load();
    private static readonly ExtraData _extra = JsonSerializer.Deserialize<ExtraData>(File.ReadAllText(Path.Combine(ShippedContentTests.ContentFolder(), ContentWriter.ExtraFile)))!;

    [Fact]
    public void The_set_holds_at_least_three_years_of_days_from_the_games_first_date_counted_from_1()
    {
        Assert.Equal(Lexigrove.Content.DailyPuzzles.FirstDate.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), _set.start);
        Assert.Equal(DailyPlan.StartDate, Lexigrove.Content.DailyPuzzles.FirstDate);
        // 3 * 365 + 1 is 1096 days, three years with a leap day among them.
        Assert.True(_set.days.Count >= 3 * 365 + 1, $"{_set.days.Count} days");
        Assert.Equal(Enumerable.Range(1, _set.days.Count), _set.days.Select(day => day.id));
    }

    [Fact]
    public void Every_day_keeps_the_levels_board_rules_and_has_a_theme_word_that_is_none_of_its_answers()
    {
        // The list is one string of words joined by '|'. The comparison is ordinal, so it must
        // hold the answers in the same capitals.
        var dictionary = _extra.data.Split('|').ToHashSet(StringComparer.Ordinal);
        Assert.All(_set.days, day =>
        {
            Assert.InRange(day.answers.Count, 3, 25);
            Assert.InRange(day.letters.Length, 4, 10);
            Assert.Matches("^[A-Z]+$", day.letters);
            Assert.All(day.answers, answer =>
            {
                Assert.Matches("^[A-Z]{3,10}$", answer);
                Assert.True(LevelChecks.CanSpell(day.letters, answer), $"day {day.id}: {answer} from {day.letters}");
                Assert.Contains(answer, dictionary);
            });
            Assert.True(LevelChecks.IsShortestToLongest(day.answers), $"day {day.id}: {string.Join(",", day.answers)}");
            Assert.DoesNotContain(day.letters, day.answers);
            // With the check above: some answer uses up the whole wheel, but the wheel must not
            // spell an answer as it stands. OTPS may carry STOP, while a wheel written STOP may
            // not.
            Assert.Contains(day.answers, answer => LevelChecks.Leftover(day.letters, answer).Length == 0);
            Assert.Matches("^[A-Z][a-z]+$", day.theme);
            // The theme is written like Garden and the answers like GARDEN, so without the change
            // of case this could not fail.
            Assert.DoesNotContain(day.theme.ToUpperInvariant(), day.answers);
        });
    }

    [Fact]
    public void No_full_wheel_answer_comes_back_within_a_year()
    {
        var lastSeen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var day in _set.days)
        {
            foreach (var answer in day.answers.Where(answer => answer.Length == day.letters.Length))
            {
                // Day 1 and day 367 are far enough apart, day 1 and day 366 are not. Only the
                // latest day is kept, which suffices because the days come in rising order.
                if (lastSeen.TryGetValue(answer, out var before))
                    Assert.True(day.id - before >= 366, $"{answer} on days {before} and {day.id}");
                lastSeen[answer] = day.id;
            }
        }
    }

    [Fact]
    public void No_board_shares_half_its_answers_with_any_of_the_30_days_before()
    {
        for (var i = 0; i < _set.days.Count; i++)
        {
            // Day index 40 is compared with indexes 10 to 39; Math.Max stops the window at the
            // start of the list for the first 30.
            for (var j = Math.Max(0, i - 30); j < i; j++)
                Assert.False(LevelChecks.AreAlike(_set.days[i].answers, _set.days[j].answers), $"days {_set.days[j].id} and {_set.days[i].id}");
        }
    }

    [Fact]
    public void The_week_climbs_from_Monday_to_Sunday()
    {
        // Ten answers weigh as much as one letter: 6 letters and 12 answers give 7.2.
        var meanWheel = _set.days
            .GroupBy(day => DailyPlan.StartDate.AddDays(day.id - 1).DayOfWeek)
            .ToDictionary(group => group.Key, group => group.Average(day => day.letters.Length + day.answers.Count / 10.0));

        Assert.True(meanWheel[DayOfWeek.Monday] < meanWheel[DayOfWeek.Sunday]);

        // Each day's wheel is at least the day before's, and the week spans more than a letter, so it does climb.
        var letters = _set.days
            .GroupBy(day => DailyPlan.StartDate.AddDays(day.id - 1).DayOfWeek)
            .ToDictionary(group => group.Key, group => group.Average(day => day.letters.Length));
        // Spelled out because DayOfWeek counts from Sunday as 0, which would put the hardest day
        // first.
        DayOfWeek[] week = [DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Friday, DayOfWeek.Saturday, DayOfWeek.Sunday];
        for (var i = 1; i < week.Length; i++)
            Assert.True(letters[week[i]] >= letters[week[i - 1]], $"{week[i]}: {letters[week[i]]} letters after {letters[week[i - 1]]}");
        Assert.True(letters[DayOfWeek.Sunday] - letters[DayOfWeek.Monday] >= 1.5, $"Monday {letters[DayOfWeek.Monday]}, Sunday {letters[DayOfWeek.Sunday]}");
    }

    private static DailySet Load() =>
        JsonSerializer.Deserialize<DailySet>(File.ReadAllText(Path.Combine(ShippedContentTests.ContentFolder(), DailyWriter.DailyFile)))
        ?? throw new InvalidDataException("daily.json holds nothing");
}
