using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Scenes;

/// <summary>Three dots that swell one after another, on real time, to show the game is busy.</summary>
public sealed class LoadingIndicator : Component
{
    const float Period = 1.2f;

    /// <summary>The dots, left to right.</summary>
    public IReadOnlyList<Image> Dots { get; set; } = [];

    protected override void Update()
    {
        for (var i = 0; i < Dots.Count; i++)
        {
            var phase = ((Time.RealTime / Period) - (i * 0.18f)) * MathF.PI * 2f;
            var swell = MathF.Max(0f, MathF.Sin(phase));
            var scale = 0.7f + (0.45f * swell);
            Dots[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
            Dots[i].Color = Dots[i].Color.WithAlpha(0.45f + (0.55f * swell));
        }
    }
}
