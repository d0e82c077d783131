using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Overlay;
using Lexigrove.Style;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// The look of the banner: a light strip along the bottom of the window with the advertiser's icon, name,
/// pitch and call to action, and a small "Ad" mark. It takes the presses that land on it, so the screen
/// beneath never gets them.
/// </summary>
public static class BannerStrip
{
    /// <summary>Design pixels per device-independent pixel: the design is 720 wide, a phone about 360.</summary>
    public const float DesignPixelsPerDip = 2f;

    /// <summary>Design pixels the strip takes from the window's bottom edge for a banner <paramref name="maxHeight"/> device-independent pixels high.</summary>
    public static float StripHeight(int maxHeight) => (maxHeight * DesignPixelsPerDip) + 12f;

    /// <summary>Builds the strip on the overlay layer, at most <paramref name="maxWidth"/> x <paramref name="maxHeight"/> device-independent pixels, and returns its panel.</summary>
    public static RectTransform Build(AdProduct product, int maxWidth, int maxHeight)
    {
        var panel = OverlayLayer.Get().CreatePanel("Banner", OverlayLayer.BannerOrder);
        var width = Math.Min(maxWidth * DesignPixelsPerDip, Canvas.DesignWidth);
        var height = maxHeight * DesignPixelsPerDip;
        var bottom = new Vector2(0.5f, 0f);

        var strip = UiLayout.Node("Strip", panel, bottom, new Vector2(0f, StripHeight(maxHeight) / 2f), new Vector2(Canvas.DesignWidth, StripHeight(maxHeight)));
        var band = UiLayout.AddImage(strip, Theme.Panel);
        band.ShadowColor = Theme.Shadow;
        band.ShadowOffset = new Vector2(0f, 4f);

        var ad = UiLayout.Node("Creative", strip, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        var middle = new Vector2(0f, 0.5f);
        var icon = UiLayout.Node("Icon", ad, middle, new Vector2(height / 2f + 4f, 0f), new Vector2(height - 24f, height - 24f));
        UiLayout.AddImage(icon, product.Accent, cornerRadius: 18f);
        UiLayout.AddText(UiLayout.Fill("Glyph", icon), product.Icon, 38f, Color.White, Theme.IconFont);

        var textLeft = height + 16f;
        var name = UiLayout.AddText(UiLayout.Node("Name", ad, middle, new Vector2(textLeft + 150f, 16f), new Vector2(300f, 38f)), product.Name, 30f, Theme.PanelText, Theme.DisplayFont);
        name.Alignment = TextAlignment.MiddleLeft;
        var tagline = UiLayout.AddText(UiLayout.Node("Tagline", ad, middle, new Vector2(textLeft + 150f, -18f), new Vector2(300f, 30f)), product.Tagline, 19f, Theme.TextOnPanelMuted, Theme.TextFont);
        tagline.Alignment = TextAlignment.MiddleLeft;

        var cta = UiLayout.Node("Call to action", ad, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(168f, 56f));
        UiLayout.AddImage(cta, product.Accent, cornerRadius: 28f);
        UiLayout.AddText(UiLayout.Fill("Label", cta), product.CallToAction, 22f, Color.White, Theme.DisplayFont);

        var mark = UiLayout.Node("Ad mark", strip, new Vector2(0f, 1f), new Vector2(22f, -14f), new Vector2(34f, 20f));
        UiLayout.AddImage(mark, Theme.Gold, cornerRadius: 5f);
        UiLayout.AddText(UiLayout.Fill("Label", mark), "Ad", 14f, Theme.TextDark, Theme.TextFont);
        return panel;
    }
}
