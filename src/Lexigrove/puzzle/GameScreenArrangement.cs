using System.Numerics;

namespace Lexigrove.Puzzle;

/// <summary>
/// Where the game screen's pieces sit in a landscape area (720 design pixels tall, 1280 to 1720 wide): centres
/// from the top-left corner, and scales relative to the portrait build. The wheel with its buttons keeps a
/// column of fixed width on the right; the board takes the rest of the width on the left, between the header
/// and the strip the banner needs at the bottom.
/// </summary>
public sealed record GameScreenArrangement(
    Vector2 BoardCentre,
    float BoardScale,
    Vector2 PreviewCentre,
    Vector2 WheelCentre,
    float WheelScale,
    Vector2 ShuffleCentre,
    Vector2 HintCentre,
    Vector2 FreeVideoCentre,
    Vector2 ExtraCentre,
    Vector2 ShareCentre)
{
    /// <summary>The wheel's column: the wheel (350 wide, 0.8 of its portrait size) and a button on each side.</summary>
    public const float ColumnWidth = 600f;

    const float HeaderHeight = 120f;
    const float BannerStrip = 112f;
    const float Edge = 24f;
    const float WheelScaleInLandscape = 0.8f;
    const float ButtonOffset = 240f;

    /// <summary>The board as the portrait layout builds it, in design pixels.</summary>
    static readonly Vector2 BuiltBoardSize = new(680f, 430f);

    public static GameScreenArrangement Landscape(Vector2 area)
    {
        var columnX = area.X - (ColumnWidth / 2f);
        var boardLeft = Edge;
        var boardRight = area.X - ColumnWidth - Edge;
        var boardTop = HeaderHeight + 12f;
        var boardBottom = area.Y - BannerStrip;
        var slot = new Vector2(boardRight - boardLeft, boardBottom - boardTop);
        var boardScale = MathF.Min(slot.X / BuiltBoardSize.X, slot.Y / BuiltBoardSize.Y);
        var previewY = HeaderHeight + 52f;
        var wheelY = 400f;
        return new GameScreenArrangement(
            BoardCentre: new Vector2((boardLeft + boardRight) / 2f, (boardTop + boardBottom) / 2f),
            BoardScale: boardScale,
            PreviewCentre: new Vector2(columnX, previewY),
            WheelCentre: new Vector2(columnX, wheelY),
            WheelScale: WheelScaleInLandscape,
            ShuffleCentre: new Vector2(columnX - ButtonOffset, wheelY - 110f),
            HintCentre: new Vector2(columnX + ButtonOffset, wheelY - 110f),
            // Above the hint, as in portrait, clear of the header's level number.
            FreeVideoCentre: new Vector2(columnX + ButtonOffset, wheelY - 215f),
            ExtraCentre: new Vector2(columnX - ButtonOffset, wheelY + 130f),
            ShareCentre: new Vector2(columnX + ButtonOffset, wheelY + 130f));
    }
}
