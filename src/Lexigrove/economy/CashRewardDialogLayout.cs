/*
 * Builds the node tree of the cash reward dialog and hands its parts to a CashRewardDialog
 * component. Template runs Build, which takes the common frame from DialogLayout.Create, fills its
 * glow and body, and gets the doubling button from BuildDoubleButton. Nothing here decides what is
 * seen: both button layouts are built, and the component's Start writes the amounts and switches
 * the buttons on or off. Parts are passed on as references, so a node may move or be restyled
 * freely, but one the component requires must still be built and assigned.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The cash reward dialog: green and gold rays behind the card, the award in large green figures on a dollar
/// disc, the balance before it, a line saying what cash is, and the buttons of the two layouts: Collect alone,
/// or the gold doubling-video button with a quieter Take link that appears a moment later in its own place.
/// </summary>
public static class CashRewardDialogLayout
{
    /// <summary>
    /// Names both the template and the dialog node made in Build, which keeps the two equal.
    /// </summary>
    public const string Name = "CashReward Dialog";

    static readonly Color RayColor = Color.FromRgb(0x7FE0B0, 0.16f);
    /// <summary>
    /// Worked out anew at each read, so a build uses the panel tint of that moment, while RayColor
    /// is fixed once.
    /// </summary>
    static Color TakeColor => Theme.PanelTint.WithAlpha(0.08f);

    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Cash reward", new Vector2(600f, 760f), withGlow: true);
        // The glow node is asked for with withGlow above. These rays become light1, which the
        // dialog spins with a CRotate; Sparkle is made under them and so is carried round too.
        var light = RewardArt.Rays("Light1", parts.Glow!, new Vector2(0f, 150f), 1160f, 10, 52f, RayColor, 0f);
        RewardArt.Rays("Sparkle", light, Vector2.Zero, 920f, 10, 18f, Theme.Gold.WithAlpha(0.14f), 9f);
        // The close button is hidden because the dialog is meant to end in Take or a doubled
        // award, each of which pays and then opens the win dialog.
        parts.Close.GameObject.SetActive(false);
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);

        var panel1 = Ui.Node("CashPanel1", body, top, new Vector2(0f, -170f), new Vector2(512f, 340f));
        DialogLayout.AddMessage(panel1, "You won", top, new Vector2(0f, -24f), new Vector2(480f, 44f)).Alignment = TextAlignment.MiddleCenter;
        var disc = Ui.AddImage(Ui.Node("Dollar", panel1, top, new Vector2(-168f, -120f), new Vector2(96f)), HeaderLayout.CashGreen, ImageShape.Circle);
        disc.Gradient = GradientDirection.Vertical;
        disc.GradientColor = HeaderLayout.CashGreenDark;
        disc.ShadowColor = Theme.Shadow;
        disc.GlowColor = HeaderLayout.CashGreen.WithAlpha(0.35f);
        disc.GlowSize = 20f;
        disc.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Icon", disc.RectTransform), Icons.Dollar, 52f, Theme.TextLight, Theme.IconFont);
        // The text is a placeholder until Start writes the award.
        var cash = Ui.AddText(Ui.Node("CashLab", panel1, top, new Vector2(76f, -120f), new Vector2(300f, 110f)), "$ 0.00", 76f, HeaderLayout.CashGreenDark);
        cash.Alignment = TextAlignment.MiddleLeft;
        // Right-aligned, with the left-aligned total on the same height, so caption and figure
        // meet at a fixed gap however long the figure grows.
        var balance = Ui.AddText(Ui.Node("Balance", panel1, top, new Vector2(-56f, -222f), new Vector2(200f, 44f)), "Your balance", Theme.BodyFontSize, Theme.TextOnPanelMuted, Theme.TextFont);
        balance.Alignment = TextAlignment.MiddleRight;
        var total = Ui.AddText(Ui.Node("TotalCashLab", panel1, top, new Vector2(140f, -222f), new Vector2(170f, 44f)), "", Theme.BodyFontSize, Theme.PanelText, Theme.TextFont);
        total.Alignment = TextAlignment.MiddleLeft;
        var note = DialogLayout.AddMessage(panel1, "Cash is a game score for fun: it is never paid out.", top, new Vector2(0f, -290f), new Vector2(480f, 70f));
        note.FontSize = 24f;
        note.Alignment = TextAlignment.MiddleCenter;

        // Has the place and size of CashPanel1, which Start shows while keeping this one hidden.
        // The panel and its label must exist all the same, since RequireParts asks for both.
        var panel2 = Ui.Node("CashPanel2", body, top, new Vector2(0f, -170f), new Vector2(512f, 340f));
        var total2 = Ui.AddText(Ui.Node("TotalCashLab2", panel2, top, new Vector2(0f, -222f), new Vector2(480f, 44f)), "", Theme.BodyFontSize, Theme.PanelText, Theme.TextFont);
        panel2.GameObject.SetActive(false);

        var buttons = Ui.Node("Buttons", body, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(512f, 220f));
        // Shares its anchor and offset with the doubling button. Start activates exactly one of
        // the two, so they never overlap on screen.
        var collect = Ui.AddLabelButton(Ui.Node("GetBtn2", buttons, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(380f, 104f)), "Collect", 40f, HeaderLayout.CashGreen, HeaderLayout.CashGreenDark);
        var (doubleButton, doubleCash) = BuildDoubleButton(buttons);
        // Put together by hand from a faint image, a muted label and a Button, to look quieter
        // than the label buttons. It runs the same OnTake as Collect, and Start keeps it hidden
        // until 1.5 seconds into the double layout.
        var takeRect = Ui.Node("GetBtn", buttons, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 72f));
        Ui.AddImage(takeRect, TakeColor, ImageShape.Rectangle, 36f);
        var takeLabel = Ui.AddText(Ui.Fill("Label", takeRect), "No thanks, take it", 28f, Theme.TextOnPanelMuted, Theme.TextFont);
        takeLabel.Alignment = TextAlignment.MiddleCenter;
        var take = takeRect.GameObject.AddComponent<Button>();

        // RequireParts asks for each of the ten parts assigned after enableAd, so a part added
        // there needs its assignment here as well.
        parts.Root.AddComponent<CashRewardDialog>(config =>
        {
            parts.Configure(config, DialogType.CashReward);
            config.enableAd = true;
            config.GetBtn = take;
            config.GetBtn2 = collect;
            config.DoubleGetBtn = doubleButton;
            config.CashLab = cash;
            config.TotalCashLab = total;
            config.TotalCashLab2 = total2;
            config.CashPanel1 = panel1.GameObject;
            config.CashPanel2 = panel2.GameObject;
            config.DoubleCashLab = doubleCash;
            config.light1 = light.GameObject;
        });
        // Enter takes the award as it is (Collect, or Take once it shows); the doubling video is the player's choice.
        parts.Root.GetComponent<KeyboardFocus>()!.optIn = [doubleButton];
        return parts.Root;
    }

    /// <summary>
    /// Returns the amount text with the button because Start fills it with twice the award: for an
    /// award of 0.25 it shows the cash text of 0.5.
    /// </summary>
    static (Button Button, Text Amount) BuildDoubleButton(RectTransform buttons)
    {
        var rect = Ui.Node("DoubleGetBtn", buttons, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(460f, 108f));
        // The button's own label stays empty, as the icon, caption and amount below are placed
        // separately on its face.
        var button = Ui.AddLabelButton(rect, "", Theme.ButtonFontSize, Theme.Gold, Theme.GoldDark);
        var face = rect.GameObject.GetComponent<Image>()!;
        face.GlowColor = Theme.Gold.WithAlpha(0.45f);
        face.GlowSize = 22f;
        Ui.AddText(Ui.Node("Icon", rect, new Vector2(0.5f, 0.5f), new Vector2(-160f, 0f), new Vector2(60f)), Icons.Video, 38f, Theme.TextDark, Theme.IconFont);
        Ui.AddText(Ui.Node("Caption", rect, new Vector2(0.5f, 0.5f), new Vector2(-52f, 0f), new Vector2(160f, 60f)), "Double", 40f, Theme.TextDark);
        var amount = Ui.AddText(Ui.Node("Amount", rect, new Vector2(0.5f, 0.5f), new Vector2(118f, 0f), new Vector2(170f, 60f)), "", 38f, HeaderLayout.CashInk);
        // Hangs on the button's top right corner and is no raycast target, so it does not take
        // clicks meant for the button. Its "x2" is fixed text and has to agree with the factor 2
        // in CashRewardDialog.
        var badge = Ui.AddImage(Ui.Node("Badge", rect, new Vector2(1f, 1f), new Vector2(-14f, -6f), new Vector2(70f)), Theme.AccentLight, ImageShape.Circle);
        badge.Gradient = GradientDirection.Vertical;
        badge.GradientColor = Theme.AccentDark;
        badge.ShadowColor = Theme.Shadow;
        badge.RaycastTarget = false;
        badge.RectTransform.LocalRotation = -12f;
        Ui.AddText(Ui.Fill("Times", badge.RectTransform), "x2", 30f, Theme.TextOn(Theme.Accent));
        return (button, amount);
    }
}
