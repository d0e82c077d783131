using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The level reward dialog: gold rays turning behind the card, stars popping over the title, the coin reward,
/// the warning about a skipped reward, and, after a moment, the buttons: the large gold video button for the
/// tripled reward, Next for the base reward, and a round button back to the level list.
/// </summary>
public static class WinDialogLayout
{
    public const string Name = "Win Dialog";

    static readonly Color RayColor = Color.FromRgb(0xFFC94D, 0.2f);
    static readonly Color RayColorFine = Color.FromRgb(0xFFE08A, 0.16f);

    // The stars' row centre over the card's top edge.
    const float StarsAt = 92f;

    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Level complete", new Vector2(600f, 740f), withGlow: true, overTop: RewardArt.StarsReach(StarsAt));
        var glow = parts.Glow!;
        var light1 = RewardArt.Rays("Light1", glow, new Vector2(0f, 170f), 1180f, 9, 56f, RayColor, 0f);
        var light2 = RewardArt.Rays("Light2", glow, new Vector2(0f, 170f), 980f, 9, 22f, RayColorFine, 10f);
        var titleAnim = RewardArt.Stars(parts.Card, new Vector2(0f, StarsAt));
        // The stars stand over the ribbon, so the close corner is not needed: Back is one of the buttons.
        parts.Close.GameObject.SetActive(false);

        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);
        DialogLayout.AddMessage(body, "You earned", top, new Vector2(0f, -40f), new Vector2(480f, 44f)).Alignment = TextAlignment.MiddleCenter;

        var reward = Ui.Node("Reward", body, top, new Vector2(0f, -140f), new Vector2(360f, 120f));
        var halo = Ui.AddImage(Ui.Node("Halo", reward, new Vector2(0.5f, 0.5f), new Vector2(-64f, 0f), new Vector2(150f)), Theme.Gold.WithAlpha(0.22f), ImageShape.Circle);
        halo.RaycastTarget = false;
        CoinArt.Draw(Ui.Node("Coin", reward, new Vector2(0.5f, 0.5f), new Vector2(-64f, 0f), Vector2.Zero), 104f);
        var addCoin = Ui.AddText(Ui.Node("AddCoin", reward, new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(180f, 110f)), "+5", 84f, Theme.PanelText);
        addCoin.Alignment = TextAlignment.MiddleLeft;

        var tip = DialogLayout.AddMessage(body, "", top, new Vector2(0f, -250f), new Vector2(480f, 80f));
        tip.GameObject.Name = "Tip";
        tip.FontSize = Theme.SmallFontSize;
        tip.Alignment = TextAlignment.MiddleCenter;

        var buttons = Ui.Node("Buttons", body, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(512f, 260f));
        buttons.GameObject.AddComponent<CanvasGroup>();
        var (video, tripleCoin) = BuildVideoButton(buttons);
        var next = Ui.AddLabelButton(Ui.Node("Next", buttons, new Vector2(0.5f, 0f), new Vector2(52f, 50f), new Vector2(320f, 96f)), "Next", Theme.ButtonFontSize, Theme.AccentLight, Theme.AccentDark);
        var backRect = Ui.Node("Back", buttons, new Vector2(0.5f, 0f), new Vector2(-176f, 50f), new Vector2(96f));
        var back = Ui.AddIconButton(backRect, Icons.List, Theme.Secondary);

        parts.Root.AddComponent<WinDialog>(config =>
        {
            parts.Configure(config, DialogType.Win);
            config.enableAd = true;
            config.back = back;
            config.next = next;
            config.vedioBtn = video;
            config.light1 = light1.GameObject;
            config.light2 = light2.GameObject;
            config.titleAnim = titleAnim;
            config.addCoin = addCoin;
            config.tipLab = tip;
            config.tripleCoin = tripleCoin;
            config.button = buttons.GameObject;
        });
        // Enter takes the coins and goes on, as Next does; the video is the player's choice.
        var keys = parts.Root.GetComponent<KeyboardFocus>()!;
        keys.main = next;
        keys.optIn = [video];
        return parts.Root;
    }

    // Gold and larger than Next, with the tripled amount on it and a "x3" badge: the better deal reads at a glance.
    static (Button Button, Text Amount) BuildVideoButton(RectTransform buttons)
    {
        var rect = Ui.Node("Video", buttons, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(460f, 108f));
        var button = Ui.AddLabelButton(rect, "", Theme.ButtonFontSize, Theme.Gold, Theme.GoldDark);
        var face = rect.GameObject.GetComponent<Image>()!;
        face.GlowColor = Theme.Gold.WithAlpha(0.45f);
        face.GlowSize = 22f;
        Ui.AddText(Ui.Node("Icon", rect, new Vector2(0.5f, 0.5f), new Vector2(-150f, 0f), new Vector2(60f)), Icons.Video, 38f, Theme.TextDark, Theme.IconFont);
        Ui.AddText(Ui.Node("Caption", rect, new Vector2(0.5f, 0.5f), new Vector2(-38f, 0f), new Vector2(160f, 60f)), "Triple", 40f, Theme.TextDark);
        CoinArt.Draw(Ui.Node("Coin", rect, new Vector2(0.5f, 0.5f), new Vector2(78f, 0f), Vector2.Zero), 44f);
        var amount = Ui.AddText(Ui.Node("Amount", rect, new Vector2(0.5f, 0.5f), new Vector2(150f, 0f), new Vector2(100f, 60f)), "+15", 40f, Theme.TextDark);
        var badge = Ui.AddImage(Ui.Node("Badge", rect, new Vector2(1f, 1f), new Vector2(-14f, -6f), new Vector2(70f)), Theme.AccentLight, ImageShape.Circle);
        badge.Gradient = GradientDirection.Vertical;
        badge.GradientColor = Theme.AccentDark;
        badge.ShadowColor = Theme.Shadow;
        badge.RaycastTarget = false;
        badge.RectTransform.LocalRotation = -12f;
        Ui.AddText(Ui.Fill("Times", badge.RectTransform), "x3", 30f, Theme.TextOn(Theme.Accent));
        return (button, amount);
    }
}
