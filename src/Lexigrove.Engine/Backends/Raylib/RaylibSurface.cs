/*
 * Turns the engine's draw calls into Raylib calls. Each shape method skips what would be
 * invisible, refills the one shared mesh and has Emit send its triangles, so a shape must be sent
 * before the next is built. Text bypasses the mesh: DrawText takes the face's atlas from a cache
 * filled on first use and places the glyphs itself. The cache holds its atlases until Dispose
 * unloads them.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using Raylib_cs;

namespace Lexigrove.Engine;

/// <summary>
/// The drawing primitives on Raylib. Shapes become smooth-edged triangles (<see cref="ShapeTessellator"/>)
/// sent through rlgl's batch; text is drawn glyph by glyph at the pen positions of the engine's own font
/// metrics, from atlases rasterised large and mipmapped so letters stay crisp at every size.
/// Needs the window's graphics context; fonts are rasterised on first use.
/// </summary>
public sealed class RaylibSurface : IDrawSurface, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; larger text is scaled up from it, smaller text mipmapped down.</summary>
    const int GlyphBaseSize = 128;

    readonly ShapeTessellator _mesh = new();
    readonly Dictionary<FontFace, Font> _fonts = [];

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public void Clear(Color color) => Raylib.ClearBackground(ToRaylib(color));

    /// <summary>
    /// Raylib keeps a single scissor rectangle, so clips do not nest: a second BeginClip replaces
    /// the first, and one EndClip lifts clipping altogether.
    /// </summary>
    public void BeginClip(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);

    public void EndClip() => Raylib.EndScissorMode();

    public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient)
    {
        // The end colour counts only with a gradient: a fade from alpha 0 to alpha 1 is still
        // drawn, while a plain fill with alpha 0 is skipped whatever its end colour.
        if (color.A <= 0f && (gradient == GradientDirection.None || endColor.A <= 0f))
            return;
        _mesh.Clear();
        _mesh.AddFill(quad, cornerRadius, color, endColor, gradient);
        Emit();
    }

    public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color)
    {
        if (color.A <= 0f)
            return;
        _mesh.Clear();
        _mesh.AddStroke(quad, cornerRadius, thickness, color);
        Emit();
    }

    public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color)
    {
        if (color.A <= 0f)
            return;
        _mesh.Clear();
        _mesh.AddBlur(quad, cornerRadius, blur, color);
        Emit();
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (color.A <= 0f)
            return;
        _mesh.Clear();
        _mesh.AddPolyline(points, width, color);
        Emit();
    }

    public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color)
    {
        if (color.A <= 0f || size <= 0f || text.IsEmpty)
            return;
        var atlas = AtlasOf(font);
        var tint = ToRaylib(color);
        // The sign of X matters too: direction (-1, 0) has no Y part but still needs a half turn.
        var upright = MathF.Abs(direction.Y) < 1e-4f && direction.X > 0f;
        var pen = origin;
        if (!upright)
        {
            // Moving to the origin before rotating makes the text turn about its own start, so the
            // pen then runs from zero along the rotated X axis. Direction (0, 1) gives 90 degrees.
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0f);
            Rlgl.Rotatef(MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI, 0f, 0f, 1f);
            pen = Vector2.Zero;
        }
        var i = 0;
        while (i < text.Length)
        {
            // A surrogate pair uses two chars and a broken one yields the replacement character
            // and uses one, so the loop moves on even through malformed text.
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            if (!Rune.IsWhiteSpace(rune))
                Raylib.DrawTextCodepoint(atlas, rune.Value, pen, size, tint);
            // Whitespace draws nothing but still moves the pen.
            pen.X += font.Advance(rune.Value, size);
            i += used;
        }
        if (!upright)
            Rlgl.PopMatrix();
    }

    /// <summary>Raylib's own measure of a line with the rasterised font, to check the engine's metrics against it.</summary>
    internal float MeasureWithRaylib(FontFace font, string text, float size) => Raylib.MeasureTextEx(AtlasOf(font), text, size, 0f).X;

    public void Dispose()
    {
        foreach (var atlas in _fonts.Values)
        {
            // Faces without a usable file share Raylib's built-in font, which is not this
            // surface's to unload.
            if (atlas.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                Raylib.UnloadFont(atlas);
        }
        _fonts.Clear();
    }

    void Emit()
    {
        var vertices = _mesh.Vertices;
        if (vertices.IsEmpty)
            return;
        // The default texture is a single white pixel, so the vertex colours come out unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        // The tracked colour and rlgl's current colour must start equal, because a colour is sent
        // only when its bytes differ from the last one.
        var last = new Raylib_cs.Color(0, 0, 0, 0);
        Rlgl.Color4ub(0, 0, 0, 0);
        foreach (var vertex in vertices)
        {
            var c = ToRaylib(vertex.Color);
            if (c.R != last.R || c.G != last.G || c.B != last.B || c.A != last.A)
            {
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                last = c;
            }
            Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    Font AtlasOf(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var atlas))
            return atlas;
        atlas = Rasterise(face);
        // Fallback fonts are cached too, so a face that fails to load is tried and logged once,
        // not at every draw.
        _fonts[face] = atlas;
        return atlas;
    }

    static Font Rasterise(FontFace face)
    {
        if (face.Path == null)
            return Raylib.GetFontDefault();
        var codepoints = GlyphsToRasterise(face);
        var atlas = Raylib.LoadFontEx(face.Path, GlyphBaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(atlas) || atlas.Texture.Id == 0)
        {
            Debug.LogError($"Font '{face.Name}' could not be rasterised from {face.Path}; drawing it with the built-in font.");
            return Raylib.GetFontDefault();
        }
        // Trilinear filtering blends between mipmap levels, so they must exist before the filter
        // is set.
        Raylib.GenTextureMipmaps(ref atlas.Texture);
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Trilinear);
        return atlas;
    }

    // Latin text and the named icons: the whole of a large font would not fit one atlas at this size.
    static int[] GlyphsToRasterise(FontFace face)
    {
        var wanted = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            wanted.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            wanted.Add(c);
        foreach (var c in "\u2018\u2019\u201C\u201D\u2022\u2026\u20AC")
            wanted.Add(c);
        // Public string constants of Icons are picked up by reflection, so a new one needs no
        // change here; only its first code point is used.
        foreach (var field in typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.GetRawConstantValue() is string icon)
                wanted.Add(char.ConvertToUtf32(icon, 0));
        }
        // Code points the face lacks are dropped before rasterising.
        wanted.IntersectWith(face.Codepoints);
        return [.. wanted];
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Values outside 0 to 1 are clamped after scaling: 1.2 becomes 306, then 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
