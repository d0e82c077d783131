using System.Numerics;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The frame the list screens share: the backdrop, the header with its back button (to a scene, also on the back
/// key), a title with a line under it, and a clipped scroll view from under the title down to the banner strip.
/// </summary>
public static class ListScreenLayout
{
    /// <summary>Design pixels kept free at the bottom for the banner strip.</summary>
    public const float BannerHeight = 112f;

    const float TitleTop = HeaderLayout.Height;
    const float TitleHeight = 116f;

    public sealed record Frame(RectTransform Canvas, Text Title, Text Subtitle, ScrollRect Scroll, RectTransform Viewport, RectTransform Content);

    public static Frame Build(string canvasName, string title, int backScene)
    {
        Ui.CreateCamera();
        var canvas = Ui.CreateCanvas(canvasName);
        Ui.AddBackdrop(canvas);
        HeaderLayout.Build(canvas, withBack: true, sceneIndex: backScene, DialogType.FreeIcons, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

        var top = new Vector2(0.5f, 1f);
        var titleText = Ui.AddText(Ui.Node("Title", canvas, top, new Vector2(0f, -TitleTop - 40f), new Vector2(640f, 64f)), title, Theme.TitleFontSize - 4f, Theme.TextLight);
        titleText.ShadowColor = Theme.Shadow;
        var subtitle = Ui.AddText(Ui.Node("Subtitle", canvas, top, new Vector2(0f, -TitleTop - 90f), new Vector2(640f, 40f)), "", Theme.SmallFontSize, Theme.TextLight, Theme.TextFont);

        var viewHeight = Canvas.DesignHeight - TitleTop - TitleHeight - BannerHeight;
        var viewport = Ui.Node("Viewport", canvas, new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight + (viewHeight / 2f)), new Vector2(Canvas.DesignWidth, viewHeight));
        // Clear, but it takes the pointer, so a drag anywhere in the view scrolls it.
        Ui.AddImage(viewport, Color.FromRgb(0xFFFFFF, 0f));
        viewport.GameObject.AddComponent<RectMask>();
        var content = Ui.Node("Content", viewport, top, Vector2.Zero, new Vector2(Canvas.DesignWidth - 40f, 0f));
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.ArrowKeys = false;
        canvas.GameObject.AddComponent<KeyboardFocus>(keys =>
        {
            keys.screen = true;
            keys.card = canvas;
        });
        canvas.GameObject.AddComponent<ListScreenFit>(fit =>
        {
            fit.viewport = viewport;
            fit.content = content;
            fit.top = TitleTop + TitleHeight;
            fit.bottom = BannerHeight;
            fit.header = HeaderLayout.Height;
            fit.title = titleText.RectTransform;
            fit.subtitle = subtitle.RectTransform;
        });
        return new Frame(canvas, titleText, subtitle, scroll, viewport, content);
    }
}
