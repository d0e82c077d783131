using System.Runtime.InteropServices;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Rasterises glyphs into atlases on worker threads, since glyph bitmaps and their packing need no graphics
/// context; only the texture upload runs on the main thread. Each font's first atlas (Latin text and the characters
/// the game names beside it, at <see cref="GlyphSizes.First"/>) is started before the window opens, so it is ready
/// by the first frame.
/// Its bookkeeping is used by one thread at a time.
/// </summary>
internal static unsafe class FontAtlasBaker
{
    /// <summary>Clear pixels round each glyph, so a glyph drawn between pixels never picks up its neighbour.</summary>
    const int Padding = 2;

    const int GlTexture2D = 0x0DE1;
    const int GlTextureSwizzleRgba = 0x8E46;
    const int GlOne = 1;
    const int GlRed = 0x1903;

    static readonly Dictionary<FontFace, Task<BakedGlyphs>> Started = [];

    // What each font's first atlas holds beyond Latin text, as the host was told: a second window rasterises it again.
    static readonly Dictionary<FontFace, string> Beyond = [];
    static readonly delegate* unmanaged<int, uint, void> GlBindTexture;
    static readonly delegate* unmanaged<int, int, int*, void> GlTexParameteriv;

    static FontAtlasBaker()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle)
            && NativeLibrary.TryGetExport(handle, "glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(handle, "glTexParameteriv", out var parameter))
        {
            GlBindTexture = (delegate* unmanaged<int, uint, void>)bind;
            GlTexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameter;
        }
        else
        {
            Debug.LogWarning($"glTexParameteriv not found in {library}; font atlases keep two bytes a pixel.");
        }
    }

    /// <summary>
    /// Starts rasterising the font's first atlas in the background, with Latin text and those of
    /// <paramref name="characters"/> the font has, unless it has started already or the font has no file.
    /// </summary>
    public static void Begin(FontFace face, string characters)
    {
        Beyond[face] = characters;
        Begin(face);
    }

    static void Begin(FontFace face)
    {
        if (face.Path == null || Started.ContainsKey(face))
            return;
        Started[face] = Bake(face, GlyphSizes.First, GlyphsToRasterise(face, Beyond.GetValueOrDefault(face, "")));
    }

    /// <summary>The font's first atlas, waiting for its rasterising if that still runs; null when the font has no file or it cannot be made.</summary>
    public static GlyphAtlas? TakeFirst(FontFace face)
    {
        if (face.Path == null)
            return null;
        Begin(face);
        var baked = Started[face].Result;
        // The atlas belongs to the surface that took it: a second window rasterises again.
        Started.Remove(face);
        return Upload(face, baked);
    }

    /// <summary>Rasterises the glyphs at <paramref name="size"/> pixels on a worker.</summary>
    public static Task<BakedGlyphs> Bake(FontFace face, int size, int[] codepoints)
    {
        var path = face.Path!;
        return Task.Run(() => Rasterise(path, size, codepoints));
    }

    /// <summary>Rasterises the glyphs at <paramref name="size"/> pixels on this thread.</summary>
    public static BakedGlyphs BakeNow(FontFace face, int size, int[] codepoints) => Rasterise(face.Path!, size, codepoints);

    /// <summary>Puts baked glyphs on the graphics device; null (and a logged error) when they could not be made.</summary>
    public static GlyphAtlas? Upload(FontFace face, BakedGlyphs baked)
    {
        if (baked.Problem != null)
        {
            Debug.LogError($"Font '{face.Name}' could not be rasterised at {baked.Size} px from {face.Path}: {baked.Problem}.");
            return null;
        }
        var texture = UploadCoverage(baked.Coverage, baked.Width, baked.Height);
        if (texture.Id == 0)
        {
            Debug.LogError($"Font '{face.Name}' at {baked.Size} px from {face.Path} could not be uploaded.");
            return null;
        }
        // Drawn at their own size or within 10 % of it, glyphs need no mipmaps: those would blur small text.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var bytes = (long)texture.Width * texture.Height * (texture.Format == PixelFormat.UncompressedGrayscale ? 1 : 2);
        return new GlyphAtlas(baked.Size, texture, bytes, baked.Glyphs);
    }

    // One byte of coverage a pixel, read as white with that opacity; where the driver cannot be told so, two.
    static Texture2D UploadCoverage(byte[] coverage, int width, int height)
    {
        if (GlTexParameteriv != null)
        {
            uint id;
            fixed (byte* data = coverage)
                id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedGrayscale, 1);
            if (id != 0)
            {
                var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
                GlBindTexture(GlTexture2D, id);
                GlTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
                GlBindTexture(GlTexture2D, 0);
            }
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        }
        var pairs = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++)
        {
            pairs[2 * i] = 255;
            pairs[(2 * i) + 1] = coverage[i];
        }
        uint grayAlpha;
        fixed (byte* data = pairs)
            grayAlpha = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedGrayAlpha, 1);
        return new Texture2D { Id = grayAlpha, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    // Raylib's glyph rasterising, packed in rows of a picture as narrow as the glyphs allow rather than a power of two.
    static BakedGlyphs Rasterise(string path, int size, int[] codepoints)
    {
        if (codepoints.Length == 0)
            return new BakedGlyphs { Size = size, Problem = "it has none of the letters asked for" };
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new BakedGlyphs { Size = size, Problem = e.Message };
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return new BakedGlyphs { Size = size, Problem = "the file holds no usable glyphs" };
        try
        {
            return Pack(glyphs, codepoints.Length, size);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    static BakedGlyphs Pack(GlyphInfo* glyphs, int count, int size)
    {
        var order = new int[count];
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            area += (long)(glyphs[i].Image.Width + (2 * Padding)) * (glyphs[i].Image.Height + (2 * Padding));
            widest = Math.Max(widest, glyphs[i].Image.Width + (2 * Padding));
        }
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        var width = Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area * 1.1f)));
        width = (width + 3) & ~3;
        var places = new (int X, int Y)[count];
        var (x, y, row) = (0, 0, 0);
        foreach (var i in order)
        {
            var (w, h) = (glyphs[i].Image.Width + (2 * Padding), glyphs[i].Image.Height + (2 * Padding));
            if (x + w > width)
                (x, y, row) = (0, y + row, 0);
            places[i] = (x, y);
            x += w;
            row = Math.Max(row, h);
        }
        var height = Math.Max(y + row, 1);
        var coverage = new byte[width * height];
        var placed = new Dictionary<int, GlyphPlace>(count);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (px, py) = places[i];
            var source = (byte*)image.Data;
            if (source != null)
            {
                for (var row2 = 0; row2 < image.Height; row2++)
                    new ReadOnlySpan<byte>(source + (row2 * image.Width), image.Width).CopyTo(coverage.AsSpan(((py + Padding + row2) * width) + px + Padding));
            }
            placed[glyphs[i].Value] = new GlyphPlace(
                px, py, image.Width + (2 * Padding), image.Height + (2 * Padding), glyphs[i].OffsetX - Padding, glyphs[i].OffsetY - Padding, glyphs[i].AdvanceX);
        }
        return new BakedGlyphs { Size = size, Coverage = coverage, Width = width, Height = height, Glyphs = placed };
    }

    // Latin text and the characters named beside it (the game's icons): what the game's own texts are made of.
    static int[] GlyphsToRasterise(FontFace face, string characters)
    {
        var wanted = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            wanted.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            wanted.Add(c);
        foreach (var c in "\u2018\u2019\u201C\u201D\u2022\u2026\u20AC")
            wanted.Add(c);
        foreach (var rune in characters.EnumerateRunes())
            wanted.Add(rune.Value);
        wanted.IntersectWith(face.Codepoints);
        return [.. wanted];
    }
}

/// <summary>One font's glyph bitmaps at one size packed into one picture of coverage: made on a worker, not yet on the device.</summary>
internal sealed class BakedGlyphs
{
    public int Size;
    public byte[] Coverage = [];
    public int Width;
    public int Height;
    public Dictionary<int, GlyphPlace> Glyphs = [];
    public string? Problem;
}

/// <summary>Where a glyph lies in its atlas (its clear border included) and where it is drawn from the pen, in the atlas's pixels.</summary>
internal readonly record struct GlyphPlace(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);

/// <summary>One font's glyphs at one pixel size on the graphics device.</summary>
internal sealed class GlyphAtlas(int size, Texture2D texture, long bytes, Dictionary<int, GlyphPlace> glyphs)
{
    public int Size { get; } = size;

    public Texture2D Texture { get; } = texture;

    /// <summary>The texture's memory.</summary>
    public long Bytes { get; } = bytes;

    public Dictionary<int, GlyphPlace> Glyphs { get; } = glyphs;

    public void Unload() => Raylib.UnloadTexture(Texture);
}
