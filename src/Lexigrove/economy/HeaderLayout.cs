using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The header's look, across the top of a screen: a round back button on the left (optional) and, on the right,
/// the coin balance pill: a turning light behind a gold coin tagged "RubyBalance", the balance, and a "+" button.
/// Beside the back button sits the cash badge, which shows itself only once the cash features are on.
/// </summary>
public static class HeaderLayout
{
    public const float Height = 120f;

    const float PillWidth = 236f;
    const float PillHeight = 72f;
    const float CoinSize = 58f;
    const float LightSize = 88f;
    const int LightBars = 8;

    // Narrow enough to leave the game screen's centred level number ("Lv 9952") room beside it.
    const float CashWidth = 156f;
    const float CashHeight = 56f;
    const float CashLeft = 124f;

    /// <summary>
    /// How far in from either side of the bar its pieces reach (the cash badge beside the back button on the left,
    /// the balance on the right): a title centred on the bar keeps clear of them within this.
    /// </summary>
    public static readonly float CornerReach = MathF.Max(CashLeft + CashWidth, 36f + PillWidth);

    /// <summary>Cash is told apart from coins by its green.</summary>
    public static readonly Color CashGreen = Color.FromRgb(0x3DBE84);
    public static readonly Color CashGreenDark = Color.FromRgb(0x249A66);

    /// <summary>Cash amounts written on gold: the green deepened until it reads there.</summary>
    public static readonly Color CashInk = Color.FromRgb(0x14573A);

    static readonly Color PillColor = Color.FromRgb(0x12153A, 0.55f);
    static readonly Color LightColor = Color.FromRgb(0xFFF6DA, 0.55f);
    static readonly Color HaloColor = Color.FromRgb(0xFFE49A, 0.45f);

    /// <summary>
    /// Builds and wires a header. <paramref name="sceneIndex"/> -1 makes the back button open the pause dialog;
    /// the "+" button opens <paramref name="addDialog"/> with <paramref name="addShow"/>.
    /// </summary>
    public static Header Build(RectTransform canvas, bool withBack, int sceneIndex, DialogType addDialog, DialogShow addShow)
    {
        var bar = Ui.Node("Header", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -Height / 2f), new Vector2(0f, Height));
        // Across the whole screen, whatever its width: the buttons keep to the corners.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        GameObject? back = null;
        if (withBack)
        {
            var backRect = Ui.Node("Back", bar, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f));
            Ui.AddIconButton(backRect, sceneIndex == -1 ? Icons.Pause : Icons.Back, Theme.GlassStrong);
            back = backRect.GameObject;
        }

        var pill = Ui.Node("Balance", bar, new Vector2(1f, 0.5f), new Vector2(-36f - (PillWidth / 2f), 0f), new Vector2(PillWidth, PillHeight));
        var pillImage = Ui.AddImage(pill, PillColor, ImageShape.Rectangle, PillHeight / 2f);
        pillImage.OutlineWidth = 2f;
        pillImage.OutlineColor = Theme.GlassEdge;
        pillImage.RaycastTarget = false;

        var coinX = -(PillWidth / 2f) + (PillHeight / 2f);
        var light = BuildLight(pill, new Vector2(coinX, 0f));
        var coin = Ui.Node("Coin", pill, new Vector2(0.5f, 0.5f), new Vector2(coinX, 0f), Vector2.Zero);
        CoinArt.Draw(coin, CoinSize);
        coin.GameObject.Tag = CoinFly.BalanceTag;

        // Its box ends short of the coin and of the "+", so a balance drawn larger keeps clear of both.
        var amount = Ui.Node("Amount", pill, new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), new Vector2(86f, PillHeight));
        Ui.AddText(amount, "", 36f, Theme.TextLight);

        var addRect = Ui.Node("Add", pill, new Vector2(1f, 0.5f), new Vector2(-PillHeight / 2f, 0f), new Vector2(54f));
        var add = Ui.AddImage(addRect, Theme.Gold, ImageShape.Circle);
        add.Gradient = GradientDirection.Vertical;
        add.GradientColor = Theme.GoldDark;
        var plus = Ui.Fill("Plus", addRect);
        // The font's plus sits low on its line; lifted to the disc's centre.
        plus.AnchoredPosition = new Vector2(0f, 3f);
        Ui.AddText(plus, "+", 44f, Theme.TextDark);
        addRect.GameObject.AddComponent<Button>();

        BuildCashBadge(bar);

        return bar.GameObject.AddComponent<Header>(header =>
        {
            header.back = back;
            header.rubytext = amount.GameObject;
            header.addbtn = addRect.GameObject;
            header.open_light = light.GameObject;
            header.sceneIndex = sceneIndex;
            header.dialogType = addDialog;
            header.dialogShow = addShow;
        });
    }

    // A green pill with a dollar disc and the cash balance; pressing it opens the exchange.
    static CashUpdate BuildCashBadge(RectTransform bar)
    {
        var rect = Ui.Node("Cash", bar, new Vector2(0f, 0.5f), new Vector2(CashLeft + (CashWidth / 2f), 0f), new Vector2(CashWidth, CashHeight));
        var pill = Ui.AddImage(rect, PillColor, ImageShape.Rectangle, CashHeight / 2f);
        pill.OutlineWidth = 2f;
        pill.OutlineColor = CashGreen.Faded(0.7f);
        rect.GameObject.AddComponent<CanvasGroup>();
        var button = rect.GameObject.AddComponent<Button>();

        var discRect = Ui.Node("Dollar", rect, new Vector2(0f, 0.5f), new Vector2(CashHeight / 2f, 0f), new Vector2(CashHeight - 10f));
        var disc = Ui.AddImage(discRect, CashGreen, ImageShape.Circle);
        disc.Gradient = GradientDirection.Vertical;
        disc.GradientColor = CashGreenDark;
        disc.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Icon", discRect), Icons.Dollar, 26f, Theme.TextLight, Theme.IconFont);
        var amount = Ui.AddText(Ui.Node("Amount", rect, new Vector2(0.5f, 0.5f), new Vector2(CashHeight / 2f - 4f, 0f), new Vector2(CashWidth - CashHeight - 8f, CashHeight)), "", 28f, Theme.TextLight);

        var badge = rect.GameObject.AddComponent<CashUpdate>();
        badge.cashLab = amount;
        badge.Own(button.OnClick.Subscribe(badge.OpenCash));
        return badge;
    }

    // Thin beams of pale warm light behind the coin over a round glow; the header turns them. Pale and thin, so
    // over the dark header they read as light rather than as a solid gold shape.
    static RectTransform BuildLight(RectTransform pill, Vector2 position)
    {
        var light = Ui.Node("Light", pill, new Vector2(0.5f, 0.5f), position, new Vector2(LightSize));
        var halo = Ui.AddImage(Ui.Node("Halo", light, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CoinSize * 0.9f)), Color.Clear, ImageShape.Circle);
        halo.GlowColor = HaloColor;
        halo.GlowSize = 30f;
        halo.RaycastTarget = false;
        for (var i = 0; i < LightBars; i++)
        {
            var ray = Ui.Node("Ray " + i, light, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LightSize + 16f, 4f));
            ray.LocalRotation = i * 180f / LightBars;
            var image = Ui.AddImage(ray, LightColor, ImageShape.Rectangle, 2f);
            image.RaycastTarget = false;
        }
        return light;
    }
}
