using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// Real time in steps, for the backdrop's slow motion (drifting hills, floating motes) and the header's coin
/// light: they move a few pixels a step, which the eye still reads as a slow glide, and the frames between steps
/// ask for the same pixels and are not drawn again. All of it steps together, so its changes fall in the same
/// frames and an idle screen draws five frames a second.
/// </summary>
public static class AmbientClock
{
    /// <summary>Steps a second; the benchmarks compare other rates.</summary>
    public static float StepsPerSecond { get; internal set; } = 5f;

    /// <summary>Seconds of real time, as of the last step.</summary>
    public static float Now => MathF.Floor(Time.RealTime * StepsPerSecond) / StepsPerSecond;
}
