using System.Numerics;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Tests.Drawing;

/// <summary>
/// A drawing surface that finds the lines of text that crowd a picture beside them: an icon or a shape that
/// reaches into the line's glyphs (from the capitals' tops to the baseline), or closer to them than a tenth of the
/// line's size (up to 4 window pixels), without being the panel the line sits on. A line's panel is the last
/// shape drawn before it under its middle; what was drawn before the panel is hidden under it, and a line that
/// later shapes cover is not read at all. Icons are the glyphs of the font named <c>iconFont</c>. Call
/// <see cref="Finish"/> after the frame.
/// </summary>
sealed class CrowdingRecorder(int width, int height, string iconFont) : IDrawSurface
{
    /// <summary>A line and a picture that reaches into it; <paramref name="Picture"/> says what and where.</summary>
    public sealed record Crowding(string Text, float Size, string Picture);

    // A picture as drawn: a filled or stroked shape, or an icon glyph (its advance by its line box), in its clip.
    sealed record Shape(ScreenQuad Quad, float Radius, float Alpha, PixelRect Clip, string What);

    sealed record Line(string Text, float Size, ScreenQuad Glyphs, Vector2 Middle, float Alpha, PixelRect Clip, int ShapesBefore);

    // The room a line keeps around its glyphs, in shares of its size: a picture closer than that crowds it.
    const float Clearance = 0.1f;
    const float MostClearance = 4f;

    readonly List<Shape> _shapes = [];
    readonly List<Line> _lines = [];
    readonly Stack<PixelRect> _clips = new();

    public List<Crowding> Crowded { get; } = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    PixelRect CurrentClip => _clips.Count > 0 ? _clips.Peek() : new PixelRect(0f, 0f, Width, Height);

    public void Clear(Color color)
    {
        _shapes.Clear();
        _lines.Clear();
    }

    public void BeginClip(int x, int y, int width, int height) => _clips.Push(new PixelRect(x, y, width, height));

    public void EndClip() => _clips.Pop();

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient) =>
        AddShape(quad, cornerRadius, gradient == GradientDirection.None ? color.A : MathF.Max(color.A, endColor.A), "shape");

    // Outlines, shadows, glows and drawn lines are thin or soft: they are not what a line runs into.
    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
        if (color.A <= 0f || text.IsEmpty)
            return;
        var along = font.MeasureWidth(text, size);
        var down = new Vector2(-direction.Y, direction.X);
        if (font.Name == iconFont)
        {
            // An icon fills most of its line box; a tenth is left above and below.
            var box = new ScreenQuad(origin + (direction * along / 2f) + (down * size / 2f), direction, -down, along / 2f, size * 0.4f);
            AddShape(box, 0f, color.A, $"icon U+{(int)text[0]:X4}");
            return;
        }
        if (!ContainsLetterOrDigit(text))
            return;
        // The glyphs' middle, as the contrast reading takes it, and the band from the capitals' tops to the baseline.
        var middle = origin + (down * font.Ascent(size) * 0.62f) + (direction * along / 2f);
        var glyphs = new ScreenQuad(middle, direction, -down, along / 2f, size * 0.3f);
        var value = text.ToString();
        // A line's shadow is drawn just before it: the pair is one line.
        _lines.RemoveAll(l => l.Text == value && l.ShapesBefore == _shapes.Count && Vector2.Distance(l.Middle, middle) < size * 0.2f);
        _lines.Add(new Line(value, size, glyphs, middle, color.A, CurrentClip, _shapes.Count));
    }

    public void Finish()
    {
        Crowded.Clear();
        foreach (var line in _lines)
        {
            if (!Inside(line.Clip, line.Middle) || Hidden(line))
                continue;
            var panel = -1;
            for (var i = line.ShapesBefore - 1; i >= 0 && panel < 0; i--)
            {
                if (Inside(_shapes[i].Clip, line.Middle) && Covers(_shapes[i], line.Middle))
                    panel = i;
            }
            for (var i = panel + 1; i < _shapes.Count; i++)
            {
                var shape = _shapes[i];
                // A faint shape is a glow, a shape thinner than a quarter of the line's size is a ray or a rule,
                // and one laid over the whole line (a dialog's dimming) is not beside it.
                if (shape.Alpha < 0.5f || 2f * MathF.Min(shape.Quad.HalfWidth, shape.Quad.HalfHeight) < 0.25f * line.Size)
                    continue;
                if (i >= line.ShapesBefore && CoversWhole(shape, line))
                    continue;
                if (ReachesInto(shape, line))
                    Crowded.Add(new Crowding(line.Text, line.Size, $"{shape.What} {2f * shape.Quad.HalfWidth:0}x{2f * shape.Quad.HalfHeight:0} at {shape.Quad.Center.X:0},{shape.Quad.Center.Y:0}"));
            }
        }
    }

    void AddShape(in ScreenQuad quad, float radius, float alpha, string what)
    {
        if (alpha > 0f && quad.HalfWidth > 0f && quad.HalfHeight > 0f)
            _shapes.Add(new Shape(quad, radius, alpha, CurrentClip, what));
    }

    // A line drawn under a later opaque shape (a dialog's card over the screen) along its whole length.
    bool Hidden(Line line)
    {
        for (var i = line.ShapesBefore; i < _shapes.Count; i++)
        {
            if (_shapes[i].Alpha >= 0.5f && CoversWhole(_shapes[i], line))
                return true;
        }
        return false;
    }

    static bool CoversWhole(Shape shape, Line line) =>
        Covers(shape, line.Glyphs.At(-line.Glyphs.HalfWidth, 0f)) && Covers(shape, line.Glyphs.At(line.Glyphs.HalfWidth, 0f)) && Covers(shape, line.Middle);

    // Whether any point of the line's glyph band, with its clearance around it, lies on the shape, in both clips.
    static bool ReachesInto(Shape shape, Line line)
    {
        var g = line.Glyphs;
        var clearance = MathF.Min(Clearance * line.Size, MostClearance);
        var halfWidth = g.HalfWidth + clearance;
        var halfHeight = g.HalfHeight + clearance;
        var reach = shape.Quad.HalfWidth + shape.Quad.HalfHeight + halfWidth + halfHeight;
        if (Vector2.Distance(shape.Quad.Center, g.Center) > reach)
            return false;
        var steps = Math.Max(2, (int)MathF.Ceiling(halfWidth));
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= 4; j++)
            {
                var at = g.At(-halfWidth + (2f * halfWidth * i / steps), -halfHeight + (halfHeight * j / 2f));
                if (Inside(line.Clip, at) && Inside(shape.Clip, at) && Covers(shape, at))
                    return true;
            }
        }
        return false;
    }

    static bool Covers(Shape shape, Vector2 at)
    {
        var q = shape.Quad;
        var d = at - q.Center;
        var x = MathF.Abs(Vector2.Dot(d, q.AxisX));
        var y = MathF.Abs(Vector2.Dot(d, q.AxisY));
        var r = MathF.Min(shape.Radius, MathF.Min(q.HalfWidth, q.HalfHeight));
        var ex = x - (q.HalfWidth - r);
        var ey = y - (q.HalfHeight - r);
        if (ex > r || ey > r)
            return false;
        return ex <= 0f || ey <= 0f || (ex * ex) + (ey * ey) <= r * r;
    }

    static bool Inside(PixelRect rect, Vector2 at) =>
        at.X >= rect.X && at.Y >= rect.Y && at.X < rect.X + rect.Width && at.Y < rect.Y + rect.Height;

    static bool ContainsLetterOrDigit(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (char.IsLetterOrDigit(c))
                return true;
        }
        return false;
    }
}
