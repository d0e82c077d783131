using System.Globalization;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// How much closer (or further apart) two characters of one font sit than their advances say: the font's own
/// kerning, shaped pair by pair ahead of time into a table beside the font (tools/Lexigrove.FontKerning).
/// </summary>
public sealed class FontKerning
{
    readonly Dictionary<int, short> _pairs;

    FontKerning(Dictionary<int, short> pairs) => _pairs = pairs;

    /// <summary>Reads a table of lines "left right units" (hexadecimal code points, font units); '#' starts a comment.</summary>
    /// <exception cref="InvalidDataException">A line is not of that form.</exception>
    public static FontKerning Parse(string table)
    {
        var pairs = new Dictionary<int, short>();
        var number = 0;
        foreach (var line in table.Split('\n'))
        {
            number++;
            var text = line.Trim();
            if (text.Length == 0 || text[0] == '#')
                continue;
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3
                || !ushort.TryParse(parts[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var left)
                || !ushort.TryParse(parts[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var right)
                || !short.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var units))
                throw new InvalidDataException($"line {number} is not \"left right units\": {text}");
            pairs[(left << 16) | right] = units;
        }
        return new FontKerning(pairs);
    }

    /// <summary>The adjustment between <paramref name="left"/> and <paramref name="right"/>, in font units (0 for a pair the table lacks).</summary>
    public int Units(int left, int right) =>
        left is < 0 or > 0xFFFF || right is < 0 or > 0xFFFF ? 0 : _pairs.GetValueOrDefault((left << 16) | right);
}
