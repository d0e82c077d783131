using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Draws text glyph by glyph at the pen positions of the engine's own font metrics, from atlases rasterised at
/// close to the size the text is drawn at in the target's pixels (<see cref="FontAtlases"/>), so letters stay crisp
/// at every window size and pixel density. Fonts are uploaded on first use (<see cref="FontAtlasBaker"/>).
/// </summary>
sealed class RaylibText : IDisposable
{
    readonly Dictionary<FontFace, FontAtlases?> _fonts = [];
    readonly List<PixelBox> _standIns = [];
    long _frame;
    (int Width, int Height) _size;
    long _textFrame = -1;
    long _densityFrame = -1;
    long _standInFrame = -1;
    (int Width, int Height, float Density) _textScale;
    float _windowDensity = 1f;
    float _pixelDensity = 1f;

    /// <summary>
    /// The last frame drew text from glyphs of another size than its own, which are being rasterised (or it is
    /// changing size): a frame that looks the same is still worth drawing, as the next one may be sharper.
    /// </summary>
    public bool Settling => _standInFrame == _frame;

    /// <summary>Where this frame drew text onto the frame from glyphs of another size: worth drawing again once its own are there.</summary>
    public ReadOnlySpan<PixelBox> StandIns => CollectionsMarshal.AsSpan(_standIns);

    /// <summary>Texture memory of the font atlases on the device now.</summary>
    public long AtlasBytes => _fonts.Values.Sum(f => f?.Bytes ?? 0);

    /// <summary>The glyph sizes the font has an atlas of now.</summary>
    public IEnumerable<int> AtlasSizes(FontFace font) => _fonts.GetValueOrDefault(font)?.Baked ?? [];

    /// <summary>Starts a frame of the window's size.</summary>
    public void BeginFrame(long frame, int width, int height)
    {
        _frame = frame;
        _size = (width, height);
        _standIns.Clear();
    }

    /// <summary>
    /// Draws the line and returns the vertices sent. <paramref name="intoPicture"/>: drawn into a layer's picture,
    /// whose pixels are the frame's coordinates; <paramref name="standIn"/>: some glyphs came from another size.
    /// </summary>
    public int Draw(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Raylib_cs.Color tint, bool intoPicture, out bool standIn)
    {
        if (_textFrame != _frame)
            BeginTextFrame();
        standIn = false;
        var sent = 0;
        var atlases = AtlasOf(font);
        var upright = MathF.Abs(direction.Y) < 1e-4f && direction.X > 0f;
        var pen = origin;
        if (!upright)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0f);
            Rlgl.Rotatef(MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI, 0f, 0f, 1f);
            pen = Vector2.Zero;
        }
        var density = intoPicture ? 1f : WindowDensity();
        var pixels = size * density;
        var exact = GlyphSizes.Exact(pixels);
        var previous = -1;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            pen.X += font.Kerning(previous, rune.Value, size);
            previous = rune.Value;
            if (!Rune.IsWhiteSpace(rune))
            {
                if (atlases != null)
                {
                    var atlas = atlases.Find(pixels, rune.Value, _frame, intoPicture, out var place);
                    if (atlas.Size != exact)
                    {
                        if (!intoPicture && !standIn)
                            _standIns.Add(DrawBounds.Text(font, text, origin, direction, size));
                        standIn = true;
                        _standInFrame = _frame;
                    }
                    // Glyphs of the text's own size in whole pixels are laid one texel a pixel, from a whole pixel:
                    // as sharp as rasterised.
                    var onGrid = upright && atlas.Size == exact;
                    DrawGlyph(atlas, place, pen, onGrid ? 1f / density : size / atlas.Size, onGrid ? density : 0f, tint);
                }
                else
                {
                    Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), rune.Value, pen, size, tint);
                }
                sent += 4;
            }
            pen.X += font.Advance(rune.Value, size);
            i += used;
        }
        if (!upright)
            Rlgl.PopMatrix();
        return sent;
    }

    /// <summary>
    /// Raylib's own measure of a line with the rasterised font, to check the engine's metrics against it: from
    /// glyphs of the largest size, whose advances Raylib rounds down to whole pixels, so rounding hardly counts.
    /// </summary>
    public float MeasureWithRaylib(FontFace font, string text, float size)
    {
        if (AtlasOf(font) is not { } atlases)
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, 0f).X;
        var atlas = atlases.Ensure(GlyphSizes.Largest, text, _frame);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += atlas.Glyphs.TryGetValue(rune.Value, out var place) ? place.Advance : 0f;
        return width * size / atlas.Size;
    }

    public void Dispose()
    {
        foreach (var atlases in _fonts.Values)
            atlases?.Dispose();
        _fonts.Clear();
    }

    static void DrawGlyph(GlyphAtlas atlas, in GlyphPlace place, Vector2 pen, float scale, float snapDensity, Raylib_cs.Color tint)
    {
        var x = pen.X + (place.OffsetX * scale);
        var y = pen.Y + (place.OffsetY * scale);
        if (snapDensity > 0f)
        {
            x = MathF.Round(x * snapDensity) / snapDensity;
            y = MathF.Round(y * snapDensity) / snapDensity;
        }
        Raylib.DrawTexturePro(
            atlas.Texture,
            new Rectangle(place.X, place.Y, place.Width, place.Height),
            new Rectangle(x, y, place.Width * scale, place.Height * scale),
            Vector2.Zero,
            0f,
            tint);
    }

    // The font's atlases; null when it has none (no file, or it could not be rasterised): the built-in font draws it.
    FontAtlases? AtlasOf(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var atlases))
            return atlases;
        if (FontAtlasBaker.TakeFirst(face) is { } first)
            atlases = new FontAtlases(face, first);
        else if (face.Path != null)
            Debug.LogError($"Font '{face.Name}' is drawn with the built-in font.");
        _fonts[face] = atlases;
        return atlases;
    }

    // Glyphs are rasterised for the pixels they land on. A picture (a layer's, or an offscreen frame) has the
    // frame's coordinates as its pixels; the window may have more pixels than coordinates (a high-density
    // display). Asked once a frame, outside layers, as the driver may have to catch up to answer.
    float WindowDensity()
    {
        if (_densityFrame != _frame)
        {
            _densityFrame = _frame;
            _windowDensity = Rlgl.GetActiveFramebuffer() == 0 ? _pixelDensity : 1f;
        }
        return _windowDensity;
    }

    void BeginTextFrame()
    {
        _textFrame = _frame;
        var density = Raylib.GetWindowScaleDPI().X;
        _pixelDensity = density > 0f ? density : 1f;
        var scale = (_size.Width, _size.Height, _pixelDensity);
        var changed = scale != _textScale;
        _textScale = scale;
        foreach (var atlases in _fonts.Values)
            atlases?.BeginFrame(_frame, changed);
    }
}
