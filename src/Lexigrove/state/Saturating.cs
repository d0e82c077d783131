namespace Lexigrove.State;

/// <summary>Sums of stored counters and balances that stop at the ends of their range instead of wrapping round.</summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
