using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// A surface that draws nothing and sums up everything asked of it in one 64-bit value: two frames with the same
/// value ask for the same pixels, so a window can leave the picture it shows as it is instead of drawing it again.
/// A kept layer counts as shown at its revision (its pixels follow from that), so its subtree is not visited.
/// Allocates nothing.
/// </summary>
public sealed class FrameFingerprint : IDrawSurface
{
    const ulong Prime = 0x100000001B3UL;

    ulong _hash;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The value of everything asked since <see cref="Begin"/>.</summary>
    public ulong Value => _hash;

    /// <summary>Starts a frame of the given size in pixels.</summary>
    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        _hash = 0xCBF29CE484222325UL;
        Add((ulong)(uint)width << 32 | (uint)height);
    }

    public void Clear(Color color)
    {
        Add(1);
        Add(color);
    }

    public void BeginClip(int x, int y, int width, int height)
    {
        Add(2);
        Add((ulong)(uint)x << 32 | (uint)y);
        Add((ulong)(uint)width << 32 | (uint)height);
    }

    public void EndClip() => Add(3);

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient)
    {
        Add(4);
        Add(quad);
        Add(cornerRadius);
        Add(color);
        Add(endColor);
        Add((ulong)gradient);
    }

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
        Add(5);
        Add(quad);
        Add(cornerRadius);
        Add(thickness);
        Add(color);
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
        Add(6);
        Add(quad);
        Add(cornerRadius);
        Add(blur);
        Add(color);
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
        Add(7);
        Add((ulong)RuntimeHelpers.GetHashCode(font));
        foreach (var c in text)
            Add(c);
        Add(origin);
        Add(direction);
        Add(size);
        Add(color);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        Add(8);
        foreach (var point in points)
            Add(point);
        Add(width);
        Add(color);
    }

    public bool DrawLayer(object layer, int revision, in ScreenQuad quad, float alpha)
    {
        Add(9);
        Add((ulong)RuntimeHelpers.GetHashCode(layer));
        Add((ulong)(uint)revision);
        Add(quad);
        Add(alpha);
        return true;
    }

    void Add(in ScreenQuad quad)
    {
        Add(quad.Center);
        Add(quad.AxisX);
        Add(quad.AxisY);
        Add(quad.HalfWidth);
        Add(quad.HalfHeight);
    }

    void Add(Color color)
    {
        Add(color.R);
        Add(color.G);
        Add(color.B);
        Add(color.A);
    }

    void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    // Exact bits: a shape that moves by the least float step is a different frame.
    void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    // One multiply and a rotation a value, FNV's constants: quick, and every bit of the value reaches the sum.
    void Add(ulong value) => _hash = BitOperations.RotateLeft((_hash ^ value) * Prime, 31);
}
