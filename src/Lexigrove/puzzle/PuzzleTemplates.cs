using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The looks of the puzzle's shared templates (<see cref="MonoUtils"/>): the letter, the board's cell and row,
/// and the layer flying letters cross the board in. Letter texts count their font size in points, the sizes
/// the game configuration gives (14 on the wheel, 12 in cells); the widget's scale turns points into units.
/// </summary>
public static class PuzzleTemplates
{
    /// <summary>Units per point of a cell's letter, at the 80-unit cell it is designed for.</summary>
    public const float CellLetterScale = 4.5f;

    const float DesignCellSize = 80f;
    const float LetterSize = 64f;

    /// <summary>
    /// A letter: a large rounded capital over an accent disc that is off until the letter is selected. Also the
    /// flying word of an extra word, which keeps the disc off.
    /// </summary>
    public static readonly Template Letter = new("Letter", parent =>
    {
        var rect = Root("Letter", parent, new Vector2(LetterSize));
        var disc = Ui.AddImage(rect, Theme.LetterSelectedDisc, ImageShape.Circle);
        disc.GlowColor = Theme.Accent.Faded(0.35f);
        disc.GlowSize = 14f;
        disc.RaycastTarget = false;
        disc.Enabled = false;
        var text = Ui.AddText(rect, "", Theme.WheelLetterFontSize, Theme.Letter);
        // An outline in the letter's own colour thickens the strokes: the display font has no heavier weight.
        text.OutlineWidth = 1.2f;
        text.OutlineColor = Theme.Letter;
        return rect.GameObject;
    });

    /// <summary>A board cell: an empty light tile, and over it the accent tile and white letter of a revealed cell.</summary>
    public static readonly Template Cell = new("Cell", parent =>
    {
        var rect = Root("Cell", parent, new Vector2(DesignCellSize));
        var tile = Ui.AddImage(rect, Theme.CellHidden, ImageShape.Rectangle, DesignCellSize * Theme.CellCornerShare);
        tile.RaycastTarget = false;

        var revealed = Ui.AddImage(Ui.Fill("Revealed", rect), Theme.AccentLight, ImageShape.Rectangle, DesignCellSize * Theme.CellCornerShare);
        revealed.Gradient = GradientDirection.Vertical;
        revealed.GradientColor = Theme.AccentDark;
        revealed.ShadowColor = Theme.Shadow;
        revealed.ShadowOffset = new Vector2(0f, -3f);
        revealed.ShadowBlur = 8f;
        revealed.RaycastTarget = false;
        revealed.GameObject.SetActive(false);

        var letterRect = Ui.Node("Letter", rect, new Vector2(0.5f), Vector2.Zero, new Vector2(DesignCellSize / CellLetterScale));
        letterRect.LocalScale = new Vector3(CellLetterScale, CellLetterScale, 1f);
        var letter = Ui.AddText(letterRect, "", 12f, Theme.CellLetter);
        letter.ShadowColor = Theme.AccentDark.Faded(0.8f);
        letter.ShadowOffset = new Vector2(0f, -0.6f);

        var cell = rect.GameObject.AddComponent<Cell>();
        cell.tile = tile;
        cell.revealedTile = revealed;
        cell.letterText = letter;
        return rect.GameObject;
    });

    /// <summary>A board row; its cells are built by <see cref="LineWord.Build"/>.</summary>
    public static readonly Template LineWord = new("LineWord", parent =>
    {
        var rect = Root("LineWord", parent, Vector2.Zero);
        rect.GameObject.AddComponent<LineWord>();
        return rect.GameObject;
    });

    /// <summary>
    /// The screen's shared templates on <paramref name="host"/>, for the puzzle to make its letters, cells and rows
    /// from; <paramref name="flyLayer"/> is where its letters fly.
    /// </summary>
    public static MonoUtils AddMonoUtils(GameObject host, Transform flyLayer, Template? rubyFly = null) =>
        host.AddComponent<MonoUtils>(utils =>
        {
            utils.letter = Letter;
            utils.cell = Cell;
            utils.lineWord = LineWord;
            utils.textFlyTransform = flyLayer;
            utils.rubyFly = rubyFly;
        });

    /// <summary>The layer flying letters are drawn in: create it after the board and the preview, so it covers both.</summary>
    public static Transform CreateFlyLayer(Transform canvas) => Ui.Fill("TextFly", canvas);

    static RectTransform Root(string name, Transform? parent, Vector2 size)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform;
        rect.SizeDelta = size;
        return rect;
    }
}
