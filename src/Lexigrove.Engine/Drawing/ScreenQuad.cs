using System.Numerics;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// A rectangle on screen in window pixels (y down), possibly rotated: its centre, the unit directions of its
/// own x and y axes (y pointing up the rectangle, so usually (0, -1)) and its half extents.
/// </summary>
public readonly record struct ScreenQuad(Vector2 Center, Vector2 AxisX, Vector2 AxisY, float HalfWidth, float HalfHeight)
{
    /// <summary>An upright rectangle from its top-left corner and size in pixels.</summary>
    public static ScreenQuad FromTopLeft(float x, float y, float width, float height) =>
        new(new Vector2(x + (width / 2f), y + (height / 2f)), Vector2.UnitX, -Vector2.UnitY, width / 2f, height / 2f);

    /// <summary>A local rectangle (bottom-left corner and size, y up) placed on screen by a local-to-screen matrix.</summary>
    public static ScreenQuad FromLocal(Matrix3x2 localToScreen, Vector2 min, Vector2 size)
    {
        var center = Vector2.Transform(min + (size / 2f), localToScreen);
        var x = Vector2.TransformNormal(Vector2.UnitX, localToScreen);
        var y = Vector2.TransformNormal(Vector2.UnitY, localToScreen);
        var sx = x.Length();
        var sy = y.Length();
        return new ScreenQuad(
            center,
            sx > 0f ? x / sx : Vector2.UnitX,
            sy > 0f ? y / sy : -Vector2.UnitY,
            MathF.Abs(size.X) * sx / 2f,
            MathF.Abs(size.Y) * sy / 2f);
    }

    /// <summary>The same rectangle grown by <paramref name="pixels"/> on every side.</summary>
    public ScreenQuad Expanded(float pixels) =>
        this with { HalfWidth = MathF.Max(0f, HalfWidth + pixels), HalfHeight = MathF.Max(0f, HalfHeight + pixels) };

    /// <summary>The same rectangle moved by a screen offset in pixels.</summary>
    public ScreenQuad Moved(Vector2 offset) => this with { Center = Center + offset };

    /// <summary>The screen point at local offsets (u along the x axis, v along the y axis) from the centre.</summary>
    public Vector2 At(float u, float v) => Center + (AxisX * u) + (AxisY * v);

    /// <summary>The screen point at a local offset (x along the x axis, y along the y axis) from the centre.</summary>
    public Vector2 At(Vector2 local) => At(local.X, local.Y);
}
