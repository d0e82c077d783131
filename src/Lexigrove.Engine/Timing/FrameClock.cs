namespace Lexigrove.Engine.Timing;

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

    /// <summary>True between the start and the end of a frame; false while the host is between frames.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>The frame that code running now belongs to: between frames, the one that just ended.</summary>
    internal int CurrentFrame => InFrame ? FrameCount : FrameCount - 1;

    internal void Advance(float realSeconds)
    {
        var dt = Math.Clamp(realSeconds, 0f, MaxFrameSeconds);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        RealSeconds += dt;
        GameSeconds += DeltaTime;
        InFrame = true;
    }

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
