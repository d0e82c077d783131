using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// Real time in steps, for the backdrop's slow motion (drifting hills, floating motes): it moves about a pixel a
/// step, so a few steps a second look as smooth as sixty, and the frames between steps ask for the same pixels
/// and are not drawn again. All of the backdrop steps together, so its changes fall in the same frames.
/// </summary>
public static class AmbientClock
{
    public const float StepsPerSecond = 15f;

    /// <summary>Seconds of real time, as of the last step.</summary>
    public static float Now => MathF.Floor(Time.RealTime * StepsPerSecond) / StepsPerSecond;
}
