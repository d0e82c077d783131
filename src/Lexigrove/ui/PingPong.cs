using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Pulses its object's uniform scale between <see cref="minSize"/> and <see cref="maxSize"/> on real time,
/// so it keeps breathing while the game clock stands still. It holds its size while reduced motion is on.
/// </summary>
public sealed class PingPong : Component
{
    public float speed { get; set; } = 1f;

    public float minSize { get; set; } = 1f;

    public float maxSize { get; set; } = 1f;

    protected override void Update()
    {
        if (ReducedMotion.IsOn)
            return;
        var size = minSize + Triangle(Time.RealTime * speed, maxSize - minSize);
        Transform.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>Runs from 0 up to <paramref name="length"/> and back down as <paramref name="t"/> grows.</summary>
    internal static float Triangle(float t, float length)
    {
        if (length <= 0f)
            return 0f;
        var phase = t % (2f * length);
        if (phase < 0f)
            phase += 2f * length;
        return length - MathF.Abs(phase - length);
    }
}
