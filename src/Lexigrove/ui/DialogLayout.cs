using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>
/// The look every dialog shares: a light rounded card with a soft shadow, a coloured title ribbon across its
/// top edge and a round close button at its corner, on a canvas of its own above the screen and its dimming
/// overlay. It pops in on the animator's "show" trigger and fades out on "hide", resting in "Idle" between.
/// </summary>
public static class DialogLayout
{
    /// <summary>Over the screens (0) and the dimming overlay (10), under the flying coins, toasts and the fader.</summary>
    public const int SortOrder = 20;

    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.22f;

    const float RibbonHeight = TitleRibbon.Height;
    const float CloseSize = 76f;
    const float Margin = 44f;
    const float StartScale = 0.7f;
    const float FitMargin = 24f;

    /// <summary>The advertisement banner's strip at the bottom of the area (50 dip at two design pixels each, and its edge): dialogs stay above it.</summary>
    public const float BannerRoom = 112f;

    static readonly Color CloseDisc = Theme.AccentDark;

    /// <summary>
    /// Builds a dialog at the top level of the scene; <paramref name="cardSize"/> is in design pixels. With
    /// <paramref name="withGlow"/> the parts get a layer behind the card that pops and fades with it (reward lights).
    /// <paramref name="overTop"/> is how far something stands over the card's top edge (the win dialog's stars),
    /// when more than the ribbon.
    /// </summary>
    public static DialogParts Create(string name, string title, Vector2 cardSize, bool withGlow = false, float overTop = RibbonHeight / 2f)
    {
        var root = GameObject.CreateUI(name);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var canvas = root.RectTransform;
        // The card with what stands over it, kept clear of the area's edges and above the banner.
        var over = MathF.Max(overTop, RibbonHeight / 2f);
        root.AddComponent<ScreenFit>(fit =>
        {
            fit.Content = cardSize + new Vector2(0f, over);
            fit.ContentRise = over / 2f;
            fit.Margin = FitMargin;
            fit.Bottom = BannerRoom;
        });
        RectTransform? glow = null;
        CanvasGroup? glowGroup = null;
        if (withGlow)
        {
            glow = Ui.Node("Glow", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            glowGroup = glow.GameObject.AddComponent<CanvasGroup>();
            glowGroup.Alpha = 0f;
            glowGroup.BlocksRaycasts = false;
        }

        var card = Ui.Node("Card", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        var group = card.GameObject.AddComponent<CanvasGroup>();
        // Hidden until the show animation poses it: a new dialog's animator starts a frame after the dialog.
        group.Alpha = 0f;
        var panel = Ui.AddImage(card, Theme.Panel, ImageShape.Rectangle, Theme.PanelCornerRadius);
        panel.ShadowColor = Theme.Shadow;
        panel.ShadowOffset = new Vector2(0f, -12f);
        panel.ShadowBlur = 36f;

        var body = Ui.Fill("Body", card);
        body.SizeDelta = new Vector2(-2f * Margin, -(RibbonHeight / 2f) - (2f * Margin));
        body.AnchoredPosition = new Vector2(0f, -RibbonHeight / 4f);

        var titleText = TitleRibbon.Add(card, title);

        var closeRect = Ui.Node("Close", card, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(CloseSize));
        var close = Ui.AddIconButton(closeRect, Icons.Close, CloseDisc);
        root.AddComponent<KeyboardFocus>(keys =>
        {
            keys.card = card;
            keys.close = close;
        });

        var animator = root.AddComponent<Animator>();
        var show = new AnimatorClip(ShowSeconds, t =>
        {
            var scale = StartScale + ((1f - StartScale) * Easing.Evaluate(Ease.OutBack, t));
            card.LocalScale = new Vector3(scale, scale, 1f);
            group.Alpha = MathF.Min(1f, t * 2.5f);
            if (glowGroup != null)
                glowGroup.Alpha = t;
        });
        var hide = new AnimatorClip(HideSeconds, t =>
        {
            var scale = 1f - (0.08f * Easing.Evaluate(Ease.InSine, t));
            card.LocalScale = new Vector3(scale, scale, 1f);
            group.Alpha = 1f - t;
            if (glowGroup != null)
                glowGroup.Alpha = 1f - t;
        });
        animator.AddState(WordGame_BasePanel.IdleState);
        animator.AddState("Show", show, next: WordGame_BasePanel.IdleState);
        animator.AddState("Hide", hide);
        animator.AddTransition(WordGame_BasePanel.IdleState, "Show", WordGame_BasePanel.ShowTrigger);
        animator.AddTransition(WordGame_BasePanel.IdleState, "Hide", WordGame_BasePanel.HideTrigger);

        return new DialogParts(root, card, body, titleText, close, animator, hide, glow);
    }

    /// <summary>A line or paragraph of dialog text in the body, wrapped to its width.</summary>
    public static Text AddMessage(RectTransform parent, string message, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = Ui.AddText(Ui.Node("Message", parent, anchor, position, size), message, Theme.BodyFontSize, Theme.TextOnPanelMuted, Theme.TextFont);
        text.Wrap = true;
        return text;
    }
}
