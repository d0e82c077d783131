/*
 * Builds the chapter list's interface in code. Build sets up the common list screen, gives its
 * loop list the Card template and adds the ChapterScene that supplies the pages. Card makes a card
 * with blank texts and calls Slot for each entry, whose content ChapterItemView fills in later.
 * The slot measures feed the card height, the entry positions and SlotDepth, which ChapterScene
 * also uses to scroll to the player's pack, so drawing and scrolling stay in step.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The chapter list screen: a glass card per chapter with its name and <see cref="Slots"/> sub-chapter entries in
/// two columns, each a small card with its number on a disc, its name, its progress and a play disc. Back leads
/// to the pack list.
/// </summary>
public static class ChapterListLayout
{
    public const string SceneName = "ChapterList";
    public const string CanvasName = "ChapterList Canvas";

    /// <summary>Sub-chapter entries on one chapter card.</summary>
    public const int Slots = 20;

    const int SlotColumns = 2;
    /// <summary>
    /// Must stay above CardHeight: static fields are initialised in textual order, and CardHeight
    /// would otherwise read a slot height of 0.
    /// </summary>
    static readonly Vector2 SlotSize = new(310f, 104f);
    const float SlotGap = 14f;
    const float CardHeader = 96f;

    // Smoked glass, dark enough for light text over the brightest hills.
    static readonly Color CardColour = Color.FromRgb(0x161A3C, 0.5f);
    static readonly Color SlotColour = Color.FromRgb(0x161A3C, 0.45f);
    static readonly Color PlayUnactive = Color.FromRgb(0x8A8FB0, 0.6f);

    /// <summary>
    /// Header, ten rows of 104 + 14, and 10 below: 96 + 10 × 118 + 10 = 1286. Slots hidden later do
    /// not shorten it.
    /// </summary>
    static readonly float CardHeight = CardHeader + (Slots / SlotColumns * (SlotSize.Y + SlotGap)) + 10f;

    /// <summary>How far below the top of its card the centre of entry slot <paramref name="j"/> is, in design pixels.</summary>
    public static float SlotDepth(int j) => CardHeader + (j / SlotColumns * (SlotSize.Y + SlotGap)) + (SlotSize.Y / 2f);

    public static readonly Template Card = new("ChapterCard", parent =>
    {
        var rect = GameObject.CreateUI("ChapterCard", parent).RectTransform;
        rect.SizeDelta = new Vector2(670f, CardHeight);
        var card = Ui.AddImage(rect, CardColour, ImageShape.Rectangle, Theme.PanelCornerRadius);
        card.OutlineWidth = 2f;
        card.OutlineColor = Theme.GlassEdge;
        card.RaycastTarget = false;
        var name = Ui.AddText(Ui.Node("Name", rect, new Vector2(0.5f, 1f), new Vector2(0f, -CardHeader / 2f), new Vector2(600f, 56f)), "", Theme.HeadingFontSize, Theme.Gold);
        name.ShadowColor = Theme.Shadow;

        var items = new ChapterItem[Slots];
        for (var j = 0; j < Slots; j++)
        {
            var column = j % SlotColumns;
            // Puts the columns either side of the card's centre: -0.5 × 324 = -162 and 0.5 × 324 =
            // 162, leaving 18 at each edge of the 670-wide card. The 0.5 suits two columns only.
            var x = (column - 0.5f) * (SlotSize.X + SlotGap);
            // Negative because the anchor is the card's top edge and y grows upwards. Slot 5 is in
            // row 5 / 2 = 2, so its depth is 96 + 2 × 118 + 52 = 384.
            var y = -SlotDepth(j);
            items[j] = Slot(rect, j, new Vector2(x, y));
        }
        rect.GameObject.AddComponent<ChapterMono>().items = items;
        var mono = rect.GameObject.GetComponent<ChapterMono>()!;
        mono.name = name;
        rect.GameObject.AddComponent<UILoopItem>().item = mono;
        return rect.GameObject;
    });

    public static void Build()
    {
        var frame = ListScreenLayout.Build(CanvasName, "Chapters", (int)SceneEnum.PackList);
        frame.Subtitle.Value = "Pick a pack to see its levels";
        var canvas = frame.Canvas.GameObject;
        var list = canvas.AddComponent<UILoopList>();
        list.m_Cell = Card;
        list.scroll = frame.Scroll;
        list.topPadding = 16f;
        list.bottomPadding = 40f;
        list.cellGapY = 24f;
        list.direction = UILoopList.Direction.Vertical;

        // Set through the callback because ChapterScene.OnCreate passes the game master, scene
        // name and music straight on to its ListSceneManager.
        canvas.AddComponent<ChapterScene>(scene =>
        {
            scene.chapterList = list;
            scene.gameMaster = GameMasterTemplate.Template;
            scene.sceneName = SceneName;
            scene.music = WordGame_MusicManager.Type.Menu;
            scene.mainUI = canvas;
            scene.scrollContent = frame.Content;
        });
    }

    static ChapterItem Slot(RectTransform card, int j, Vector2 position)
    {
        var rect = Ui.Node("Item " + j, card, new Vector2(0.5f, 1f), position, SlotSize);
        var back = Ui.AddImage(rect, SlotColour, ImageShape.Rectangle, Theme.CornerRadius);
        back.OutlineWidth = 1.5f;
        back.OutlineColor = Theme.GlassEdge.Faded(0.6f);
        var button = rect.GameObject.AddComponent<Button>();

        var disc = Ui.AddImage(Ui.Node("NumberBack", rect, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(60f)), Theme.Secondary, ImageShape.Circle);
        disc.RaycastTarget = false;
        var number = Ui.AddText(Ui.Fill("Number", disc.RectTransform), "", 28f, Theme.TextLight);
        // Placed by its centre: 86 is the left edge and 82 half the width, so the text runs from
        // 86 to 250, between the number disc ending at 76 and the play disc starting at 255.
        var name = Ui.AddText(Ui.Node("Name", rect, new Vector2(0f, 0.5f), new Vector2(86f + 82f, 14f), new Vector2(164f, 40f)), "", 26f, Theme.TextLight);
        name.Alignment = TextAlignment.MiddleLeft;
        var progress = Ui.AddText(Ui.Node("Progress", rect, new Vector2(0f, 0.5f), new Vector2(86f + 82f, -20f), new Vector2(164f, 32f)), "", 24f, Theme.Gold, Theme.TextFont);
        progress.Alignment = TextAlignment.MiddleLeft;
        var label = Ui.AddText(Ui.Node("Pack", rect, new Vector2(1f, 1f), new Vector2(-40f, -16f), new Vector2(80f, 24f)), "", 18f, Theme.TextMuted, Theme.TextFont);
        var play = Ui.AddImage(Ui.Node("Play", rect, new Vector2(1f, 0.5f), new Vector2(-34f, -16f), new Vector2(42f)), Theme.Accent, ImageShape.Circle);
        play.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Icon", play.RectTransform), Icons.Play, 18f, Theme.TextLight, Theme.IconFont);

        // ChapterItem.OnCreate copies these values into its view once, so a reference set on the
        // item afterwards would not reach the view. World 0 and j are starting values that
        // updateData replaces.
        return rect.GameObject.AddComponent<ChapterItem>(item =>
        {
            item.itemName = name;
            item.itemNumber = number;
            item.itemNumberBack = disc;
            item.play = play;
            item.button = button;
            item.playUnactive = PlayUnactive;
            item.processText = progress;
            item.subWorldName = label;
            item.world = 0;
            item.subWorld = j;
        });
    }
}
