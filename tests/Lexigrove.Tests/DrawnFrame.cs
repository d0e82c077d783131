using System.Numerics;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Tests;

/// <summary>
/// One frame of the game drawn as the window would draw it, keeping the texts: what they say, where, how
/// large (pixels of the 720 x 1280 headless screen, which is the design 1:1) and how opaque. Shapes are drawn
/// to nowhere.
/// </summary>
public sealed class DrawnFrame : IDrawSurface
{
    public sealed record DrawnText(string Text, Vector2 Origin, float Size, float Alpha);

    DrawnFrame(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public List<DrawnText> Texts { get; } = [];

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws the harness's current frame.</summary>
    public static DrawnFrame Of(GameHarness game)
    {
        var frame = new DrawnFrame(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
        new SceneRenderer().Draw(game.Runtime, frame);
        return frame;
    }

    /// <summary>The drawn texts that say exactly this and can be seen (not fully transparent).</summary>
    public List<DrawnText> Visible(string text) => [.. Texts.Where(t => t.Text == text && t.Alpha > 0.01f)];

    public void Clear(Color color)
    {
    }

    public void BeginClip(int x, int y, int width, int height)
    {
    }

    public void EndClip()
    {
    }

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient)
    {
    }

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color) =>
        Texts.Add(new DrawnText(text.ToString(), origin, size, color.A));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
    }
}
