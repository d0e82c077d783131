using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The game screen's share panel: a dimming layer and a card that slides up from the bottom edge to rest just
/// above the advertisement banner, with a button to ask a friend for help and one to close it; the round share
/// button that opens it sits in the screen's bottom-right corner. The thanks after sharing shows above the banner too.
/// </summary>
public static class SharePanelLayout
{
    const float PanelHeight = 330f;
    const float ThanksHeight = 72f;
    const float BannerGap = 16f;

    /// <summary>Builds the button at <paramref name="buttonPosition"/> (from the bottom-left) and the panel on its own canvas.</summary>
    public static SocialRegion Build(RectTransform canvas, Vector2 buttonPosition, int sortOrder)
    {
        var openRect = Ui.Node("Share", canvas, Vector2.Zero, buttonPosition, new Vector2(96f));
        var open = Ui.AddIconButton(openRect, Icons.Share, Theme.GlassStrong);

        var layer = Ui.CreateCanvas("Share Layer", sortOrder);
        var overlay = Ui.AddImage(Ui.Fill("Overlay", layer), Theme.Dim);
        var aboveBanner = MoPubHelper.BannerDesignHeight + BannerGap;
        var panelIn = Ui.Node("PanelIn", layer, new Vector2(0.5f, 0f), new Vector2(0f, aboveBanner + (PanelHeight / 2f)), Vector2.Zero);
        var panelOut = Ui.Node("PanelOut", layer, new Vector2(0.5f, 0f), new Vector2(0f, -PanelHeight / 2f - 40f), Vector2.Zero);

        var panel = Ui.Node("Panel", layer, new Vector2(0.5f, 0f), panelOut.AnchoredPosition, new Vector2(Canvas.DesignWidth, PanelHeight));
        var card = Ui.AddImage(panel, Theme.Panel, ImageShape.Rectangle, Theme.PanelCornerRadius);
        card.ShadowColor = Theme.Shadow;
        var title = Ui.AddText(Ui.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(640f, 56f)), "Stuck? Ask a friend!", Theme.HeadingFontSize, Theme.PanelText);
        title.RaycastTarget = false;
        var ask = Ui.AddLabelButton(Ui.Node("AskFriend", panel, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(420f, 88f)), "Ask a friend", Theme.ButtonFontSize, Theme.SecondaryDark, Theme.Secondary);
        var close = Ui.AddLabelButton(Ui.Node("NotNow", panel, new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(300f, 72f)), "Not now", 30f, Theme.AccentLight, Theme.AccentDark);

        var banner = Ui.Node("BottomBanner", layer, new Vector2(0.5f, 0f), new Vector2(0f, aboveBanner + (ThanksHeight / 2f)), new Vector2(520f, ThanksHeight));
        Ui.AddImage(banner, Theme.Toast, ImageShape.Rectangle, ThanksHeight / 2f).RaycastTarget = false;
        Ui.AddText(Ui.Fill("Text", banner), "Thanks for sharing!", 28f, Theme.TextLight, Theme.TextFont);

        var region = layer.GameObject.AddComponent<SocialRegion>();
        region.overlay = overlay.GameObject;
        region.panel = panel;
        region.bottomBanner = banner.GameObject;
        region.panelIn = panelIn;
        region.panelOut = panelOut;
        // Each press clicks like every other button of the game.
        foreach (var button in new[] { open, ask, close })
            button.GameObject.AddComponent<WordGame_CommonBtn>();
        region.Own(open.OnClick.Subscribe(region.ShowPanel));
        region.Own(ask.OnClick.Subscribe(region.OnAskFriendClick));
        region.Own(close.OnClick.Subscribe(region.HidePanel));
        overlay.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        banner.GameObject.SetActive(false);
        return region;
    }
}
