/*
 * Builds one tile per letter of a fixed name inside a row node and returns that row. Each tile
 * takes its tilt and lift from two tables by letter index, and its spacing, shadows and font size
 * scale with the tile size.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>The game's name as a row of tilted letter tiles, "LEXI" in coral and "GROVE" in teal, like a word just spelled.</summary>
public static class Wordmark
{
    const string Name = "LEXIGROVE";
    const int FirstPartLength = 4;

    /// <summary>
    /// Tilts and Lifts need an entry for each letter of Name; a longer name would index past their
    /// ends.
    /// </summary>
    static readonly float[] Tilts = [-6f, 4f, -3f, 5f, -4f, 3f, -5f, 2f, 5f];
    static readonly float[] Lifts = [4f, -3f, 6f, -2f, 3f, -5f, 2f, 5f, -3f];

    /// <summary>Builds the wordmark centred at <paramref name="position"/> from <paramref name="anchor"/> of the parent.</summary>
    public static RectTransform Build(RectTransform parent, Vector2 anchor, Vector2 position, float tileSize)
    {
        var gap = tileSize * 0.1f;
        var width = (Name.Length * tileSize) + ((Name.Length - 1) * gap);
        var row = Ui.Node("Wordmark", parent, anchor, position, new Vector2(width, tileSize * 1.2f));
        for (var i = 0; i < Name.Length; i++)
        {
            // Tile centre from the row's middle: at tileSize 70 the gap is 7 and the width 686, so
            // x runs from -308 to 308 in steps of 77.
            var x = (-width / 2f) + (tileSize / 2f) + (i * (tileSize + gap));
            // Lifts hold offsets for a tile of 70; at 35 the first is 2, not 4.
            var tile = Ui.Node("Tile " + Name[i], row, new Vector2(0.5f, 0.5f), new Vector2(x, Lifts[i] * tileSize / 70f), new Vector2(tileSize));
            tile.LocalRotation = Tilts[i];
            var first = i < FirstPartLength;
            var face = Ui.AddImage(tile, first ? Theme.AccentLight : Theme.Secondary, ImageShape.Rectangle, tileSize * 0.24f);
            face.Gradient = GradientDirection.Vertical;
            face.GradientColor = first ? Theme.AccentDark : Theme.SecondaryDark;
            face.ShadowColor = Theme.Shadow;
            face.ShadowOffset = new Vector2(0f, -tileSize * 0.08f);
            face.RaycastTarget = false;
            // The text colour is chosen against the plain theme colour, not either end of the
            // gradient.
            var letter = Ui.AddText(Ui.Fill("Letter", tile), Name[i].ToString(), tileSize * 0.72f, Theme.TextOn(first ? Theme.Accent : Theme.Secondary));
            letter.ShadowColor = Color.FromRgb(0x000000, 0.2f);
            letter.ShadowOffset = new Vector2(0f, -tileSize * 0.04f);
        }
        return row;
    }
}
