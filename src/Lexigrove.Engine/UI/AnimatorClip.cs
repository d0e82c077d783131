using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.Web;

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
