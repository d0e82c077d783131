namespace Lexigrove.Engine;

/// <summary>
/// Game time and real time of the frame loop. Game time advances by real time × <see cref="TimeScale"/>,
/// so it can stand still while real time runs. The host advances it once per frame.
/// </summary>
public sealed class FrameClock
{
    /// <summary>A frame never counts for more than this, so a stall does not fast-forward the game.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    public float GameTime => (float)GameSeconds;

    public float RealTime => (float)RealSeconds;

    /// <summary>Game time in double precision, for waits that must stay exact over long sessions.</summary>
    public double GameSeconds { get; private set; }

    public double RealSeconds { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        var dt = Math.Clamp(realSeconds, 0f, MaxFrameSeconds);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        RealSeconds += dt;
        GameSeconds += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
