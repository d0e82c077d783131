using Lexigrove.LevelBuilder.Planning;

namespace Lexigrove.LevelBuilder.Daily;

/// <summary>
/// The shape of each day's board. The week climbs: Monday's board is the gentlest, Sunday's the hardest, all of
/// them within the difficulty the levels reach in their first half, so a newcomer can play every day.
/// </summary>
public static class DailyPlan
{
    /// <summary>The first day of the daily puzzles; the game counts its days from the same date.</summary>
    public static readonly DateOnly StartDate = new(2027, 1, 1);

    /// <summary>Three years and a little more, a leap day included.</summary>
    public const int DayCount = 3 * 366;

    public static LevelShape ShapeOf(DateOnly date)
    {
        // Points of the levels' difficulty curve: 5-letter wheels early in the week, 6 from Wednesday, 7 on Sunday.
        var progress = date.DayOfWeek switch
        {
            DayOfWeek.Monday => 0.02,
            DayOfWeek.Tuesday => 0.035,
            DayOfWeek.Wednesday => 0.07,
            DayOfWeek.Thursday => 0.1,
            DayOfWeek.Friday => 0.15,
            DayOfWeek.Saturday => 0.25,
            _ => 0.6,
        };
        var wheelSize = (int)Math.Round(DifficultyCurve.MeanWheelSize(progress));
        return new LevelShape(
            wheelSize,
            DifficultyCurve.MinAnswers(wheelSize, progress),
            DifficultyCurve.MaxAnswers(wheelSize, progress),
            DifficultyCurve.RankLimit(progress),
            DifficultyCurve.LessCommonShare(progress));
    }
}
