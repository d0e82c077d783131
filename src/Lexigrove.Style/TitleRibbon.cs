using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Style;

/// <summary>The title ribbon every dialog card wears, the game's and the services' alike.</summary>
public static class TitleRibbon
{
    /// <summary>Height of the ribbon, in design pixels.</summary>
    public const float Height = 84f;

    /// <summary>
    /// A coral pill across the card's top edge with the title in white, no wider than <paramref name="maxWidth"/>.
    /// Returns the title text.
    /// </summary>
    public static Text Add(RectTransform card, string title, float maxWidth = 460f)
    {
        var ribbon = UiLayout.Node("Ribbon", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MathF.Min(card.SizeDelta.X * 0.74f, maxWidth), Height));
        var band = UiLayout.AddImage(ribbon, Theme.AccentLight, ImageShape.Rectangle, Height / 2f);
        band.Gradient = GradientDirection.Vertical;
        band.GradientColor = Theme.PanelHeader;
        band.ShadowColor = Theme.Shadow;
        return UiLayout.AddText(UiLayout.Fill("Title", ribbon), title, Theme.HeadingFontSize, Theme.TextOn(Theme.PanelHeader), Theme.DisplayFont);
    }
}
