/*
 * Builds the node trees for the pack list's entries and level buttons, and connects their parts to
 * PackListItem and LevelListItem. Each template is a function that creates a fresh tree under a
 * given parent and returns its root. The faces for the different states are all built at once,
 * stacked in the same place, and the item component later switches them on and off. Marks that
 * belong to one state are therefore children of that state's face, while texts shown in several
 * states hang beside the faces.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The pack list's two templates. An entry is a glass card with the sub-chapter's name, a gold tick when it is
/// completed, a coral play mark and "k/n" on the current one, a padlock when locked, and below the card the
/// area its level buttons unfold into. A level button is a teal pill (coral for the player's level, glass and
/// padlocked above it) with "Level N" and its mark.
/// </summary>
public static class PackListTemplates
{
    public const float EntryWidth = 660f;
    public const float CardHeight = 124f;
    /// <summary>
    /// Also the grid's cell size. Three columns with two 16 gaps take 3 × 196 + 2 × 16 = 620, which
    /// fits the 636 wide level area; a wider button has to keep within that.
    /// </summary>
    public static readonly Vector2 LevelButtonSize = new(196f, 84f);

    // A level button's mark (play, replay or padlock) at its left end, then the number.
    const float MarkX = 30f;
    /// <summary>
    /// The number's box runs from 46 to 186 of the button's 196, leaving 10 free at the right end.
    /// </summary>
    const float NumberLeft = 46f;
    const float NumberWidth = 140f;

    /// <summary>
    /// Translucent faces, so the backdrop shows through; the locked card is darker than the normal
    /// one.
    /// </summary>
    static readonly Color CardNormal = Color.FromRgb(0x161A3C, 0.4f);
    static readonly Color CardLocked = Color.FromRgb(0x0A0C1F, 0.35f);
    static readonly Color Unfolded = Color.FromRgb(0x0A0C1F, 0.25f);

    public static readonly Template Entry = new("PackListItem", parent =>
    {
        var rect = GameObject.CreateUI("PackListItem", parent).RectTransform;
        rect.SizeDelta = new Vector2(EntryWidth, CardHeight);
        // Backs the whole entry, so it shows beneath the card once the entry is unfolded. It takes
        // no touches.
        var back = Ui.AddImage(rect, Unfolded, ImageShape.Rectangle, Theme.CornerRadius);
        back.RaycastTarget = false;
        // Clips the children to the entry's own rectangle. The level area starts at the card's
        // lower edge, so it stays out of sight while the entry is only as tall as the card.
        rect.GameObject.AddComponent<RectMask>();

        var top = new Vector2(0.5f, 1f);
        // Hung from the top edge, its centre half a card height down, so the card keeps its place
        // at the top when the entry grows taller.
        var card = Ui.Node("Card", rect, top, new Vector2(0f, -CardHeight / 2f), new Vector2(EntryWidth, CardHeight));
        var normal = Ui.AddImage(Ui.Fill("Normal", card), CardNormal, ImageShape.Rectangle, Theme.CornerRadius);
        normal.OutlineWidth = 2f;
        normal.OutlineColor = Theme.GlassEdge;
        // Both badges sit in the same spot on the normal face. They rely on PackListItem.Setup to
        // show only one of them at a time, and they vanish with the face when the entry is locked.
        var completed = Badge(normal.RectTransform, "Completed", Icons.Check, Theme.Gold, Theme.GoldDark);
        var current = Badge(normal.RectTransform, "Current", Icons.Play, Theme.AccentLight, Theme.AccentDark);
        Ui.AddText(Ui.Node("Chevron", normal.RectTransform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(40f)), Icons.ChevronDown, 24f, Theme.TextMuted, Theme.IconFont);

        var locked = Ui.AddImage(Ui.Fill("Locked", card), CardLocked, ImageShape.Rectangle, Theme.CornerRadius);
        locked.OutlineWidth = 2f;
        locked.OutlineColor = Theme.GlassEdge.Faded(0.5f);
        // Same place and size as the badges, so the name lines up the same way in every state.
        var lockDisc = Ui.AddImage(Ui.Node("Lock", locked.RectTransform, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(64f)), Color.FromRgb(0xFFFFFF, 0.12f), ImageShape.Circle);
        lockDisc.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Icon", lockDisc.RectTransform), Icons.Lock, 28f, Theme.TextMuted, Theme.IconFont);

        // A child of the card and not of a face, so it shows on locked entries too. The position
        // is the box's centre: 120 + 190 puts the left edge at 120, clear of the badge, which ends
        // at 62 + 32 = 94.
        var name = Ui.AddText(Ui.Node("Name", card, new Vector2(0f, 0.5f), new Vector2(120f + 190f, 0f), new Vector2(380f, 60f)), "", 36f, Theme.TextLight);
        name.Alignment = TextAlignment.MiddleLeft;
        // Right-aligned to end at 660 - 130 + 60 = 590, just short of the chevron's box, which
        // starts at 600.
        var progress = Ui.AddText(Ui.Node("Progress", card, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(120f, 50f)), "", 32f, Theme.Gold);
        progress.Alignment = TextAlignment.MiddleRight;
        // On the card and not on the root, so that only the card folds and unfolds the entry, not
        // the area with the level buttons.
        var button = card.GameObject.AddComponent<Button>();

        var levels = Ui.Node("Levels", rect, top, new Vector2(0f, -CardHeight), new Vector2(EntryWidth - 24f, 0f));
        // With its pivot on the top edge, the area grows downwards from the card as rows are
        // added. Its height starts at 0 and depends on the grid.
        levels.Pivot = new Vector2(0.5f, 1f);
        var grid = levels.GameObject.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = LevelButtonSize;
        grid.Spacing = new Vector2(16f, 16f);
        grid.PaddingTop = 18f;
        grid.PaddingBottom = 24f;

        // PackListItem skips parts that are null, so a connection forgotten here shows up as a
        // missing mark or text and not as an error.
        var item = rect.GameObject.AddComponent<PackListItem>();
        item.packNameText = name;
        item.normal = normal.GameObject;
        item.locked = locked.GameObject;
        item.completedIcon = completed;
        item.currentIcon = current;
        item.currentProgress = progress;
        item.levelListContent = levels;
        item.button = button;
        return rect.GameObject;
    });

    public static readonly Template LevelButton = new("LevelListItem", parent =>
    {
        var rect = GameObject.CreateUI("LevelListItem", parent).RectTransform;
        rect.SizeDelta = LevelButtonSize;
        // Half the height, 42, rounds the ends into full half circles.
        var radius = LevelButtonSize.Y / 2f;
        var button = rect.GameObject.AddComponent<Button>();

        var normal = Ui.AddImage(Ui.Fill("Normal", rect), Theme.Secondary, ImageShape.Rectangle, radius);
        normal.Gradient = GradientDirection.Vertical;
        normal.GradientColor = Theme.SecondaryDark;
        normal.ShadowColor = Theme.Shadow;
        // Covers the normal face completely, so switching it on recolours the pill. It takes no
        // touches of its own.
        var play = Ui.AddImage(Ui.Fill("Play", normal.RectTransform), Theme.AccentLight, ImageShape.Rectangle, radius);
        play.Gradient = GradientDirection.Vertical;
        play.GradientColor = Theme.AccentDark;
        play.GlowColor = Theme.Accent.WithAlpha(0.5f);
        play.GlowSize = 14f;
        play.RaycastTarget = false;
        Ui.AddText(Ui.Node("Icon", play.RectTransform, new Vector2(0f, 0.5f), new Vector2(MarkX, 0f), new Vector2(40f)), Icons.Play, 24f, Theme.TextOn(Theme.Accent), Theme.IconFont);
        var replay = Ui.AddText(Ui.Node("Replay", normal.RectTransform, new Vector2(0f, 0.5f), new Vector2(MarkX, 0f), new Vector2(40f)), Icons.Replay, 22f, Theme.TextMuted, Theme.IconFont);
        // Centred 12 inside the top right corner with a radius of 17, so the tick's disc sticks
        // out 5 beyond the pill's bounds on both sides.
        var finish = Ui.AddImage(Ui.Node("Finish", normal.RectTransform, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(34f)), Theme.GoldDark, ImageShape.Circle);
        finish.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Icon", finish.RectTransform), Icons.Check, 17f, Theme.TextLight, Theme.IconFont);

        // A sibling of the normal face, so hiding that face takes the play, replay and finish
        // marks with it and leaves this one with its padlock.
        var locked = Ui.AddImage(Ui.Fill("Locked", rect), Theme.LockedTile, ImageShape.Rectangle, radius);
        locked.OutlineWidth = 2f;
        locked.OutlineColor = Theme.GlassEdge.Faded(0.6f);
        Ui.AddText(Ui.Node("Icon", locked.RectTransform, new Vector2(0f, 0.5f), new Vector2(MarkX, 0f), new Vector2(40f)), Icons.Lock, 22f, Theme.TextMuted, Theme.IconFont);

        // Its box starts past the mark's glyph, so a four-figure number drawn larger stops short of it.
        var number = Ui.AddText(Ui.Node("Number", rect, new Vector2(0f, 0.5f), new Vector2(NumberLeft + (NumberWidth / 2f), 0f), new Vector2(NumberWidth, 50f)), "", 30f, Theme.TextLight);

        var item = rect.GameObject.AddComponent<LevelListItem>();
        item.itemButton = button;
        item.levelNumberText = number;
        item.normal = normal.GameObject;
        item.locked = locked.GameObject;
        item.playIcon = play.GameObject;
        item.replayIcon = replay.GameObject;
        item.finishIcon = finish.GameObject;
        return rect.GameObject;
    });

    /// <summary>
    /// Makes a round mark at the card's left end and returns its object, so that the caller can
    /// switch disc and icon together. It ignores touches, leaving them to the card beneath.
    /// </summary>
    static GameObject Badge(RectTransform card, string name, string icon, Color top, Color bottom)
    {
        var disc = Ui.AddImage(Ui.Node(name, card, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(64f)), top, ImageShape.Circle);
        disc.Gradient = GradientDirection.Vertical;
        disc.GradientColor = bottom;
        disc.ShadowColor = Theme.Shadow;
        disc.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Icon", disc.RectTransform), icon, 28f, Theme.TextLight, Theme.IconFont);
        return disc.GameObject;
    }
}
