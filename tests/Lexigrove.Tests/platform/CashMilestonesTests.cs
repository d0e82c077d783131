/*
 * One table of balances checks which event name CashMilestones.NameFor picks, with most cases
 * placed just below, on or above a boundary.
 */
using Lexigrove.Platform;

namespace Lexigrove.Tests.Platform;

public sealed class CashMilestonesTests
{
    /// <summary>
    /// A lower bound belongs to its own range: 4.99 gives 0_5 and 5 gives 5_15. The last range has
    /// no upper end, so 250 still falls in 95_100, while negative balances and NaN have no name.
    /// </summary>
    [Theory]
    [InlineData(0, "AnalyticsCash_0_5")]
    [InlineData(4.99, "AnalyticsCash_0_5")]
    [InlineData(5.0, "AnalyticsCash_5_15")]
    [InlineData(14.99, "AnalyticsCash_5_15")]
    [InlineData(15, "AnalyticsCash_15_25")]
    [InlineData(75, "AnalyticsCash_75_85")]
    [InlineData(84.99, "AnalyticsCash_75_85")]
    [InlineData(85, "AnalyticsCash_85_90")]
    [InlineData(89.99, "AnalyticsCash_85_90")]
    [InlineData(90, "AnalyticsCash_90_95")]
    [InlineData(94.99, "AnalyticsCash_90_95")]
    [InlineData(95, "AnalyticsCash_95_100")]
    [InlineData(100, "AnalyticsCash_95_100")]
    [InlineData(250, "AnalyticsCash_95_100")]
    [InlineData(-0.01, null)]
    [InlineData(-250, null)]
    [InlineData(double.NaN, null)]
    public void The_balance_picks_the_range_it_falls_in(double total, string? expected) =>
        Assert.Equal(expected, CashMilestones.NameFor(total));
}
