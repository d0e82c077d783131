using System.Numerics;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// The drawing primitives a backend offers, in window pixels with y pointing down. Every shape is a rounded
/// rectangle (a circle is one whose corner radius is half its size); all edges are drawn smooth.
/// </summary>
public interface IDrawSurface
{
    /// <summary>Width of the drawing area in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawing area in pixels.</summary>
    int Height { get; }

    /// <summary>Paints the whole drawing area with one colour.</summary>
    void Clear(Color color);

    /// <summary>Limits drawing to an upright pixel rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(int x, int y, int width, int height);

    void EndClip();

    /// <summary>Fills a rounded rectangle with one colour, or a gradient from <paramref name="color"/> to <paramref name="endColor"/>.</summary>
    void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient);

    /// <summary>Draws a band of <paramref name="thickness"/> pixels just inside the rectangle's edge (a ring, for a circle).</summary>
    void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color);

    /// <summary>Fills a rounded rectangle whose edge fades out over <paramref name="blur"/> pixels, centred on the edge: soft shadows and glows.</summary>
    void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color);

    /// <summary>Draws one line of text; <paramref name="origin"/> is the top-left of its line box, <paramref name="direction"/> the unit direction of its baseline.</summary>
    void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color);

    /// <summary>Draws a line through the points, <paramref name="width"/> pixels wide, with round joints and caps.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color);

    /// <summary>
    /// Shows the picture kept for <paramref name="layer"/> on <paramref name="quad"/> (upright, at opacity
    /// <paramref name="alpha"/>) when one was captured at the quad's size in pixels and at <paramref name="revision"/>;
    /// false when there is none, or the surface keeps no pictures. An <paramref name="opaque"/> picture covers every
    /// pixel of its quad fully, so it may be laid on without blending.
    /// </summary>
    bool DrawLayer(object layer, int revision, in ScreenQuad quad, float alpha, bool opaque) => false;

    /// <summary>
    /// Starts capturing what is drawn next, in pixels from the top-left of a picture <paramref name="width"/> x
    /// <paramref name="height"/> pixels, into the picture kept for <paramref name="layer"/>, until <see cref="EndLayer"/>.
    /// False when the surface keeps no pictures, or is capturing already: then draw directly.
    /// </summary>
    bool BeginLayer(object layer, int revision, int width, int height) => false;

    /// <summary>Ends the capture <see cref="BeginLayer"/> started; drawing goes to the frame again.</summary>
    void EndLayer()
    {
    }
}
