using System.Numerics;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// A countdown dial on the object's rectangle: a faint full ring and, over it, an arc from twelve o'clock
/// clockwise covering <see cref="Remaining"/> of the circle. Drawing it allocates nothing.
/// </summary>
public sealed class CountdownRing : Graphic
{
    const int MaxSegments = 64;

    // Whole seconds as text, made once, so a ticking countdown allocates nothing.
    static readonly string[] Seconds = [.. Enumerable.Range(0, 100).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    readonly Vector2[] _points = new Vector2[MaxSegments + 1];
    float _remaining = 1f;

    public CountdownRing() => RaycastTarget = false;

    /// <summary>Share of the circle still to run, from 0 to 1.</summary>
    public float Remaining
    {
        get => _remaining;
        set => _remaining = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Width of the ring and the arc, in local units.</summary>
    public float Thickness { get; set; } = 8f;

    public Color TrackColor { get; set; } = Color.FromRgb(0xFFFFFF, 0.25f);

    /// <summary>Whole seconds as text, for the number inside the ring.</summary>
    public static string SecondsText(int seconds) =>
        (uint)seconds < (uint)Seconds.Length ? Seconds[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Draw(in DrawContext context)
    {
        if (!TryGetRect(out var min, out var size))
            return;
        var diameter = MathF.Min(size.X, size.Y);
        var corner = min + ((size - new Vector2(diameter)) / 2f);
        var scale = context.PixelsPerLocalUnit;
        var quad = ScreenQuad.FromLocal(context.LocalToScreen, corner, new Vector2(diameter));
        context.Surface.StrokeRoundedRect(quad, float.MaxValue, Thickness * scale, TrackColor.Faded(context.Alpha));
        if (_remaining <= 0f)
            return;
        var centre = corner + new Vector2(diameter / 2f);
        var radius = (diameter - Thickness) / 2f;
        var segments = Math.Max(1, (int)MathF.Ceiling(MaxSegments * _remaining));
        for (var i = 0; i <= segments; i++)
        {
            var angle = (MathF.PI / 2f) - (2f * MathF.PI * _remaining * i / segments);
            var local = centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            _points[i] = Vector2.Transform(local, context.LocalToScreen);
        }
        context.Surface.DrawPolyline(_points.AsSpan(0, segments + 1), Thickness * scale, Color.Faded(context.Alpha));
    }
}
