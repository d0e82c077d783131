using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// Fits the journal's top to the designed area: a landscape area, too low for three rows of statistics above the
/// search and sort rows, lays the tiles out in two wider rows, so the first words show without scrolling.
/// </summary>
public sealed class JournalFit : FitsTheScreen
{
    const int PortraitColumns = 3;
    const int LandscapeColumns = 5;

    Vector2[] _builtBelow = [];

    public JournalScreen? screen { get; set; }

    /// <summary>The statistics' tiles, in order.</summary>
    public RectTransform[] tiles { get; set; } = [];

    /// <summary>What sits under the tiles (the search, the export and the sort buttons): it moves up with them.</summary>
    public RectTransform[] below { get; set; } = [];

    protected override void OnCreate()
    {
        Require(screen);
        _builtBelow = [.. below.Select(b => b.AnchoredPosition)];
        Follow();
    }

    protected override void Arrange()
    {
        var columns = Peer<UICamera>()?.Wordlandscape == true ? LandscapeColumns : PortraitColumns;
        for (var i = 0; i < tiles.Length; i++)
            tiles[i].AnchoredPosition = JournalLayout.TilePosition(i, columns);
        var saved = (Rows(PortraitColumns) - Rows(columns)) * JournalLayout.TileStep;
        for (var i = 0; i < below.Length; i++)
            below[i].AnchoredPosition = _builtBelow[i] + new Vector2(0f, saved);
        screen!.PlaceList(JournalLayout.ListTop - saved);
    }

    int Rows(int columns) => (tiles.Length + columns - 1) / columns;
}
