/*
 * Checks that the static design size reaches existing and new canvases, how a window-filling
 * camera derives its scale, and when the dispatcher reports a pressable under the pointer. The
 * tests change one setting on a UiScene and read the derived sizes or flags straight back.
 * Stepping the scene matters where a destroyed object has to be gone before the next re-size.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

/// <summary>Canvases following the runtime's design area, a camera that views the whole window, and the hover over pressables.</summary>
public sealed class DesignAreaTests
{
    [Fact]
    public void Canvases_follow_the_design_area_unless_fixed_and_zoom_keeps_them_covering_it()
    {
        using var ui = new UiScene();
        var late = GameObject.CreateUI("late");

        Canvas.SetDesignSize(new Vector2(1280f, 720f));
        // The object predates the new design size but its canvas does not, so the size must be
        // picked up when the component is added.
        var created = late.AddComponent<Canvas>();
        var fixedOne = GameObject.CreateUI("fixed").AddComponent<Canvas>();
        fixedOne.FixedSize = new Vector2(720f, 1280f);

        Assert.Equal(new Vector2(1280f, 720f), ui.Canvas.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(1280f, 720f), created.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(720f, 1280f), fixedOne.RectTransform.SizeDelta);

        // Zoom divides the size and multiplies the scale: 1280 / 0.5 = 2560 and 0.01 * 0.5 =
        // 0.005, so the product, the covered area, stays the same.
        ui.Canvas.Zoom = 0.5f;
        Assert.Equal(new Vector2(2560f, 1440f), ui.Canvas.RectTransform.SizeDelta);
        Assert.Equal(0.005f, ui.Canvas.RectTransform.LocalScale.X, 6);

        // A destroyed canvas is left out of later re-sizes.
        GameObject.Destroy(created.GameObject);
        ui.Step();
        Canvas.SetDesignSize(new Vector2(720f, 1280f));
        Assert.Equal(new Vector2(1440f, 2560f), ui.Canvas.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_camera_that_fills_the_window_scales_by_its_orthographic_size_alone()
    {
        using var ui = new UiScene(1920, 1080);
        ui.Camera.FillsWindow = true;
        // The orthographic size is half the visible height: 1080 / (2 * 3.6) = 150 pixels per
        // unit, with the window's width playing no part.
        ui.Camera.OrthographicSize = 3.6f;

        Assert.Equal(new Lexigrove.Engine.Drawing.PixelRect(0f, 0f, 1920f, 1080f), ui.Camera.Viewport);
        Assert.Equal(150f, ui.Camera.PixelsPerUnit, 3);
        Assert.Equal(new Vector2(960f, 540f), ui.Camera.WorldToScreen(Vector3.Zero));
    }

    [Fact]
    public void The_pointer_is_over_a_pressable_only_on_an_interactable_button()
    {
        using var ui = new UiScene();
        var button = ui.ButtonAt("b", 0f, 0f);
        var over = ui.ScreenOf(button.GameObject);
        var dispatcher = PointerDispatcher.Of(ui.Runtime);

        ui.Pointer(over, held: false);
        Assert.True(dispatcher.OverPressable);

        ui.Pointer(over + new Vector2(300f, 0f), held: false);
        Assert.False(dispatcher.OverPressable);

        button.Interactable = false;
        ui.Pointer(over, held: false);
        Assert.False(dispatcher.OverPressable);
    }
}
