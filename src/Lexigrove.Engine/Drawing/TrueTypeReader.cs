/*
 * Turns the bytes of a font file into a FontFace, in one stateless pass that starts at Read. The
 * table directory is checked first, so a file with any record reaching past its end is refused
 * before a table is looked up. Table then cuts out slices by tag, and later offsets count from the
 * start of such a slice, not of the file. Numbers are big-endian and go through Bounded, which
 * turns a read outside the slice into InvalidDataException.
 */
using System.Buffers.Binary;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// Reads the few tables of a TrueType font that text layout needs: the line metrics ("hhea"), the advance
/// widths ("hmtx") and the character-to-glyph map ("cmap", formats 4 and 12). No glyph outlines.
/// </summary>
public static class TrueTypeReader
{
    /// <summary>Reads a font's metrics; throws <see cref="InvalidDataException"/> when the data is not a usable font.</summary>
    public static FontFace Read(string name, string? path, byte[] data, FontKerning? kerning = null)
    {
        var font = new ReadOnlySpan<byte>(data);
        CheckTableDirectory(font, name);
        var hhea = Table(font, "hhea");
        var maxp = Table(font, "maxp");
        var hmtx = Table(font, "hmtx");
        var cmap = Table(font, "cmap");
        // The last fields read below are two bytes at offset 34 of hhea and at offset 4 of maxp,
        // hence the minimum lengths 36 and 6.
        if (hhea.Length < 36 || maxp.Length < 6)
            throw new InvalidDataException($"Font '{name}' has truncated metric tables.");
        var glyphCount = U16(maxp, 4);
        var metricCount = U16(hhea, 34);
        if (metricCount == 0 || hmtx.Length < metricCount * 4)
            throw new InvalidDataException($"Font '{name}' has no advance widths.");
        // Sized by the larger count, so no stored width is dropped when there are more metrics
        // than glyphs.
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        // Glyphs past the last metric repeat its width: with 3 metrics and 5 glyphs, glyphs 3 and
        // 4 both read index 2, at byte 8. Each metric takes 4 bytes, of which only the first two,
        // the width, are used.
        for (var g = 0; g < advances.Length; g++)
            advances[g] = U16(hmtx, Math.Min(g, metricCount - 1) * 4);
        return new FontFace(name, path, I16(hhea, 4), I16(hhea, 6), I16(hhea, 8), ReadCharacterMap(cmap, name), advances, kerning);
    }

    static Dictionary<int, ushort> ReadCharacterMap(ReadOnlySpan<byte> cmap, string name)
    {
        // Prefer a full Unicode map (format 12), then the basic plane (format 4) of the Unicode or Windows platform.
        var best = -1;
        var bestRank = 0;
        var tables = U16(cmap, 2);
        for (var t = 0; t < tables; t++)
        {
            var record = 4 + (t * 8);
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var offset = (int)U32(cmap, record + 4);
            // A record that is skipped here does not fail the font; another may still serve.
            if (offset + 2 > cmap.Length || (platform != 0 && !(platform == 3 && encoding is 1 or 10)))
                continue;
            var rank = U16(cmap, offset) switch
            {
                12 => 2,
                4 => 1,
                _ => 0,
            };
            // Strictly greater, so the first of several equally ranked maps wins, and rank 0
            // (another format) is never chosen.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        if (best < 0)
            throw new InvalidDataException($"Font '{name}' has no Unicode character map.");
        var map = new Dictionary<int, ushort>();
        // The slice runs to the end of cmap, not to the end of the chosen subtable.
        var table = cmap[best..];
        if (bestRank == 2)
            ReadFormat12(table, map);
        else
            ReadFormat4(table, map);
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, ushort> map)
    {
        // The header stores twice the segment count. The parallel arrays follow with a 2-byte gap
        // after the ends: for 2 segments, ends are at 14, starts at 20, deltas at 24 and range
        // offsets at 28.
        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int start = U16(table, starts + (s * 2));
            int end = U16(table, ends + (s * 2));
            var delta = I16(table, deltas + (s * 2));
            var rangeAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(table, rangeAt);
            // An int counter can step past 0xFFFF without wrapping; that code itself is left
            // unmapped.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps modulo 65536: code 10 with delta -20 gives glyph 65526.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the table: entry at 28,
                    // offset 4 and the fourth character of the segment give 28 + 4 + 6 = 38.
                    var at = rangeAt + rangeOffset + ((c - start) * 2);
                    glyph = at + 2 <= table.Length ? U16(table, at) : 0;
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means "missing", so such characters get no entry.
                if (glyph != 0)
                    map[c] = (ushort)glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, ushort> map)
    {
        var groups = U32(table, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + (g * 12);
            var start = U32(table, at);
            // The cap at the last Unicode code point also guarantees that the loop ends, since a
            // uint can never exceed an end of uint.MaxValue.
            var end = Math.Min(U32(table, at + 4), 0x10FFFF);
            var glyph = U32(table, at + 8);
            for (var c = start; c <= end; c++, glyph++)
            {
                // Glyph numbers that do not fit the map's ushort are skipped rather than cut down
                // to a wrong glyph.
                if (glyph is > 0 and <= ushort.MaxValue)
                    map[(int)c] = (ushort)glyph;
            }
        }
    }

    // The window's native rasteriser trusts every table record (outlines included): a cut or damaged file whose
    // records point past its end is refused here, before it gets there.
    static void CheckTableDirectory(ReadOnlySpan<byte> font, string name)
    {
        if (font.Length < 12)
            throw new InvalidDataException($"Font '{name}' is too short to be a TrueType font.");
        var count = U16(font, 4);
        if (12 + (count * 16) > font.Length)
            throw new InvalidDataException($"Font '{name}' is cut short inside its table directory.");
        for (var t = 0; t < count; t++)
        {
            var record = 12 + (t * 16);
            // Added as long, because a 32-bit sum could wrap to a small number and pass:
            // 0xFFFFFFF0 + 0x20 would become 0x10.
            var end = (long)U32(font, record + 8) + U32(font, record + 12);
            if (end > font.Length)
                throw new InvalidDataException($"Font '{name}' is cut short: a table ends at byte {end} of {font.Length}.");
        }
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12)
            throw new InvalidDataException("Not a TrueType font: too short.");
        var count = U16(font, 4);
        for (var t = 0; t < count; t++)
        {
            var record = 12 + (t * 16);
            if (record + 16 > font.Length)
                break;
            // Compares byte by byte, case included, so the tag must have four characters; the
            // first matching record wins.
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                var offset = (int)U32(font, record + 8);
                var length = (int)U32(font, record + 12);
                if (offset < 0 || length < 0 || offset + length > font.Length)
                    throw new InvalidDataException($"The font's '{tag}' table lies outside the file.");
                return font.Slice(offset, length);
            }
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(Bounded(data, at, 2));

    static short I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(Bounded(data, at, 2));

    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(Bounded(data, at, 4));

    static ReadOnlySpan<byte> Bounded(ReadOnlySpan<byte> data, int at, int length) =>
        at >= 0 && at + length <= data.Length ? data.Slice(at, length) : throw new InvalidDataException("The font's tables are truncated.");
}
