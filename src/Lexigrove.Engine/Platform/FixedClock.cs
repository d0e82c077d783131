namespace Lexigrove.Engine.Platform;

/// <summary>A clock that shows whatever the test sets.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan span) => Now += span;
}
