/*
 * Checks how `Camera` maps between window pixels and world units, using a `UiScene` built for a
 * given window size. The design area is 7.2 by 12.8 units, fitted into the window as a centred
 * 9:16 viewport. Screen y grows downwards and world y upwards, so the conversions have to flip it.
 * The last tests cover the choice of `Camera.Main` and a window without any size.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

public sealed class CameraTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    [InlineData(500, 1300)]
    public void Screen_to_world_and_back_returns_the_same_pixel(int width, int height)
    {
        using var ui = new UiScene(width, height);
        // Moves the camera off the origin, so a conversion that ignored its position in one
        // direction would not return the same pixel.
        ui.Camera.Transform.LocalPosition = new Vector3(0.7f, -1.3f, 0f);

        // The window corners can lie in the bars outside the viewport, so the mapping must hold
        // there too. The middle pixel is off-centre on both axes.
        foreach (var pixel in new[] { new Vector2(0f, 0f), new Vector2(width / 3f, height * 0.8f), new Vector2(width, height) })
        {
            var back = ui.Camera.WorldToScreen(ui.Camera.ScreenToWorld(pixel));
            Assert.Equal(pixel.X, back.X, 0.01f);
            Assert.Equal(pixel.Y, back.Y, 0.01f);
        }
    }

    [Theory]
    // window -> viewport (x, y, width, height) of the letterboxed 9:16 design
    [InlineData(720, 1280, 0f, 0f, 720f, 1280f)]
    [InlineData(1600, 900, 546.875f, 0f, 506.25f, 900f)]
    [InlineData(1080, 2400, 0f, 240f, 1080f, 1920f)]
    public void The_view_keeps_the_design_shape_centred_in_the_window(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiScene(width, height);

        Assert.Equal(new PixelRect(x, y, w, h), ui.Camera.Viewport);
    }

    [Fact]
    public void In_a_wide_window_the_design_corners_land_on_the_viewport_corners_and_y_points_up()
    {
        using var ui = new UiScene(1600, 900);
        var view = ui.Camera.Viewport;

        var topLeft = ui.Camera.WorldToScreen(new Vector3(-3.6f, 6.4f, 0f));
        var bottomRight = ui.Camera.WorldToScreen(new Vector3(3.6f, -6.4f, 0f));

        Assert.Equal(view.X, topLeft.X, 0.01f);
        Assert.Equal(0f, topLeft.Y, 0.01f);
        Assert.Equal(view.X + view.Width, bottomRight.X, 0.01f);
        Assert.Equal(900f, bottomRight.Y, 0.01f);
        var center = ui.Camera.ScreenToWorld(new Vector2(800f, 450f));
        Assert.Equal(0f, center.X, 0.001f);
        Assert.Equal(0f, center.Y, 0.001f);
    }

    [Fact]
    public void A_larger_orthographic_size_shows_more_world_in_the_same_pixels()
    {
        using var ui = new UiScene();
        Assert.Equal(100f, ui.Camera.PixelsPerUnit, 0.001f);

        // The size is half the visible height, so doubling it from 6.4 halves the scale: 1280 /
        // 25.6 = 50 pixels per unit.
        ui.Camera.OrthographicSize = 12.8f;

        Assert.Equal(50f, ui.Camera.PixelsPerUnit, 0.001f);
        var top = ui.Camera.WorldToScreen(new Vector3(0f, 12.8f, 0f));
        Assert.Equal(360f, top.X, 0.01f);
        Assert.Equal(0f, top.Y, 0.01f);
    }

    [Fact]
    public void The_main_camera_is_the_last_enabled_one_and_falls_back_when_it_goes()
    {
        using var ui = new UiScene();
        var second = new GameObject("scene camera").AddComponent<Camera>();
        Assert.Same(second, Camera.Main);

        // Deactivating the game object is enough to withdraw its camera; the earlier one, still
        // enabled, becomes the main camera again.
        second.GameObject.SetActive(false);

        Assert.Same(ui.Camera, Camera.Main);
    }

    [Fact]
    public void A_minimised_window_converts_without_dividing_by_zero()
    {
        // A viewport without height would give a scale of 0 pixels per unit, and dividing by that
        // could turn positions into NaN.
        using var ui = new UiScene(0, 0);

        var world = ui.Camera.ScreenToWorld(new Vector2(10f, 10f));

        Assert.False(float.IsNaN(world.X) || float.IsNaN(world.Y));
    }
}
