namespace Lexigrove.Engine.UI;

/// <summary>
/// A code-defined animation: a length in seconds and a function that poses the animated objects for a
/// normalized time from 0 (start) to 1 (end).
/// </summary>
public sealed class AnimatorClip(float length, Action<float> sample)
{
    /// <summary>Seconds the clip plays; 0 poses its end at once.</summary>
    public float Length { get; } = Math.Max(length, 0f);

    public void Sample(float normalizedTime) => sample(normalizedTime);
}
