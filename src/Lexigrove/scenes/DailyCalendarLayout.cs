using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The daily calendar screen: the list frame with the streak under the title, a month bar (previous, the month,
/// next) and a month of day cells, Monday first, each with its number and a leaf once solved. Back leads home.
/// </summary>
public static class DailyCalendarLayout
{
    public const string SceneName = "Daily";
    public const string CanvasName = "Daily Canvas";

    /// <summary>Six weeks of seven days hold every month, whichever day it starts on.</summary>
    public const int Cells = 42;

    const float CellSize = 86f;
    const float CellStep = 94f;
    const float MonthBarY = -44f;
    const float WeekdaysY = -116f;
    const float GridTop = -160f;

    static readonly string[] Weekdays = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];

    public static void Build()
    {
        var frame = ListScreenLayout.Build(CanvasName, "Daily puzzles", (int)SceneEnum.Home);
        var content = frame.Content;
        content.SizeDelta = new Vector2(content.SizeDelta.X, -GridTop + (6 * CellStep) + 20f);

        var previous = MonthButton(content, "Previous", Icons.Back, -270f);
        var next = MonthButton(content, "Next", Icons.ChevronRight, 270f);
        var month = Ui.AddText(Ui.Node("Month", content, new Vector2(0.5f, 1f), new Vector2(0f, MonthBarY), new Vector2(400f, 60f)), "", Theme.HeadingFontSize, Theme.Gold);
        month.ShadowColor = Theme.Shadow;
        for (var d = 0; d < 7; d++)
            Ui.AddText(Ui.Node(Weekdays[d], content, new Vector2(0.5f, 1f), new Vector2(ColumnX(d), WeekdaysY), new Vector2(CellSize, 36f)), Weekdays[d], Theme.SmallFontSize, Theme.TextMuted, Theme.TextFont);

        var cells = new DailyCalendarCell[Cells];
        for (var i = 0; i < Cells; i++)
            cells[i] = Cell(content, i, new Vector2(ColumnX(i % 7), GridTop - (i / 7 * CellStep) - (CellSize / 2f)));

        frame.Canvas.GameObject.AddComponent<DailyCalendar>(calendar =>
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

    static float ColumnX(int column) => (column - 3) * CellStep;

    static Button MonthButton(RectTransform content, string name, string icon, float x) =>
        Ui.AddIconButton(Ui.Node(name, content, new Vector2(0.5f, 1f), new Vector2(x, MonthBarY), new Vector2(72f)), icon, Theme.GlassStrong, Theme.TextLight);

    static DailyCalendarCell Cell(RectTransform content, int i, Vector2 position)
    {
        var rect = Ui.Node("Day " + i, content, new Vector2(0.5f, 1f), position, new Vector2(CellSize));
        var back = Ui.AddImage(rect, Theme.Glass, ImageShape.Rectangle, Theme.CornerRadius);
        var number = Ui.AddText(Ui.Node("Number", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(CellSize, 44f)), "", 34f, Theme.TextLight);
        var leaf = Ui.AddText(Ui.Node("Leaf", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(CellSize, 28f)), Icons.Leaf, 24f, Theme.CellHinted, Theme.IconFont);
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
