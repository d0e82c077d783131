using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Lexigrove.FontKerning;

/// <summary>
/// The kerning of every pair of the characters the game writes, as HarfBuzz shapes the pair with the font's own
/// tables: the game reads the table instead of shaping at run time.
/// </summary>
static class PairKerning
{
    /// <summary>Printable ASCII, the Latin-1 letters and the few signs of the game's own texts.</summary>
    public static IReadOnlyList<int> Characters { get; } =
        [.. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0xC0, 0x40), 0x00B7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026];

    /// <summary>The table's text: a line "left right units" (hexadecimal code points, font units) for each pair the font kerns.</summary>
    public static string Table(string fontFile)
    {
        // Read natively from the file: a blob over managed bytes would move under a garbage collection.
        using var blob = Blob.FromFile(fontFile);
        using var face = new Face(blob, 0);
        using var shaper = new Font(face);
        var text = new StringBuilder();
        text.Append("# left right units (font units of ").Append(face.UnitsPerEm.ToString(CultureInfo.InvariantCulture)).Append(" an em), written by tools/Lexigrove.FontKerning\n");
        foreach (var left in Characters)
        {
            foreach (var right in Characters)
            {
                var units = Units(shaper, left, right);
                if (units != 0)
                    text.Append(CultureInfo.InvariantCulture, $"{left:X4} {right:X4} {units}\n");
            }
        }
        return text.ToString();
    }

    static int Units(Font font, int left, int right)
    {
        using var buffer = new HbBuffer { ContentType = ContentType.Unicode };
        // One character at a time, by value: a managed array handed over could move under a collection mid-call.
        buffer.Add(left, 0);
        buffer.Add(right, 1);
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        var glyphs = buffer.GlyphInfos;
        // A pair shaped into one glyph (a ligature) keeps the plain advances: the game draws glyphs one by one.
        if (glyphs.Length != 2)
            return 0;
        var positions = buffer.GlyphPositions;
        return positions[0].XAdvance + positions[1].XAdvance
            - font.GetHorizontalGlyphAdvance(glyphs[0].Codepoint) - font.GetHorizontalGlyphAdvance(glyphs[1].Codepoint);
    }
}
