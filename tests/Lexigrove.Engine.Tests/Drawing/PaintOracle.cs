using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Tests.Drawing;

/// <summary>
/// What a frame paints, pixel by pixel, written independently of <see cref="FrameDiff"/>: every painting call as a
/// text of all its arguments and the clip it is drawn under, and the pixels it may touch (its
/// <see cref="DrawBounds"/> inside that clip). Two frames whose pixel holds the same calls in the same order paint
/// that pixel alike, so outside the regions a comparison asks to draw anew, the lists must be equal.
/// </summary>
sealed class PaintOracle(int width, int height) : IDrawSurface
{
    readonly List<(string Call, PixelBox Box)> _calls = [];
    readonly Dictionary<string, ulong> _ids = [];
    PixelBox _clip = new(0, 0, width, height);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public void Clear(Color color) => Paint($"clear {color}", Window);

    public void BeginClip(int x, int y, int width, int height) => _clip = new PixelBox(x, y, x + width, y + height);

    public void EndClip() => _clip = Window;

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient) =>
        Paint($"fill {Of(quad)} {cornerRadius:R} {color} {endColor} {gradient}", DrawBounds.Fill(quad));

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color) =>
        Paint($"stroke {Of(quad)} {cornerRadius:R} {thickness:R} {color}", DrawBounds.Stroke(quad));

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color) =>
        Paint($"blur {Of(quad)} {cornerRadius:R} {blur:R} {color}", DrawBounds.Blur(quad, blur));

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color) =>
        Paint($"text {RuntimeHelpers.GetHashCode(font)} '{text}' {Of(origin)} {Of(direction)} {size:R} {color}", DrawBounds.Text(font, text, origin, direction, size));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        var line = new StringBuilder("line");
        foreach (var point in points)
            line.Append(' ').Append(Of(point));
        Paint($"{line} {width:R} {color}", DrawBounds.Polyline(points, width));
    }

    // As the window's comparison: a kept layer counts as shown at its revision, its subtree not visited.
    public bool DrawLayer(object layer, int revision, in ScreenQuad quad, float alpha, bool opaque)
    {
        Paint($"layer {RuntimeHelpers.GetHashCode(layer)} {revision} {Of(quad)} {alpha:R}", DrawBounds.Layer(quad));
        return true;
    }

    /// <summary>Starts a new frame.</summary>
    public void Begin()
    {
        _calls.Clear();
        _clip = Window;
    }

    /// <summary>
    /// For every pixel, a fingerprint of the calls that may paint it, in order: equal calls (equal texts) count
    /// the same, so two pixels with equal fingerprints are painted by the same list of calls.
    /// </summary>
    public ulong[] Pixels()
    {
        var pixels = new ulong[Width * Height];
        foreach (var (call, box) in _calls)
        {
            if (!_ids.TryGetValue(call, out var id))
                _ids[call] = id = (ulong)_ids.Count + 1;
            for (var y = box.Y0; y < box.Y1; y++)
            {
                for (var x = box.X0; x < box.X1; x++)
                {
                    ref var pixel = ref pixels[(y * Width) + x];
                    pixel = BitOperations.RotateLeft((pixel ^ id) * 0x9E3779B97F4A7C15UL, 27);
                }
            }
        }
        return pixels;
    }

    /// <summary>The first pixel outside every region whose calls differ between two frames' <see cref="Pixels"/>, or none.</summary>
    public static (int X, int Y)? FirstChangedOutside(ulong[] before, ulong[] after, int width, ReadOnlySpan<PixelBox> regions)
    {
        for (var i = 0; i < after.Length; i++)
        {
            var (x, y) = (i % width, i / width);
            var inside = false;
            foreach (var region in regions)
                inside |= x >= region.X0 && x < region.X1 && y >= region.Y0 && y < region.Y1;
            if (!inside && before[i] != after[i])
                return (x, y);
        }
        return null;
    }

    PixelBox Window => new(0, 0, Width, Height);

    void Paint(string call, PixelBox box) => _calls.Add(($"{call} in {_clip}", box.Intersect(_clip).Intersect(Window)));

    static string Of(in ScreenQuad quad) => $"{Of(quad.Center)} {Of(quad.AxisX)} {Of(quad.AxisY)} {quad.HalfWidth:R} {quad.HalfHeight:R}";

    static string Of(Vector2 v) => $"({v.X:R},{v.Y:R})";
}
