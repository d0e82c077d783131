/*
 * Stands in for a real drawing surface in tests by turning each drawing call into a Call record in
 * the order received. Tests read the list whole or through Shapes and Texts. With KeepsLayers on,
 * it also remembers the revision and size of each layer begun, and DrawLayer answers from that
 * memory. Recording only silences the list: layers are kept and answered the same either way.
 */
using System.Numerics;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Tests.Drawing;

/// <summary>A drawing surface that remembers what it was asked to draw, one line per primitive.</summary>
sealed class RecordingSurface(int width = 720, int height = 1280) : IDrawSurface
{
    public List<Call> Calls { get; } = [];

    /// <summary>When false, calls are not recorded, so a frame can be drawn without allocating.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>When true the surface keeps layer pictures as a window does: "capture" … "endcapture", then "layer" calls.</summary>
    public bool KeepsLayers { get; set; }

    /// <summary>
    /// Keyed by the layer object, with only the latest capture's revision and size kept.
    /// </summary>
    readonly Dictionary<object, (int Revision, int Width, int Height)> _layers = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public IEnumerable<Call> Shapes => Calls.Where(c => c.Kind is "fill" or "stroke" or "blur");

    public IEnumerable<Call> Texts => Calls.Where(c => c.Kind == "text");

    public void Clear(Color color)
    {
        if (Recording)
            Calls.Add(new("clear", color));
    }

    public void BeginClip(int x, int y, int width, int height)
    {
        if (Recording)
            Calls.Add(new("clip", Color.Clear) { Quad = ScreenQuad.FromTopLeft(x, y, width, height) });
    }

    public void EndClip()
    {
        if (Recording)
            Calls.Add(new("endclip", Color.Clear));
    }

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient)
    {
        // The gradient direction is not recorded, so fills differing only in that give equal
        // calls.
        if (Recording)
            Calls.Add(new("fill", color) { Quad = quad, Radius = cornerRadius, EndColor = endColor });
    }

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
        if (Recording)
            Calls.Add(new("stroke", color) { Quad = quad, Radius = cornerRadius, Size = thickness });
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
        if (Recording)
            Calls.Add(new("blur", color) { Quad = quad, Radius = cornerRadius, Size = blur });
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
        // The span is valid only during the call, so its text is copied. The font is not recorded.
        if (Recording)
            Calls.Add(new("text", color) { Text = text.ToString(), Origin = origin, Direction = direction, Size = size });
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (Recording)
            Calls.Add(new("line", color) { Points = points.ToArray(), Size = width });
    }

    public bool DrawLayer(object layer, int revision, in ScreenQuad quad, float alpha, bool opaque)
    {
        // A kept layer is used only if the revision and the size in whole pixels, rounded up, both
        // match: a quad 100.4 wide needs a capture 101 wide. False leaves nothing recorded.
        if (!KeepsLayers || !_layers.TryGetValue(layer, out var kept) || kept != (revision, (int)MathF.Ceiling(quad.HalfWidth * 2f), (int)MathF.Ceiling(quad.HalfHeight * 2f)))
            return false;
        if (Recording)
            Calls.Add(new("layer", Color.White.Faded(alpha)) { Quad = quad });
        return true;
    }

    public bool BeginLayer(object layer, int revision, int width, int height)
    {
        if (!KeepsLayers)
            return false;
        // Remembered when the capture begins, replacing any earlier one, so DrawLayer can succeed
        // even before EndLayer.
        _layers[layer] = (revision, width, height);
        if (Recording)
            Calls.Add(new("capture", Color.Clear) { Quad = ScreenQuad.FromTopLeft(0f, 0f, width, height) });
        return true;
    }

    public void EndLayer()
    {
        if (Recording)
            Calls.Add(new("endcapture", Color.Clear));
    }

    /// <summary>
    /// Size depends on the kind: thickness for a stroke, blur for a blur, text size for text, width
    /// for a line. Properties a kind does not set keep their defaults. Points is an array, so
    /// record equality compares it by reference and two equal lines recorded apart are not equal.
    /// </summary>
    public sealed record Call(string Kind, Color Color)
    {
        public ScreenQuad Quad { get; init; }
        public float Radius { get; init; }
        public float Size { get; init; }
        public Color EndColor { get; init; }
        public string Text { get; init; } = "";
        public Vector2 Origin { get; init; }
        public Vector2 Direction { get; init; }
        public Vector2[] Points { get; init; } = [];
    }
}
