/*
 * Records filled shapes for tests to inspect: `FillRoundedRect` appends the start colour and quad
 * to `Fills`, and the other drawing calls leave no trace. `Clear` starts the list afresh, so after
 * a frame that begins with a clear, `Fills` holds that frame's shapes.
 */
using System.Numerics;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Tests.Drawing;

/// <summary>A drawing surface that keeps the colour and window rectangle of every filled shape, in drawing order.</summary>
sealed class FillRecorder(int width = 720, int height = 1280) : IDrawSurface
{
    public List<(Color Color, ScreenQuad Quad)> Fills { get; } = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public void Clear(Color color) => Fills.Clear();

    public void BeginClip(int x, int y, int width, int height)
    {
    }

    public void EndClip()
    {
    }

    /// <summary>
    /// Corner radius, end colour and gradient are dropped, so a gradient fill is known here by its
    /// first colour alone.
    /// </summary>
    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient) => Fills.Add((color, quad));

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
    }
}
