/*
 * Paints a stop notice from the top down: heading, message wrapped between the side margins,
 * closing hint. A running y carries the position, so the order of the draws sets the layout.
 */
using System.Numerics;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>The plain screen that tells the player why the game had to stop, in the look the game gives it.</summary>
static class FatalScreen
{
    public static void Draw(IDrawSurface surface, FontFace font, FatalLook look, string title, string message)
    {
        surface.Clear(look.Background);
        var width = surface.Width;
        // Text grows with the surface: a width of 1120 gives 40, and below 392 the floor of 14
        // holds.
        var size = MathF.Max(14f, width / 28f);
        var margin = width * 0.08f;
        var y = surface.Height * 0.3f;
        surface.DrawText(font, title + " cannot start", new Vector2(margin, y), Vector2.UnitX, size * 1.4f, look.Heading);
        y += font.LineHeight(size * 1.4f) * 1.5f;
        foreach (var line in Wrap(font, message, size, width - (2 * margin)))
        {
            surface.DrawText(font, line, new Vector2(margin, y), Vector2.UnitX, size, look.Message);
            y += font.LineHeight(size);
        }
        y += font.LineHeight(size);
        surface.DrawText(font, "Click or press Enter to close.", new Vector2(margin, y), Vector2.UnitX, size * 0.85f, look.Hint);
    }

    static IEnumerable<string> Wrap(FontFace font, string text, float size, float maxWidth)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // A word wider than the limit goes uncut on a line of its own; the length test keeps
            // an empty line from coming out before it.
            if (line.Length > 0 && font.MeasureWidth(candidate, size) > maxWidth)
            {
                yield return line;
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        // The last line has no following word to push it out; empty text yields nothing.
        if (line.Length > 0)
            yield return line;
    }
}
