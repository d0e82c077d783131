using System.Numerics;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The meaning card: a light rounded card in the dialogs' look, the word on a ribbon across its top edge and
/// its senses below, on a canvas of its own above the dialogs and the flying coins, under the toasts.
/// </summary>
public static class MeaningCardLayout
{
    public const int SortOrder = 26;

    /// <summary>Over the board: the card's top edge, in design pixels from the top; at its tallest it ends above the preview bubble.</summary>
    public const float BoardTop = 150f;

    const float RibbonHeight = 76f;
    static readonly Vector2 CardSize = new(640f, 440f);

    public static MeaningCard Build()
    {
        var root = Ui.CreateCanvas("Meaning Card", SortOrder);
        var card = Ui.Node("Card", root, new Vector2(0.5f, 1f), new Vector2(0f, -BoardTop - (CardSize.Y / 2f)), CardSize);
        var group = card.GameObject.AddComponent<CanvasGroup>();
        var panel = Ui.AddImage(card, Theme.Panel, ImageShape.Rectangle, Theme.PanelCornerRadius);
        panel.ShadowColor = Theme.Shadow;
        panel.ShadowOffset = new Vector2(0f, -12f);
        panel.ShadowBlur = 36f;

        var ribbon = Ui.Node("Ribbon", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(420f, RibbonHeight));
        var band = Ui.AddImage(ribbon, Theme.AccentLight, ImageShape.Rectangle, RibbonHeight / 2f);
        band.Gradient = GradientDirection.Vertical;
        band.GradientColor = Theme.PanelHeader;
        band.ShadowColor = Theme.Shadow;
        var word = Ui.AddText(Ui.Fill("Word", ribbon), "", Theme.HeadingFontSize, Theme.TextLight);
        word.ShadowColor = Color.FromRgb(0x000000, 0.18f);
        word.ShadowOffset = new Vector2(0f, -2f);

        var meaningRect = Ui.Node("Meaning", card, new Vector2(0.5f, 1f), new Vector2(0f, -RibbonHeight / 2f - 24f), new Vector2(CardSize.X - 80f, CardSize.Y - 150f));
        meaningRect.Pivot = new Vector2(0.5f, 1f);
        var meaning = Ui.AddText(meaningRect, "", Theme.BodyFontSize, Theme.PanelText, Theme.TextFont);
        meaning.Wrap = true;
        meaning.Alignment = TextAlignment.TopLeft;
        meaning.LineSpacing = 1.1f;
        var hint = Ui.AddText(Ui.Node("Hint", card, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(CardSize.X - 80f, 36f)), "Tap anywhere to close", 25f, Theme.TextOnPanelMuted, Theme.TextFontRegular);
        hint.RaycastTarget = false;

        var component = root.GameObject.AddComponent<MeaningCard>();
        component.card = card;
        component.group = group;
        component.wordText = word;
        component.meaningText = meaning;
        card.GameObject.SetActive(false);
        return component;
    }
}
