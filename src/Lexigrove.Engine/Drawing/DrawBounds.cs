using System.Numerics;

namespace Lexigrove.Engine.Drawing;

/// <summary>An upright rectangle of whole window pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public PixelBox Intersect(PixelBox other)
    {
        var box = new PixelBox(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return box.IsEmpty ? Empty : box;
    }

    public bool Overlaps(PixelBox other) => !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;
}

/// <summary>
/// The window pixels each drawing call may touch, generously: smooth edges, soft shadows and the ink of letters
/// that reaches beyond their line box are inside. Both the comparison of frames and the drawing of part of a
/// frame use these, so a call is drawn wherever it was found to change.
/// </summary>
public static class DrawBounds
{
    // Smooth edges spread a pixel or so beyond the shape; two keeps rounding on the safe side.
    const float EdgePixels = 2f;

    // Letters' ink may reach beyond the line box (accents, tails, wide italics) by up to this share of the size.
    const float InkBeyondLine = 0.4f;

    public static PixelBox Fill(in ScreenQuad quad) => Of(quad, EdgePixels);

    public static PixelBox Stroke(in ScreenQuad quad) => Of(quad, EdgePixels);

    // The soft edge is centred on the shape's edge: half of it reaches outside.
    public static PixelBox Blur(in ScreenQuad quad, float blur) => Of(quad, (blur / 2f) + EdgePixels);

    public static PixelBox Layer(in ScreenQuad quad) => Of(quad, EdgePixels);

    public static PixelBox Text(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size)
    {
        var width = font.MeasureWidth(text, size);
        var height = font.LineHeight(size);
        // The line box runs along the baseline's direction and down from it, y pointing down on screen.
        var down = new Vector2(-direction.Y, direction.X);
        var center = origin + (direction * (width / 2f)) + (down * (height / 2f));
        var quad = new ScreenQuad(center, direction, -down, width / 2f, height / 2f);
        return Of(quad, (size * InkBeyondLine) + EdgePixels);
    }

    public static PixelBox Polyline(ReadOnlySpan<Vector2> points, float width)
    {
        if (points.IsEmpty)
            return PixelBox.Empty;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        var pad = (width / 2f) + EdgePixels;
        return Round(min.X - pad, min.Y - pad, max.X + pad, max.Y + pad);
    }

    static PixelBox Of(in ScreenQuad quad, float pad)
    {
        var x = MathF.Abs(quad.AxisX.X * quad.HalfWidth) + MathF.Abs(quad.AxisY.X * quad.HalfHeight) + pad;
        var y = MathF.Abs(quad.AxisX.Y * quad.HalfWidth) + MathF.Abs(quad.AxisY.Y * quad.HalfHeight) + pad;
        return Round(quad.Center.X - x, quad.Center.Y - y, quad.Center.X + x, quad.Center.Y + y);
    }

    static PixelBox Round(float x0, float y0, float x1, float y1)
    {
        // Far off-screen or not a number: as good as everywhere, which is always safe.
        const float Far = 1 << 24;
        if (!(x0 > -Far && y0 > -Far && x1 < Far && y1 < Far))
            return new PixelBox(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);
        return new PixelBox((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));
    }
}
