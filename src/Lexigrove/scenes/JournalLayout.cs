using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The word journal screen: the list frame, and at the top of its scrolling content the statistics in tiles, a
/// search field with the export button, and the sort buttons; under them one row per word (its first find, level
/// and count), a recycled list that builds only the rows in view. A row opens the word's meaning card.
/// </summary>
public static class JournalLayout
{
    public const string SceneName = "Journal";
    public const string CanvasName = "Journal Canvas";

    /// <summary>The statistics, in tile order, with their captions.</summary>
    public static readonly string[] StatCaptions =
        ["Levels solved", "Words found", "Extra words", "Longest word", "Hints used", "Days played", "Daily streak", "Best streak", "Dailies solved"];

    public static readonly string[] SortCaptions = ["A–Z", "Newest", "Longest", "Most found"];

    const float TileWidth = 216f;
    const float TileHeight = 84f;
    /// <summary>From one row of statistics to the next.</summary>
    public const float TileStep = 94f;
    const float SearchY = -318f;
    const float SortY = -398f;

    /// <summary>The rows start under the statistics, the search and the sort buttons.</summary>
    public const float ListTop = 444f;

    /// <summary>Where statistic <paramref name="index"/> sits from the content's top centre, laid out in <paramref name="columns"/>.</summary>
    public static Vector2 TilePosition(int index, int columns) =>
        new(((index % columns) - ((columns - 1) / 2f)) * (TileWidth + 10f), -(TileHeight / 2f) - 8f - (index / columns * TileStep));

    public static readonly Template Row = new("JournalRow", parent =>
    {
        var rect = GameObject.CreateUI("JournalRow", parent).RectTransform;
        rect.SizeDelta = new Vector2(660f, 64f);
        Ui.AddImage(rect, Theme.GlassStrong, ImageShape.Rectangle, Theme.CornerRadius);
        var word = Ui.AddText(Ui.Node("Word", rect, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(260f, 44f)), "", 30f, Theme.TextLight);
        word.Alignment = TextAlignment.MiddleLeft;
        var detail = Ui.AddText(Ui.Node("Detail", rect, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(370f, 36f)), "", 22f, Theme.TextMuted, Theme.TextFont);
        detail.Alignment = TextAlignment.MiddleRight;
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<JournalRow>(row =>
        {
            row.word = word;
            row.detail = detail;
            row.button = button;
        });
        return rect.GameObject;
    });

    public static void Build()
    {
        var frame = ListScreenLayout.Build(CanvasName, "Word journal", (int)SceneEnum.Home);
        var content = frame.Content;
        var top = new Vector2(0.5f, 1f);

        var stats = new Text[StatCaptions.Length];
        var tiles = new RectTransform[StatCaptions.Length];
        for (var i = 0; i < StatCaptions.Length; i++)
        {
            var tile = tiles[i] = Ui.Node("Stat " + i, content, top, TilePosition(i, 3), new Vector2(TileWidth, TileHeight));
            var face = Ui.AddImage(tile, Theme.GlassStrong, ImageShape.Rectangle, Theme.CornerRadius);
            face.RaycastTarget = false;
            stats[i] = Ui.AddText(Ui.Node("Value", tile, new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(TileWidth - 12f, 44f)), "", 34f, Theme.Gold);
            Ui.AddText(Ui.Node("Caption", tile, new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(TileWidth - 12f, 28f)), StatCaptions[i], 20f, Theme.TextMuted, Theme.TextFont);
        }

        var box = Ui.Node("Search", content, top, new Vector2(-110f, SearchY), new Vector2(440f, 68f));
        var boxImage = Ui.AddImage(box, Color.FromRgb(0xFFFFFF), ImageShape.Rectangle, 20f);
        boxImage.OutlineWidth = 2f;
        boxImage.OutlineColor = Theme.GlassEdge;
        var (search, _) = TextInputLayout.Build(box, "Search words", 28f, 10);
        var export = Ui.AddLabelButton(Ui.Node("Export", content, top, new Vector2(230f, SearchY), new Vector2(200f, 68f)), "Export CSV", 26f, Theme.Secondary, Theme.SecondaryDark);

        var sorts = new Button[SortCaptions.Length];
        for (var i = 0; i < SortCaptions.Length; i++)
            sorts[i] = Ui.AddLabelButton(Ui.Node("Sort " + i, content, top, new Vector2((i - 1.5f) * 166f, SortY), new Vector2(156f, 56f)), SortCaptions[i], 24f, Theme.GlassStrong, Theme.GlassStrong);

        MeaningCardLayout.Build();
        var journal = frame.Canvas.GameObject.AddComponent<JournalScreen>(screen =>
        {
            screen.gameMaster = GameMasterTemplate.Template;
            screen.sceneName = SceneName;
            screen.music = WordGame_MusicManager.Type.Menu;
            screen.scroll = frame.Scroll;
            screen.countText = frame.Subtitle;
            screen.stats = stats;
            screen.search = search;
            screen.export = export;
            screen.sorts = sorts;
        });
        frame.Canvas.GameObject.AddComponent<JournalFit>(fit =>
        {
            fit.screen = journal;
            fit.tiles = tiles;
            fit.below = [box, export.RectTransform, .. sorts.Select(s => s.RectTransform)];
        });
    }
}
