using Lexigrove.LevelBuilder.Generation;
using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Daily;

/// <summary>
/// Builds the daily set with the levels' own generator, a generator of its own so that the levels are not
/// changed by it. A drawn wheel leaves the pool, so no wheel and no full-wheel answer comes back in the whole set,
/// and the generator passes over boards like one of the last fifty, more than the month the days must keep apart.
/// </summary>
public static class DailyBuilder
{
    public static DailySet Build(Vocabulary vocabulary, ProfanityFilter filter, int seed)
    {
        var generator = new LevelGenerator(vocabulary, filter, unchecked(seed * 37 + 11));
        using var themes = DailyThemes.InTurn(new Random(seed)).GetEnumerator();
        var days = new List<DailyDay>(DailyPlan.DayCount);
        for (var index = 0; index < DailyPlan.DayCount; index++)
        {
            var date = DailyPlan.StartDate.AddDays(index);
            var level = generator.Generate(DailyPlan.ShapeOf(date), index + 1);
            // The theme is a word of its own: one the day has among its answers gives way to the next in turn.
            do
                themes.MoveNext();
            while (level.answers.Contains(themes.Current, StringComparer.OrdinalIgnoreCase));
            days.Add(new DailyDay(level.letters, level.id, level.answers, themes.Current));
        }
        return new DailySet(DailyPlan.StartDate.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), days);
    }
}
