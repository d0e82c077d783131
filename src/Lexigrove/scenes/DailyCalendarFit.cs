using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// Places the calendar's pieces after every re-fit: square cells with the leaf under the number in portrait; in a
/// landscape area, too low for six square rows, wide flat cells with the leaf beside the number, so the whole month
/// shows at once without scrolling.
/// </summary>
public sealed class DailyCalendarFit : FitsTheScreen
{
    /// <summary>Distances down from the content's top, the cells' size and the places of a cell's number and leaf.</summary>
    sealed record Metrics(float MonthBar, float Weekdays, float GridTop, float RowStep, Vector2 Cell, Vector2 Number, Vector2 Leaf);

    const float ColumnStep = 94f;

    static readonly Metrics Portrait = new(44f, 116f, 160f, 94f, new Vector2(86f), new Vector2(0f, 10f), new Vector2(0f, -24f));
    static readonly Metrics Landscape = new(34f, 84f, 104f, 52f, new Vector2(86f, 46f), new Vector2(-12f, 0f), new Vector2(26f, 0f));

    public RectTransform? content { get; set; }

    public RectTransform? panel { get; set; }

    public RectTransform? previous { get; set; }

    public RectTransform? next { get; set; }

    public RectTransform? month { get; set; }

    public RectTransform[] weekdays { get; set; } = [];

    public DailyCalendarCell[] cells { get; set; } = [];

    protected override void OnCreate()
    {
        Require(content);
        Require(panel);
        Require(previous);
        Require(next);
        Require(month);
        Follow();
    }

    protected override void Arrange()
    {
        var m = Peer<UICamera>()?.Wordlandscape == true ? Landscape : Portrait;
        var bottom = m.GridTop + (6 * m.RowStep);
        content!.SizeDelta = new Vector2(content.SizeDelta.X, bottom + 12f);
        panel!.AnchoredPosition = new Vector2(0f, -(bottom + 4f) / 2f);
        panel.SizeDelta = new Vector2((7 * ColumnStep) + 24f, bottom + 12f);
        previous!.AnchoredPosition = new Vector2(-270f, -m.MonthBar);
        next!.AnchoredPosition = new Vector2(270f, -m.MonthBar);
        month!.AnchoredPosition = new Vector2(0f, -m.MonthBar);
        for (var d = 0; d < weekdays.Length; d++)
            weekdays[d].AnchoredPosition = new Vector2(ColumnX(d), -m.Weekdays);
        for (var i = 0; i < cells.Length; i++)
        {
            var rect = cells[i].RectTransform;
            rect.SizeDelta = m.Cell;
            rect.AnchoredPosition = new Vector2(ColumnX(i % 7), -m.GridTop - (i / 7 * m.RowStep) - (m.Cell.Y / 2f));
            cells[i].number!.RectTransform.AnchoredPosition = m.Number;
            cells[i].leaf!.RectTransform.AnchoredPosition = m.Leaf;
        }
    }

    static float ColumnX(int column) => (column - 3) * ColumnStep;
}
