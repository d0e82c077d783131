using System.Reflection;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Rasterises font atlases on worker threads, since glyph bitmaps and their packing need no graphics context:
/// started before the window opens, they are ready by the first frame. Only the texture upload runs on the
/// main thread, when a surface first draws the font. Its bookkeeping is used by one thread at a time.
/// </summary>
internal static unsafe class FontAtlasBaker
{
    /// <summary>Pixel size glyphs are rasterised at; larger text is scaled up from it, smaller text mipmapped down.</summary>
    const int GlyphBaseSize = 128;

    /// <summary>Raylib's own spacing between packed glyphs, so mipmapped letters do not bleed into each other.</summary>
    const int GlyphPadding = 4;

    static readonly Dictionary<FontFace, Task<Baked>> Started = [];

    /// <summary>Starts rasterising the font in the background, unless it has started already or has no file.</summary>
    public static void Begin(FontFace face)
    {
        if (face.Path == null || Started.ContainsKey(face))
            return;
        var path = face.Path;
        var codepoints = GlyphsToRasterise(face);
        Started[face] = Task.Run(() => Bake(path, codepoints));
    }

    /// <summary>The font's atlas on the graphics device, waiting for its rasterising if that still runs; the built-in font when it cannot be made.</summary>
    public static Font Take(FontFace face)
    {
        if (face.Path == null)
            return Raylib.GetFontDefault();
        Begin(face);
        var baked = Started[face].Result;
        // The glyph data belongs to the returned font now: a second window rasterises again.
        Started.Remove(face);
        if (baked.Problem != null)
        {
            Debug.LogError($"Font '{face.Name}' could not be rasterised from {face.Path}: {baked.Problem}; drawing it with the built-in font.");
            return Raylib.GetFontDefault();
        }
        var font = new Font
        {
            BaseSize = GlyphBaseSize,
            GlyphCount = baked.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = baked.Glyphs,
            Recs = baked.Recs,
            Texture = Raylib.LoadTextureFromImage(baked.Atlas),
        };
        Raylib.UnloadImage(baked.Atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            Debug.LogError($"Font '{face.Name}' from {face.Path} could not be uploaded; drawing it with the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    // The same steps as Raylib's own font loading, short of the texture upload.
    static Baked Bake(string path, int[] codepoints)
    {
        if (codepoints.Length == 0)
            return new Baked { Problem = "it has none of the letters the game draws" };
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Baked { Problem = e.Message };
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, GlyphBaseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return new Baked { Problem = "the file holds no usable glyphs" };
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GlyphBaseSize, GlyphPadding, 0);
        // Text is drawn from the atlas's texture alone: the glyphs' own bitmaps (several megabytes a font) go.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Mipmaps made here rather than on the device, where they would hold up the first frame.
        Raylib.ImageMipmaps(&atlas);
        return new Baked { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Atlas = atlas };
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
        foreach (var field in typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.GetRawConstantValue() is string icon)
                wanted.Add(char.ConvertToUtf32(icon, 0));
        }
        wanted.IntersectWith(face.Codepoints);
        return [.. wanted];
    }

    sealed class Baked
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Raylib_cs.Image Atlas;
        public string? Problem;
    }
}
