using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>
/// Small builders for screen layouts: a camera, a design-sized canvas, and interface objects placed by
/// anchor and size in design pixels, so the layouts read as a list of pieces and where they sit.
/// </summary>
public static class Ui
{
    /// <summary>The scene's orthographic camera, looking at the design's centre, over the window's dark surround.</summary>
    public static Camera CreateCamera(string name = "Main Camera")
    {
        var obj = new GameObject(name) { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = Theme.WindowBackground;
        return camera;
    }

    /// <summary>A top-level canvas covering the designed area (720 x 1280 until the screen fitter sets another).</summary>
    public static RectTransform CreateCanvas(string name, int sortOrder = 0)
    {
        var obj = GameObject.CreateUI(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj.RectTransform;
    }

    /// <summary>An empty interface object anchored at <paramref name="anchor"/> of its parent (0..1 each), pivot at its centre.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiLayout.Node(name, parent, anchor, position, size);

    /// <summary>An empty interface object stretched over its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => UiLayout.Fill(name, parent);

    public static Image AddImage(RectTransform rect, Color color, ImageShape shape = ImageShape.Rectangle, float cornerRadius = 0f) =>
        UiLayout.AddImage(rect, color, shape, cornerRadius);

    public static Text AddText(RectTransform rect, string value, float fontSize, Color color, string? font = null) =>
        UiLayout.AddText(rect, value, fontSize, color, font ?? Theme.DisplayFont);

    /// <summary>
    /// The backdrop of every screen: the grove scene of the current sub-chapter's run, so the home screen, the
    /// lists and the level share the scene the player is in.
    /// </summary>
    public static RectTransform AddBackdrop(RectTransform canvas)
    {
        var subWorld = WordGame_GameState.currentSubWorld;
        return GroveBackdrop.Build(canvas, GrovePalette.ForSubChapter(subWorld), GrovePalette.RunOf(subWorld));
    }

    /// <summary>
    /// A raised, rounded button with a label: a two-tone fill (<paramref name="top"/> to <paramref name="bottom"/>),
    /// a soft shadow and the ink that reads on it. Returns the button, whose click the caller hooks up.
    /// </summary>
    public static Button AddLabelButton(RectTransform rect, string label, float fontSize, Color top, Color bottom)
    {
        var face = AddImage(rect, top, ImageShape.Rectangle, MathF.Min(Theme.ButtonCornerRadius, rect.SizeDelta.Y / 2f));
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = bottom;
        face.ShadowColor = Theme.Shadow;
        var ink = Theme.TextOn(Color.Lerp(top, bottom, 0.5f));
        var text = AddText(Fill("Label", rect), label, fontSize, ink);
        if (ink == Theme.TextLight)
        {
            text.ShadowColor = Color.FromRgb(0x000000, 0.18f);
            text.ShadowOffset = new Vector2(0f, -2f);
        }
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>A round button showing one icon-font character, on a disc of <paramref name="disc"/>, in the ink that reads on it.</summary>
    public static Button AddIconButton(RectTransform rect, string icon, Color disc)
    {
        var iconColor = Theme.TextOn(disc);
        var face = AddImage(rect, disc, ImageShape.Circle);
        face.ShadowColor = Theme.Shadow;
        AddText(Fill("Icon", rect), icon, MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y) * 0.46f, iconColor, Theme.IconFont);
        return rect.GameObject.AddComponent<Button>();
    }
}
