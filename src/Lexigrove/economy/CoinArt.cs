using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The game's gold coin, drawn with shapes: a darker rim, a gold face with a faint inner ring, a small highlight.</summary>
public static class CoinArt
{
    static readonly Color FaceLight = Color.FromRgb(0xFFE08A);
    static readonly Color Highlight = Color.FromRgb(0xFFFFFF, 0.75f);
    static readonly Color InnerRing = Color.FromRgb(0xD48A12, 0.55f);

    /// <summary>Draws a coin of <paramref name="diameter"/> design pixels on <paramref name="rect"/> (which gets that size).</summary>
    public static void Draw(RectTransform rect, float diameter)
    {
        rect.SizeDelta = new Vector2(diameter);
        var centre = new Vector2(0.5f, 0.5f);
        var rim = Ui.AddImage(rect, Theme.GoldDark, ImageShape.Circle);
        rim.RaycastTarget = false;
        rim.ShadowColor = Theme.Shadow;
        rim.ShadowOffset = new Vector2(0f, -diameter * 0.06f);
        rim.ShadowBlur = diameter * 0.12f;

        var face = Ui.AddImage(Ui.Node("Face", rect, centre, Vector2.Zero, new Vector2(diameter * 0.8f)), FaceLight, ImageShape.Circle);
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = Theme.Gold;
        face.RaycastTarget = false;

        var ring = Ui.AddImage(Ui.Node("Ring", rect, centre, Vector2.Zero, new Vector2(diameter * 0.58f)), InnerRing, ImageShape.Ring);
        ring.RingThickness = diameter * 0.05f;
        ring.RaycastTarget = false;

        var shine = Ui.AddImage(Ui.Node("Highlight", rect, centre, new Vector2(-diameter * 0.17f, diameter * 0.17f), new Vector2(diameter * 0.2f)), Highlight, ImageShape.Circle);
        shine.RaycastTarget = false;
    }
}
