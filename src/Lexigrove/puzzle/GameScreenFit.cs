using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// Arranges the game screen's pieces for the designed area after every re-fit, moving the pieces the layout
/// built rather than rebuilding them, so the level in progress keeps its board, wheel and selection. Portrait
/// keeps the built places, the board centred in any extra height; landscape puts the board on the left and
/// the wheel with its buttons on the right (<see cref="GameScreenArrangement"/>).
/// </summary>
public sealed class GameScreenFit : FitsTheScreen
{
    readonly List<(RectTransform Piece, Vector2 Position, Vector3 Scale, Vector2 Size)> _built = [];

    public RectTransform? board { get; set; }

    public RectTransform? wheel { get; set; }

    public RectTransform? preview { get; set; }

    public RectTransform? compliment { get; set; }

    public RectTransform? shuffle { get; set; }

    public RectTransform? hint { get; set; }

    /// <summary>The free-coin video button.</summary>
    public RectTransform? freeVideo { get; set; }

    /// <summary>The extra-word button with its glow and flash, which share its place.</summary>
    public IReadOnlyList<RectTransform> extra { get; set; } = [];

    public RectTransform? existMessage { get; set; }

    public RectTransform? share { get; set; }

    /// <summary>True while the landscape arrangement is on.</summary>
    public bool landscape { get; private set; }

    protected override void OnCreate()
    {
        foreach (var piece in Pieces())
            _built.Add((piece, piece.AnchoredPosition, piece.LocalScale, piece.SizeDelta));
        Follow();
    }

    protected override void Arrange()
    {
        foreach (var (piece, position, scale, size) in _built)
        {
            piece.AnchoredPosition = position;
            piece.LocalScale = scale;
            piece.SizeDelta = size;
        }
        var area = Lexigrove.Engine.UI.Canvas.DesignSize;
        landscape = Peer<UICamera>()?.Wordlandscape == true;
        var cardX = 0f;
        if (landscape)
        {
            var arrangement = GameScreenArrangement.Landscape(area);
            PlaceLandscape(arrangement, area);
            // A word's meaning opens over the board, clear of the wheel and its buttons.
            cardX = arrangement.BoardCentre.X - (area.X / 2f);
        }
        else if (board != null)
        {
            // The pieces keep to the bottom; the board rises by half the extra height, into the middle of the gap.
            board.AnchoredPosition += new Vector2(0f, (area.Y - Lexigrove.Engine.UI.Canvas.DesignHeight) / 2f);
        }
        if (Need<MeaningCard>().card is { } card)
            card.AnchoredPosition = new Vector2(cardX, card.AnchoredPosition.Y);
        // The shell puts the wheel's control on after the first arrangement.
        wheel?.GameObject.GetComponent<WordGame_PanControl>()?.RefreshLetterPositions();
    }

    void PlaceLandscape(GameScreenArrangement a, Vector2 area)
    {
        Place(board, a.BoardCentre, area, a.BoardScale);
        Place(wheel, a.WheelCentre, area, a.WheelScale);
        Place(preview, a.PreviewCentre, area, 1f);
        Place(compliment, a.BoardCentre, area, 1f);
        Place(shuffle, a.ShuffleCentre, area, 1f);
        Place(hint, a.HintCentre, area, 1f);
        Place(freeVideo, a.FreeVideoCentre, area, 1f);
        foreach (var piece in extra)
            Place(piece, a.ExtraCentre, area, 1f);
        Place(share, a.ShareCentre, area, 1f);
        // Anchored at the top centre.
        if (existMessage != null)
            existMessage.AnchoredPosition = new Vector2(a.PreviewCentre.X - (area.X / 2f), -a.PreviewCentre.Y);
    }

    // A centre from the area's top-left corner, for a piece anchored at the canvas's bottom-left corner; the
    // scale multiplies the built one.
    static void Place(RectTransform? piece, Vector2 centre, Vector2 area, float scale)
    {
        if (piece == null)
            return;
        piece.AnchoredPosition = new Vector2(centre.X, area.Y - centre.Y);
        piece.LocalScale = new Vector3(piece.LocalScale.X * scale, piece.LocalScale.Y * scale, 1f);
    }

    IEnumerable<RectTransform> Pieces()
    {
        RectTransform?[] single = [board, wheel, preview, compliment, shuffle, hint, freeVideo, existMessage, share];
        foreach (var piece in single)
        {
            if (piece != null)
                yield return piece;
        }
        foreach (var piece in extra)
            yield return piece;
    }
}
