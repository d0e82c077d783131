using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// Fits a list screen to the designed area after every re-fit: the scrolling view takes the whole width and
/// the height between the title and the banner strip, and a grid of tiles takes as many columns as the width
/// holds (at least its built number), so a landscape window shows more of the list at once. In landscape the
/// title moves up into the header's middle and the subtitle under it, which leaves the list more of the height.
/// </summary>
public sealed class ListScreenFit : FitsTheScreen
{
    const float SideMargin = 20f;
    const int MaxColumns = 8;

    /// <summary>In landscape: the title's centre from the top (the header's middle) and the height the subtitle row takes under the header.</summary>
    const float LandscapeTitleY = 60f;
    const float LandscapeSubtitleRow = 56f;

    int _builtColumns;
    float _builtContentWidth;
    Vector2 _titleBuilt;
    Vector2 _subtitleBuilt;

    public RectTransform? viewport { get; set; }

    public RectTransform? content { get; set; }

    /// <summary>Design pixels above the view (header and title) and below it (banner strip).</summary>
    public float top { get; set; }

    public float bottom { get; set; }

    public RectTransform? title { get; set; }

    public RectTransform? subtitle { get; set; }

    /// <summary>The header's height: in landscape the subtitle sits right under it.</summary>
    public float header { get; set; }

    protected override void OnCreate()
    {
        Require(viewport);
        _builtContentWidth = Require(content).SizeDelta.X;
        _titleBuilt = Require(title).AnchoredPosition;
        _subtitleBuilt = Require(subtitle).AnchoredPosition;
        Follow();
    }

    protected override void Arrange()
    {
        if (viewport == null || content == null)
            return;
        var area = Canvas.DesignSize;
        var landscape = Peer<UICamera>()?.Wordlandscape == true;
        if (title != null && subtitle != null)
        {
            title.AnchoredPosition = landscape ? new Vector2(0f, -LandscapeTitleY) : _titleBuilt;
            subtitle.AnchoredPosition = landscape ? new Vector2(0f, -header - (LandscapeSubtitleRow / 2f) + 8f) : _subtitleBuilt;
        }
        var above = landscape ? header + LandscapeSubtitleRow : top;
        var height = MathF.Max(0f, area.Y - above - bottom);
        viewport.SizeDelta = new Vector2(area.X, height);
        viewport.AnchoredPosition = new Vector2(0f, bottom + (height / 2f));
        if (content.GameObject.GetComponent<GridLayout>() is not { } grid)
            return;
        if (_builtColumns == 0)
            _builtColumns = grid.Columns;
        var room = MathF.Max(_builtContentWidth, area.X - (2f * SideMargin));
        var fits = (int)((room + grid.Spacing.X) / (grid.CellSize.X + grid.Spacing.X));
        grid.Columns = Math.Clamp(fits, _builtColumns, Math.Max(_builtColumns, MaxColumns));
        content.SizeDelta = new Vector2(room, content.SizeDelta.Y);
        grid.Layout();
    }
}
