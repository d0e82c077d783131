using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A procedural shape on the object's rectangle: a plain or rounded rectangle, a circle or a ring, filled with
/// <see cref="Graphic.Color"/> or a two-colour gradient, with an optional outline, soft drop shadow and glow.
/// Lengths are in the object's local units (design pixels on a canvas).
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rectangle; larger than half the short side gives a pill.</summary>
    public float CornerRadius { get; set; }

    public float RingThickness { get; set; } = 8f;

    /// <summary>With a gradient, the fill runs from <see cref="Graphic.Color"/> (top or left) to this colour.</summary>
    public GradientDirection Gradient { get; set; }

    public Color GradientColor { get; set; } = Color.White;

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>A transparent shadow colour (the default) means no shadow.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>How far the shadow falls, in local units; y up, so (0, -6) drops it below.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    public float ShadowBlur { get; set; } = 18f;

    /// <summary>A transparent glow colour (the default) means no glow.</summary>
    public Color GlowColor { get; set; } = Color.Clear;

    /// <summary>How far the glow reaches beyond the edge.</summary>
    public float GlowSize { get; set; } = 16f;

    /// <summary>Share of a rectangle drawn, from its left edge: progress bars.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override bool HitTest(Vector3 world)
    {
        if (Shape == ImageShape.Rectangle || Transform is not RectTransform rect)
            return base.HitTest(world);
        var (min, size) = rect.Rect;
        var local = rect.InverseTransformPoint(world);
        var offset = new Vector2(local.X, local.Y) - (min + (size / 2f));
        var radius = MathF.Min(size.X, size.Y) / 2f;
        return offset.LengthSquared() <= radius * radius;
    }

    protected internal override void Draw(in DrawContext context)
    {
        if (!TryGetRect(out var min, out var size))
            return;
        if (Shape == ImageShape.Rectangle)
        {
            size.X *= _fillAmount;
        }
        else
        {
            var diameter = MathF.Min(size.X, size.Y);
            min += (size - new Vector2(diameter)) / 2f;
            size = new Vector2(diameter);
        }
        if (size.X <= 0f || size.Y <= 0f)
            return;
        var quad = ScreenQuad.FromLocal(context.LocalToScreen, min, size);
        var scale = context.PixelsPerLocalUnit;
        var radius = Shape == ImageShape.Rectangle ? CornerRadius * scale : float.MaxValue;
        var surface = context.Surface;
        var alpha = context.Alpha;
        if (GlowColor.A > 0f && GlowSize > 0f)
        {
            var reach = GlowSize * scale;
            surface.BlurRoundedRect(quad.Expanded(reach / 2f), radius + (reach / 2f), reach, GlowColor.Faded(alpha));
        }
        if (ShadowColor.A > 0f)
        {
            var drop = Vector2.TransformNormal(ShadowOffset, context.LocalToScreen);
            surface.BlurRoundedRect(quad.Moved(drop), radius, ShadowBlur * scale, ShadowColor.Faded(alpha));
        }
        if (Shape == ImageShape.Ring)
            surface.StrokeRoundedRect(quad, radius, RingThickness * scale, Color.Faded(alpha));
        else
            surface.FillRoundedRect(quad, radius, Color.Faded(alpha), GradientColor.Faded(alpha), Gradient);
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
            surface.StrokeRoundedRect(quad, radius, OutlineWidth * scale, OutlineColor.Faded(alpha));
    }
}
