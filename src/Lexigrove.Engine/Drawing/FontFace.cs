using System.Text;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// The metrics of one font file: which glyph each character uses, how far it advances and how the font kerns
/// each pair (<see cref="Kerning"/>). A font's size is
/// the height of its line box (ascender to descender), the measure the window backend rasterises with, so
/// widths measured here are the widths drawn, with or without a window.
/// </summary>
public sealed class FontFace
{
    const int FastRange = 256;

    readonly Dictionary<int, ushort> _glyphs;
    readonly ushort[] _advances;
    readonly float[] _fastAdvances = new float[FastRange];
    readonly FontKerning? _kerning;

    internal FontFace(string name, string? path, int ascender, int descender, int lineGap, Dictionary<int, ushort> glyphs, ushort[] advances, FontKerning? kerning)
    {
        _kerning = kerning;
        Name = name;
        Path = path;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _glyphs = glyphs;
        _advances = advances.Length > 0 ? advances : [0];
        for (var c = 0; c < FastRange; c++)
            _fastAdvances[c] = UnitsOf(c);
    }

    /// <summary>The font's resource name, for example "Fredoka-SemiBold".</summary>
    public string Name { get; }

    /// <summary>The font file, or null for the stand-in used when the file could not be read.</summary>
    public string? Path { get; }

    /// <summary>Height above the baseline, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Every character the font has a glyph for.</summary>
    public IReadOnlyCollection<int> Codepoints => _glyphs.Keys;

    int BoxUnits => Math.Max(Ascender - Descender, 1);

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Distance from the top of the line box to the baseline at this size.</summary>
    public float Ascent(float size) => size * Ascender / BoxUnits;

    /// <summary>Distance from one baseline to the next at this size.</summary>
    public float LineHeight(float size) => size * (BoxUnits + LineGap) / BoxUnits;

    /// <summary>How far the pen moves after drawing the character at this size.</summary>
    public float Advance(int codepoint, float size) =>
        (codepoint is >= 0 and < FastRange ? _fastAdvances[codepoint] : UnitsOf(codepoint)) * size / BoxUnits;

    /// <summary>How much the character <paramref name="right"/> moves after <paramref name="left"/> beyond the left one's advance, at this size (negative: closer).</summary>
    public float Kerning(int left, int right, float size) =>
        _kerning == null || left < 0 ? 0f : _kerning.Units(left, right) * size / BoxUnits;

    /// <summary>The width of one line of text at this size, kerned.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        var previous = -1;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            width += Kerning(previous, rune.Value, size) + Advance(rune.Value, size);
            previous = rune.Value;
            i += used;
        }
        return width;
    }

    // Characters without a glyph draw as the font's missing-glyph box (glyph 0), and advance as far.
    float UnitsOf(int codepoint)
    {
        var glyph = _glyphs.TryGetValue(codepoint, out var g) ? g : 0;
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }
}
