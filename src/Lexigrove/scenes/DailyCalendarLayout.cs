/*
 * Builds the object tree of the daily calendar scene and hands its pieces to two components on the
 * same canvas. Build takes the shared frame from ListScreenLayout, makes the panel, month bar,
 * weekday names and day cells under its content, then gives DailyCalendarFit the rectangles and
 * DailyCalendar the buttons and texts. No piece gets a real position here: each is made at offset
 * zero from the top centre and waits for DailyCalendarFit. Both components receive the same cells
 * array, so an index means the same cell to each.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The daily calendar screen: the list frame with the streak under the title, a month bar (previous, the month,
/// next) and a month of day cells, Monday first, each with its number and a leaf once solved, on smoked glass.
/// Back leads home. <see cref="DailyCalendarFit"/> places the pieces for the window's shape.
/// </summary>
public static class DailyCalendarLayout
{
    public const string SceneName = "Daily";
    public const string CanvasName = "Daily Canvas";

    /// <summary>Six weeks of seven days hold every month, whichever day it starts on.</summary>
    public const int Cells = 42;

    /// <summary>
    /// The order here is the order of the array given to DailyCalendarFit; each string is both the
    /// node's name and the text shown.
    /// </summary>
    static readonly string[] Weekdays = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];

    public static void Build()
    {
        var frame = ListScreenLayout.Build(CanvasName, "Daily puzzles", (int)SceneEnum.Home);
        var content = frame.Content;
        var top = new Vector2(0.5f, 1f);
        var panel = Ui.AddImage(Ui.Node("Panel", content, top, Vector2.Zero, Vector2.Zero), Theme.GlassStrong, ImageShape.Rectangle, Theme.PanelCornerRadius);
        panel.OutlineWidth = 2f;
        panel.OutlineColor = Theme.GlassEdge;
        // The panel is only a background, so it takes no pointer hits.
        panel.RaycastTarget = false;

        var previous = MonthButton(content, "Previous", Icons.Back);
        var next = MonthButton(content, "Next", Icons.ChevronRight);
        // Starts empty, because the month shown is not known while building; DailyCalendar gets
        // this text as monthText.
        var month = Ui.AddText(Ui.Node("Month", content, top, Vector2.Zero, new Vector2(400f, 60f)), "", Theme.HeadingFontSize, Theme.Gold);
        month.ShadowColor = Theme.Shadow;
        var weekdays = Weekdays
            .Select(day => Ui.AddText(Ui.Node(day, content, top, Vector2.Zero, new Vector2(86f, 36f)), day, Theme.SmallFontSize, Theme.TextMuted, Theme.TextFont).RectTransform)
            .ToArray();
        // The index is a slot in the grid, 0 to 41, and not a day of the month, which is why Cell
        // leaves the number blank.
        var cells = Enumerable.Range(0, Cells).Select(i => Cell(content, i)).ToArray();

        var canvas = frame.Canvas.GameObject;
        canvas.AddComponent<DailyCalendarFit>(fit =>
        {
            fit.content = content;
            fit.panel = panel.RectTransform;
            fit.previous = previous.RectTransform;
            fit.next = next.RectTransform;
            fit.month = month.RectTransform;
            fit.weekdays = weekdays;
            fit.cells = cells;
        });
        canvas.AddComponent<DailyCalendar>(calendar =>
        {
            calendar.gameMaster = GameMasterTemplate.Template;
            calendar.sceneName = SceneName;
            calendar.music = WordGame_MusicManager.Type.Menu;
            calendar.streakText = frame.Subtitle;
            calendar.monthText = month;
            calendar.previous = previous;
            calendar.next = next;
            calendar.cells = cells;
        });
    }

    static Button MonthButton(RectTransform content, string name, string icon) =>
        Ui.AddIconButton(Ui.Node(name, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(72f)), icon, Theme.GlassStrong);

    /// <summary>
    /// Makes one slot of zero size, since DailyCalendarFit gets the cells to arrange. The button
    /// sits on the same object as the glass image, so the whole cell is its face, with the number
    /// and leaf as children.
    /// </summary>
    static DailyCalendarCell Cell(RectTransform content, int i)
    {
        var rect = Ui.Node("Day " + i, content, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var back = Ui.AddImage(rect, Theme.Glass, ImageShape.Rectangle, Theme.CornerRadius);
        var number = Ui.AddText(Ui.Node("Number", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 44f)), "", 34f, Theme.TextLight);
        var leaf = Ui.AddText(Ui.Node("Leaf", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 28f)), Icons.Leaf, 24f, Theme.CellHinted, Theme.IconFont);
        var button = rect.GameObject.AddComponent<Button>();
        return rect.GameObject.AddComponent<DailyCalendarCell>(cell =>
        {
            cell.back = back;
            cell.number = number;
            cell.leaf = leaf;
            cell.button = button;
        });
    }
}
