using Lexigrove.State;

namespace Lexigrove.Platform;

/// <summary>The cash-balance milestones reported to the usage-event service, one per range of the total cash balance.</summary>
public static class CashMilestones
{
    // Lower bound of each range, in the order of the names in PrefKeys.AnalyticsCashFlags; a range ends where the next begins
    // and the last has no upper end. The 95 range keeps its historical name "AnalyticsCash_95_100".
    static readonly double[] LowerBounds = [0, 5, 15, 25, 35, 45, 55, 65, 75, 85, 90, 95];

    /// <summary>The milestone name of a total cash balance; null below 0 (and for a balance that is not a number).</summary>
    public static string? NameFor(double totalCash)
    {
        for (var i = LowerBounds.Length - 1; i >= 0; i--)
        {
            if (totalCash >= LowerBounds[i])
                return PrefKeys.AnalyticsCashFlags[i];
        }
        return null;
    }
}
