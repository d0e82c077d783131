namespace Lexigrove.Engine.Timing;

/// <summary>
/// What a routine can yield. Yielding null waits for the next frame; yielding another routine's
/// iterator runs it to its end first.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Waits seconds of game time (stands still while the time scale is 0); 0 means the next frame.</summary>
    public static object Seconds(float seconds) => new SecondsWait(seconds, Real: false);

    /// <summary>Waits seconds of real time, whatever the time scale.</summary>
    public static object RealSeconds(float seconds) => new SecondsWait(seconds, Real: true);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static object Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class EndOfFrameWait;

    internal sealed record SecondsWait(float Seconds, bool Real);

    internal sealed record UntilWait(Func<bool> Condition);
}
