using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The level tile: a rounded card with the level number on top, the letter preview on a faint disc in the
/// middle and a badge on its corner. Solved tiles are teal with a gold tick, the current one coral, glowing and
/// outlined with a play badge, locked ones slate with a padlock and faint letters.
/// </summary>
public static class LevelTileTemplate
{
    public static readonly Vector2 Size = new(196f, 228f);

    public static readonly LevelTileArt Solved = new(Theme.Secondary, Theme.SecondaryDark, Color.Clear, 0f, Color.Clear, Icons.Check, Theme.GoldDark, 1f);

    public static readonly LevelTileArt Current = new(Theme.AccentLight, Theme.AccentDark, Theme.TextLight, 4f, Theme.Accent.WithAlpha(0.55f), Icons.Play, Color.FromRgb(0x3DBE84), 1f);

    public static readonly LevelTileArt Locked = new(Theme.LockedTile, Theme.LockedTileBottom, Theme.GlassEdge, 2f, Color.Clear, Icons.Lock, Color.FromRgb(0x12153A, 0.7f), 0.55f);

    public static readonly Template Template = new("LevelButton", parent =>
    {
        var rect = GameObject.CreateUI("LevelButton", parent).RectTransform;
        rect.SizeDelta = Size;
        var background = Ui.AddImage(rect, Theme.Glass, ImageShape.Rectangle, 34f);
        background.ShadowColor = Theme.Shadow;
        background.GlowSize = 24f;
        rect.GameObject.AddComponent<Button>();

        var number = Ui.AddText(Ui.Node("Number", rect, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(160f, 50f)), "", 40f, Theme.TextLight);
        number.ShadowColor = Theme.Shadow;
        var disc = Ui.AddImage(Ui.Node("Disc", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), new Vector2(124f)), Color.FromRgb(0xFFFFFF, 0.13f), ImageShape.Circle);
        disc.RaycastTarget = false;
        var centre = Ui.Node("CenterPoint", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), Vector2.Zero);

        var badge = Ui.AddImage(Ui.Node("Badge", rect, new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(50f)), Theme.GoldDark, ImageShape.Circle);
        badge.ShadowColor = Theme.Shadow;
        badge.RaycastTarget = false;
        var icon = Ui.AddText(Ui.Fill("Icon", badge.RectTransform), "", 24f, Theme.TextLight, Theme.IconFont);

        rect.GameObject.AddComponent<LevelButton>(shell => shell.parts = new LevelTileParts(number, centre, background, Solved, Current, Locked, badge, icon));
        return rect.GameObject;
    });
}
