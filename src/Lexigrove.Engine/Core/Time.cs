using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.Core;

/// <summary>The running game's clock: a shortcut to <see cref="Runtime.Clock"/> of the current runtime.</summary>
public static class Time
{
    static FrameClock Clock => Runtime.Current!.FrameClock;

    /// <summary>Seconds of game time since start.</summary>
    public static float GameTime => Clock.GameTime;

    /// <summary>Seconds of real time since start, unaffected by the time scale.</summary>
    public static float RealTime => Clock.RealTime;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
