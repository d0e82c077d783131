using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Sways its interface object gently from side to side about where it was placed, in whole design pixels: one slow
/// sine on real time (in the backdrop's steps, <see cref="AmbientClock"/>), so the backdrop keeps breathing while
/// the game clock stands still. It stays where it is while reduced motion is on.
/// </summary>
public sealed class BackdropDrift : Component
{
    Vector2 _rest;

    /// <summary>Design pixels to either side.</summary>
    public float Amplitude { get; set; }

    /// <summary>Seconds for one sway there and back.</summary>
    public float Period { get; set; } = 30f;

    /// <summary>Where in its sway the object starts, in radians.</summary>
    public float Phase { get; set; }

    protected override void Start() => _rest = RectTransform.AnchoredPosition;

    protected override void Update()
    {
        if (ReducedMotion.IsOn)
            return;
        var angle = Phase + (AmbientClock.Now * 2f * MathF.PI / Period);
        // Whole design pixels: most of the sway's steps leave the hills where they were, so those frames draw
        // nothing of them; the rest move them a pixel, which the eye reads as the same glide.
        RectTransform.AnchoredPosition = _rest + new Vector2(MathF.Round(Amplitude * MathF.Sin(angle)), 0f);
    }
}
