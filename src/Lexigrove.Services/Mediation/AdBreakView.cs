using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// The look of a full-window ad break: a dark backdrop, the "Advertisement" tag, the advertiser's card with
/// its little landscape, icon, pitch, rating and call to action, the countdown ring (or, in its place, the
/// close button) and a caption below; a rewarded video adds its progress bar. The behaviour lives in
/// <see cref="InterstitialAdOverlay"/> and <see cref="RewardedVideoOverlay"/>.
/// </summary>
public sealed class AdBreakView
{
    // Design pixels kept clear of the card: the countdown and close row under the top edge, the caption over the bottom one.
    const float TopRowRoom = 100f;
    const float CaptionRoom = 152f;

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    readonly RectTransform _sun;
    readonly RectTransform[] _clouds;
    readonly Vector2[] _cloudHomes;

    /// <param name="panel">The overlay panel to build in.</param>
    /// <param name="product">The advertiser shown.</param>
    /// <param name="rewarded">A rewarded video: close button on the left, where it can end the video early, and a progress bar.</param>
    public AdBreakView(RectTransform panel, AdProduct product, bool rewarded)
    {
        Root = panel;
        var backdrop = UiLayout.AddImage(UiLayout.Fill("Backdrop", panel), Color.FromRgb(0x080A16));
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.GradientColor = Color.FromRgb(0x1B1F3D);

        var tag = UiLayout.Node("Advertisement", panel, Top, new Vector2(0f, -58f), new Vector2(208f, 46f));
        UiLayout.AddImage(tag, Color.FromRgb(0xFFFFFF, 0.14f), cornerRadius: 23f);
        UiLayout.AddText(UiLayout.Fill("Label", tag), "Advertisement", 22f, Theme.TextMuted, Theme.TextFont);

        Ring = UiLayout.Node("Countdown", panel, TopRight, new Vector2(-66f, -58f), new Vector2(68f, 68f)).GameObject.AddComponent<CountdownRing>();
        Ring.Color = Theme.TextLight;
        Ring.Thickness = 6f;
        RingNumber = UiLayout.AddText(UiLayout.Fill("Seconds", Ring.RectTransform), "", 28f, Theme.TextLight, Theme.DisplayFont);

        Earned = UiLayout.Node("Earned", panel, TopRight, new Vector2(-66f, -58f), new Vector2(68f, 68f));
        var badge = UiLayout.AddImage(Earned, Theme.Gold, ImageShape.Circle);
        badge.GlowColor = Theme.Gold.WithAlpha(0.5f);
        badge.GlowSize = 24f;
        UiLayout.AddText(UiLayout.Fill("Check", Earned), Icons.Check, 32f, Theme.TextDark, Theme.IconFont);
        Earned.GameObject.SetActive(false);

        CloseButton = rewarded
            ? UiLayout.Node("Close", panel, TopLeft, new Vector2(66f, -58f), new Vector2(68f, 68f))
            : UiLayout.Node("Close", panel, TopRight, new Vector2(-66f, -58f), new Vector2(68f, 68f));
        CloseDisc = UiLayout.AddImage(CloseButton, Color.FromRgb(0xFFFFFF, 0.92f), ImageShape.Circle);
        CloseDisc.ShadowColor = Theme.Shadow;
        UiLayout.AddText(UiLayout.Fill("Cross", CloseButton), Icons.Close, 30f, Theme.TextDark, Theme.IconFont);

        var card = UiLayout.Node("Card", panel, Centre, new Vector2(0f, 30f), new Vector2(600f, 860f));
        // A landscape window is lower than the card: it shows smaller, between the countdown row and the caption.
        var room = Canvas.DesignSize.Y - TopRowRoom - CaptionRoom;
        var fit = MathF.Min(1f, room / card.SizeDelta.Y);
        card.LocalScale = new Vector3(fit, fit, 1f);
        if (fit < 1f)
            card.AnchoredPosition = new Vector2(0f, CaptionRoom + (room / 2f) - (Canvas.DesignSize.Y / 2f));
        var cardImage = UiLayout.AddImage(card, Theme.Panel, cornerRadius: Theme.PanelCornerRadius);
        cardImage.ShadowColor = Color.FromRgb(0x000000, 0.5f);
        cardImage.ShadowBlur = 40f;

        var art = UiLayout.Node("Art", card, Top, new Vector2(0f, -246f), new Vector2(568f, 460f));
        var sky = UiLayout.AddImage(art, product.SkyTop, cornerRadius: 28f);
        sky.Gradient = GradientDirection.Vertical;
        sky.GradientColor = product.SkyBottom;

        _sun = UiLayout.Node("Sun", art, Centre, new Vector2(140f, 80f), new Vector2(130f, 130f));
        var sun = UiLayout.AddImage(_sun, product.Sun, ImageShape.Circle);
        sun.GlowColor = product.Sun.WithAlpha(0.45f);
        sun.GlowSize = 40f;

        _cloudHomes = [new Vector2(-150f, 150f), new Vector2(-70f, 118f), new Vector2(40f, 175f)];
        Vector2[] cloudSizes = [new(130f, 40f), new(90f, 30f), new(110f, 34f)];
        _clouds = new RectTransform[_cloudHomes.Length];
        for (var i = 0; i < _clouds.Length; i++)
        {
            _clouds[i] = UiLayout.Node("Cloud", art, Centre, _cloudHomes[i], cloudSizes[i]);
            UiLayout.AddImage(_clouds[i], Color.FromRgb(0xFFFFFF, 0.7f), cornerRadius: cloudSizes[i].Y / 2f);
        }

        // Hills are circles rising from behind the ground; what falls below the art is hidden under a strip of the
        // card's own colour, so the landscape keeps its frame without clipping.
        UiLayout.AddImage(UiLayout.Node("Far hill", art, Bottom, new Vector2(-85f, 80f), new Vector2(360f, 360f)), product.HillFar, ImageShape.Circle);
        UiLayout.AddImage(UiLayout.Node("Near hill", art, Bottom, new Vector2(110f, 60f), new Vector2(300f, 300f)), product.HillNear, ImageShape.Circle);
        UiLayout.AddImage(UiLayout.Node("Ground", art, Bottom, new Vector2(0f, 45f), new Vector2(568f, 90f)), product.HillNear, cornerRadius: 28f);
        UiLayout.AddImage(UiLayout.Node("Below the art", art, Bottom, new Vector2(0f, -60f), new Vector2(600f, 120f)), Theme.Panel);

        var icon = UiLayout.Node("Icon", card, Top, new Vector2(0f, -476f), new Vector2(124f, 124f));
        var iconTile = UiLayout.AddImage(icon, product.Accent, cornerRadius: 32f);
        iconTile.ShadowColor = Theme.Shadow;
        iconTile.OutlineWidth = 6f;
        iconTile.OutlineColor = Theme.Panel;
        UiLayout.AddText(UiLayout.Fill("Glyph", icon), product.Icon, 56f, Color.White, Theme.IconFont);

        UiLayout.AddText(UiLayout.Node("Name", card, Top, new Vector2(0f, -590f), new Vector2(560f, 60f)), product.Name, 46f, Theme.PanelText, Theme.DisplayFont);
        UiLayout.AddText(UiLayout.Node("Tagline", card, Top, new Vector2(0f, -644f), new Vector2(560f, 40f)), product.Tagline, 28f, Theme.TextOnPanelMuted, Theme.TextFont);
        UiLayout.AddText(UiLayout.Node("Stars", card, Top, new Vector2(-28f, -698f), new Vector2(150f, 36f)), string.Concat(Enumerable.Repeat(Icons.Star, 5)), 28f, Theme.GoldDark, Theme.IconFont);
        UiLayout.AddText(UiLayout.Node("Rating", card, Top, new Vector2(74f, -698f), new Vector2(50f, 36f)), "4.8", 26f, Theme.TextOnPanelMuted, Theme.TextFont);

        CallToAction = UiLayout.Node("Call to action", card, Top, new Vector2(0f, -786f), new Vector2(420f, 86f));
        var cta = UiLayout.AddImage(CallToAction, product.Accent, cornerRadius: 43f);
        cta.ShadowColor = Theme.Shadow;
        UiLayout.AddText(UiLayout.Fill("Label", CallToAction), product.CallToAction, 36f, Color.White, Theme.DisplayFont);

        Caption = UiLayout.AddText(UiLayout.Node("Caption", panel, Bottom, new Vector2(0f, 118f), new Vector2(660f, 44f)), "", 28f, Theme.TextMuted, Theme.TextFont);

        if (rewarded)
        {
            var track = UiLayout.Node("Progress", panel, Bottom, new Vector2(0f, 66f), new Vector2(600f, 10f));
            UiLayout.AddImage(track, Color.FromRgb(0xFFFFFF, 0.16f), cornerRadius: 5f);
            var fill = UiLayout.Fill("Played", track);
            Progress = UiLayout.AddImage(fill, product.Accent, cornerRadius: 5f);
            Progress.FillAmount = 0f;
        }
    }

    public RectTransform Root { get; }

    public CountdownRing Ring { get; }

    public Text RingNumber { get; }

    /// <summary>The gold check that takes the ring's place once a rewarded video has paid; hidden until then.</summary>
    public RectTransform Earned { get; }

    /// <summary>The close control; shown by the behaviour when closing is allowed.</summary>
    public RectTransform CloseButton { get; }

    public Image CloseDisc { get; }

    public RectTransform CallToAction { get; }

    public Text Caption { get; }

    /// <summary>The rewarded video's progress bar; null on an interstitial.</summary>
    public Image? Progress { get; }

    /// <summary>Lets the landscape breathe: the sun bobs and the clouds drift, by seconds since the break began.</summary>
    public void Animate(float seconds)
    {
        _sun.AnchoredPosition = new Vector2(140f, 80f + (8f * MathF.Sin(seconds * 1.3f)));
        for (var i = 0; i < _clouds.Length; i++)
            _clouds[i].AnchoredPosition = _cloudHomes[i] + new Vector2(18f * MathF.Sin((seconds * 0.6f) + (i * 2.1f)), 0f);
    }
}
