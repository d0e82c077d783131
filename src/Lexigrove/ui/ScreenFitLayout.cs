using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>
/// The persistent screen-fitting pieces: the interface camera with its fitter (portrait and landscape limits)
/// and the cover layer, whose bars continue the backdrop beyond the designed area so the surplus of the window
/// reads as part of the scene rather than as black.
/// </summary>
public static class ScreenFitLayout
{
    /// <summary>Over the screens (0) and their share layer (8), under the dimming overlay (10) and the dialogs.</summary>
    public const int CoverSortOrder = 9;

    /// <summary>Far past any window: bars are this long across, and dimming reaches this far beyond the design.</summary>
    public const float Reach = 8000f;

    /// <summary>The interface camera: disabled, since each scene's own camera draws, but carrying the fit they take.</summary>
    public static GameObject BuildCamera()
    {
        var obj = new GameObject("UICamera");
        var camera = obj.AddComponent<Camera>();
        camera.Enabled = false;
        obj.AddComponent<UICamera>(fitter =>
        {
            var portrait = CameraLimits.Portrait;
            fitter.Wordlandscape = portrait.Landscape;
            fitter.Camera_minWidth = portrait.MinWidth;
            fitter.Camera_maxWidth = portrait.MaxWidth;
            fitter.Camera_minHeight = portrait.MinHeight;
            fitter.Camera_maxHeight = portrait.MaxHeight;
            fitter.Camera_landscapeLimits = CameraLimits.Landscape16x9;
        });
        return obj;
    }

    public static GameObject BuildCover()
    {
        var layer = Ui.CreateCanvas("Cover Layer", CoverSortOrder);
        // The side bars span the design's height, so their gradient meets the backdrop's line for line.
        var left = SideBar("left", layer, 0f);
        var right = SideBar("right", layer, 1f);
        var above = EndBar("above", layer, 1f, Theme.BackgroundTop);
        var below = EndBar("word_below", layer, 0f, Theme.BackgroundBottom);
        layer.GameObject.AddComponent<WordGame_Cover>(cover =>
        {
            cover.left = left;
            cover.right = right;
            cover.above = above;
            cover.word_below = below;
        });
        return layer.GameObject;
    }

    /// <summary>Lets a full-screen layer (dimming, fading) reach over the cover bars too.</summary>
    public static void ReachBeyond(RectTransform fill) => fill.SizeDelta = new Vector2(Reach, Reach);

    static RectTransform SideBar(string name, RectTransform layer, float x)
    {
        var bar = GameObject.CreateUI(name, layer).RectTransform;
        bar.AnchorMin = new Vector2(x, 0f);
        bar.AnchorMax = new Vector2(x, 1f);
        bar.Pivot = new Vector2(1f - x, 0.5f);
        bar.SizeDelta = new Vector2(800f, 0f);
        var image = Ui.AddImage(bar, Theme.BackgroundTop);
        image.Gradient = GradientDirection.Vertical;
        image.GradientColor = Theme.BackgroundBottom;
        image.RaycastTarget = false;
        bar.GameObject.SetActive(false);
        return bar;
    }

    static RectTransform EndBar(string name, RectTransform layer, float y, Color color)
    {
        var bar = GameObject.CreateUI(name, layer).RectTransform;
        bar.AnchorMin = new Vector2(0.5f, y);
        bar.AnchorMax = new Vector2(0.5f, y);
        bar.Pivot = new Vector2(0.5f, 1f - y);
        bar.SizeDelta = new Vector2(Reach, 400f);
        Ui.AddImage(bar, color).RaycastTarget = false;
        bar.GameObject.SetActive(false);
        return bar;
    }
}
