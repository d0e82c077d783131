/*
 * Builds the extra-word dialog's object tree in code and hands its live pieces to the components
 * that drive it. Build takes the common frame from DialogLayout, stacks the badge, explanation,
 * bar and word area downwards from the body's top edge, and anchors the claim button to the
 * bottom. ExtraWordMeanings receives the word area and its empty notice, ExtraWordDialog the bar,
 * count and claim button.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The extra-word dialog: the book of found words, a short explanation, the bar filling towards the next
/// reward with its count, the extra words found in this level (each opens its meaning), and the claim
/// button that shows once the bar is full.
/// </summary>
public static class ExtraWordDialogLayout
{
    /// <summary>
    /// Track and fill share this size, so a full bar covers its track exactly; half the height, 22,
    /// as corner radius makes the ends round.
    /// </summary>
    const float BarWidth = 440f;
    const float BarHeight = 44f;

    /// <summary>
    /// Holds the builder rather than a built dialog; the argument the builder is given is ignored.
    /// </summary>
    public static readonly Template Template = new("ExtraWord Dialog", _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create("ExtraWord Dialog", "Extra words", new Vector2(640f, 800f));
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);

        var badge = Ui.AddImage(Ui.Node("Badge", body, top, new Vector2(0f, -80f), new Vector2(128f)), Theme.AccentLight, ImageShape.Circle);
        badge.Gradient = GradientDirection.Vertical;
        badge.GradientColor = Theme.AccentDark;
        badge.ShadowColor = Theme.Shadow;
        badge.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Icon", badge.RectTransform), Icons.Book, 58f, Theme.TextLight, Theme.IconFont);

        var explain = DialogLayout.AddMessage(body, "Words that are not on the board still count. Fill the bar to earn coins!", top, new Vector2(0f, -205f), new Vector2(480f, 90f));
        explain.Color = Theme.TextOnPanelMuted;

        var track = Ui.Node("Progress Track", body, top, new Vector2(0f, -290f), new Vector2(BarWidth, BarHeight));
        Ui.AddImage(track, Theme.ProgressTrack, ImageShape.Rectangle, BarHeight / 2f).RaycastTarget = false;
        var fill = Ui.Node("Progress", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BarWidth, BarHeight));
        // With the pivot on the left edge, a narrower fill shrinks towards the left: at 3/5 of 440
        // it would span 0 to 264 of the track.
        fill.Pivot = new Vector2(0f, 0.5f);
        var bar = Ui.AddImage(fill, Theme.AccentLight, ImageShape.Rectangle, BarHeight / 2f);
        bar.Gradient = GradientDirection.Vertical;
        bar.GradientColor = Theme.AccentDark;
        bar.RaycastTarget = false;
        // A child of the track, not of the fill, so resizing the fill neither moves nor squeezes
        // the number.
        var count = Ui.AddText(Ui.Fill("Count", track), "0/5", 30f, Theme.TextDark);

        var foundTitle = Ui.AddText(Ui.Node("Found Title", body, top, new Vector2(0f, -352f), new Vector2(552f, 40f)), "Found in this level: tap a word for its meaning", Theme.SmallFontSize - 4f, Theme.TextOnPanelMuted, Theme.TextFont);
        foundTitle.RaycastTarget = false;
        var found = Ui.Node("Found", body, top, new Vector2(0f, -482f), new Vector2(552f, 200f));
        // Lies inside the word area: centred at -430 and 80 high it spans -390 to -470, within the
        // area's -382 to -582. The two share that space, so the notice is passed on as an object
        // that can be hidden.
        var empty = DialogLayout.AddMessage(body, "None yet: spell a word that is not on the board.", top, new Vector2(0f, -430f), new Vector2(520f, 80f));
        var meanings = parts.Root.AddComponent<ExtraWordMeanings>();
        meanings.area = found;
        meanings.emptyMessage = empty.GameObject;

        var claimRect = Ui.Node("Claim", body, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(300f, 88f));
        var claim = Ui.AddLabelButton(claimRect, "Claim", Theme.ButtonFontSize, Theme.Gold, Theme.GoldDark);
        // White would barely show on gold.
        claimRect.GameObject.GetComponentInChildren<Text>()!.Color = Theme.TextDark;

        // Comes last because the callback needs the bar, count and claim button built above. The
        // shared settings are applied first, so the values set after them win.
        parts.Root.AddComponent<ExtraWordDialog>(config =>
        {
            parts.Configure(config, DialogType.ExtraWord);
            config.enableEscape = true;
            config.enableAd = true;
            config.CloseButton = parts.Close;
            config.Claim = claim;
            config.claimButton = claimRect.GameObject;
            config.claimTr = claimRect;
            config.progressText = count;
            config.Progress = fill.GameObject;
        });
        return parts.Root;
    }
}
