using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Scenes;

/// <summary>
/// The look of a level tile in one state (what a sprite would be): its fill, edge and glow, the badge icon on
/// its corner, and how strongly its letters show. Solved, current and locked differ in icon and outline as well as colour.
/// </summary>
public sealed record LevelTileArt(Color Top, Color Bottom, Color Outline, float OutlineWidth, Color Glow, string Icon, Color BadgeDisc, float LetterAlpha)
{
    Color Ink => Theme.TextOn(Color.Lerp(Top, Bottom, 0.5f));

    public void ApplyTo(Image background, Image? badge, Text? badgeIcon, Text? levelText, IReadOnlyList<Text> letters)
    {
        background.Color = Top;
        background.Gradient = GradientDirection.Vertical;
        background.GradientColor = Bottom;
        background.OutlineColor = Outline;
        background.OutlineWidth = OutlineWidth;
        background.GlowColor = Glow;
        if (badge != null)
            badge.Color = BadgeDisc;
        if (badgeIcon != null)
            badgeIcon.Value = Icon;
        if (levelText != null)
            levelText.Color = Ink.WithAlpha(LetterAlpha);
        var letterInk = Ink == Theme.TextDark ? Theme.LetterInk : Ink;
        foreach (var letter in letters)
            letter.Color = letterInk.WithAlpha(LetterAlpha);
    }
}
