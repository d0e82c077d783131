using System.Numerics;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Tests.Drawing;

/// <summary>
/// A drawing surface that works out, for every visible text, the colour it is drawn on: every fill drawn before
/// it under a few points of its line box, composited in drawing order over the cleared window, as the window
/// would blend them (call <see cref="Finish"/> after the frame). Soft shadows, lines and strokes are left out: text never sits on them alone.
/// </summary>
sealed class ContrastRecorder(int width, int height) : IDrawSurface
{
    /// <summary>What one visible line reads as; <paramref name="Band"/> is its glyphs' x-height band on the window, from the line's start to its end.</summary>
    public sealed record Reading(string Text, float Size, string Font, Color TextColor, Color Behind, double Ratio, Vector2 At, (Vector2 From, Vector2 To) Band);

    readonly record struct Fill(ScreenQuad Quad, float Radius, Color Color, Color EndColor, GradientDirection Gradient, PixelRect Clip);

    sealed record PendingText(string Text, Vector2 Origin, float Size, string Font, Color Color, List<Vector2> Samples, int FillsBefore, (Vector2 From, Vector2 To) Band);

    readonly List<Fill> _fills = [];
    readonly List<PendingText> _texts = [];
    readonly Stack<PixelRect> _clips = new();
    Color _clear = Color.Black;

    public List<Reading> Readings { get; } = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    PixelRect CurrentClip => _clips.Count > 0 ? _clips.Peek() : new PixelRect(0f, 0f, Width, Height);

    public void Clear(Color color)
    {
        _clear = color with { A = 1f };
        _fills.Clear();
        _texts.Clear();
    }

    public void BeginClip(int x, int y, int width, int height) => _clips.Push(new PixelRect(x, y, width, height));

    public void EndClip() => _clips.Pop();

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient) =>
        _fills.Add(new Fill(quad, cornerRadius, color, endColor, gradient, CurrentClip));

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
        // Icons are pictures, not words; half-faded text is how the game marks what cannot be used yet (a locked
        // pack), which legibility rules leave out; a text's shadow is read with the text drawn over it.
        if (color.A <= 0.5f || !ContainsLetterOrDigit(text))
            return;
        var value = text.ToString();
        _texts.RemoveAll(t => t.Text == value && t.FillsBefore == _fills.Count && Vector2.Distance(t.Origin, origin) < size * 0.2f);
        var clip = CurrentClip;
        var widthPx = font.MeasureWidth(text, size);
        var down = new Vector2(-direction.Y, direction.X);
        // The middle of the glyphs' x-height band, at five places along the line.
        var middle = origin + (down * font.Ascent(size) * 0.62f);
        var samples = new List<Vector2>();
        for (var i = 0; i < 5; i++)
        {
            var at = middle + (direction * widthPx * (0.1f + (0.2f * i)));
            if (Inside(clip, at) && at.X >= 0f && at.Y >= 0f && at.X < Width && at.Y < Height)
                samples.Add(at);
        }
        if (samples.Count > 0)
            _texts.Add(new PendingText(value, origin, size, font.Name, color, samples, _fills.Count, (middle, middle + (direction * widthPx))));
    }

    /// <summary>
    /// Reads every text once the frame is drawn, each at its least legible point that nothing drawn later covers:
    /// a text under a dialog's dimming or card is not what the player reads.
    /// </summary>
    public void Finish()
    {
        Readings.Clear();
        foreach (var text in _texts)
        {
            Reading? worst = null;
            foreach (var at in text.Samples)
            {
                if (CoveredAfter(text.FillsBefore, at))
                    continue;
                var behind = BehindAt(at, text.FillsBefore);
                var ratio = Over(text.Color, behind).ContrastWith(behind);
                if (worst == null || ratio < worst.Ratio)
                    worst = new Reading(text.Text, text.Size, text.Font, text.Color, behind, ratio, at, text.Band);
            }
            if (worst != null)
                Readings.Add(worst);
        }
    }

    static bool ContainsLetterOrDigit(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (char.IsLetterOrDigit(c))
                return true;
        }
        return false;
    }

    bool CoveredAfter(int first, Vector2 at)
    {
        for (var i = first; i < _fills.Count; i++)
        {
            var fill = _fills[i];
            if (fill.Color.A >= 0.5f && Inside(fill.Clip, at) && Covers(fill, at, out _, out _))
                return true;
        }
        return false;
    }

    Color BehindAt(Vector2 at, int fillCount)
    {
        var colour = _clear;
        for (var i = 0; i < fillCount; i++)
        {
            var fill = _fills[i];
            if (!Inside(fill.Clip, at) || !Covers(fill, at, out var u, out var v))
                continue;
            var c = fill.Gradient switch
            {
                GradientDirection.Vertical => Color.Lerp(fill.Color, fill.EndColor, v),
                GradientDirection.Horizontal => Color.Lerp(fill.Color, fill.EndColor, u),
                _ => fill.Color,
            };
            colour = Over(c, colour);
        }
        return colour;
    }

    // Whether the rounded rectangle covers the point, and where (0..1 across, 0..1 from the top).
    static bool Covers(in Fill fill, Vector2 at, out float u, out float v)
    {
        var q = fill.Quad;
        var d = at - q.Center;
        var x = Vector2.Dot(d, q.AxisX);
        var y = Vector2.Dot(d, q.AxisY);
        u = q.HalfWidth > 0f ? (x + q.HalfWidth) / (2f * q.HalfWidth) : 0f;
        v = q.HalfHeight > 0f ? (q.HalfHeight - y) / (2f * q.HalfHeight) : 0f;
        var r = MathF.Min(fill.Radius, MathF.Min(q.HalfWidth, q.HalfHeight));
        var ex = MathF.Abs(x) - (q.HalfWidth - r);
        var ey = MathF.Abs(y) - (q.HalfHeight - r);
        if (ex > r || ey > r)
            return false;
        return ex <= 0f || ey <= 0f || (ex * ex) + (ey * ey) <= r * r;
    }

    static bool Inside(PixelRect rect, Vector2 at) =>
        at.X >= rect.X && at.Y >= rect.Y && at.X < rect.X + rect.Width && at.Y < rect.Y + rect.Height;

    static Color Over(Color top, Color below) => new(
        (top.R * top.A) + (below.R * (1f - top.A)),
        (top.G * top.A) + (below.G * (1f - top.A)),
        (top.B * top.A) + (below.B * (1f - top.A)));
}
