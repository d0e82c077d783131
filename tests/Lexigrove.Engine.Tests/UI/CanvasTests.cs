/*
 * Checks how a canvas maps design pixels to world units and window pixels, and the error it
 * reports on an object that has no rectangle. The tests work on their own UiScene, disposed when
 * they end, and read back the canvas rectangle or the camera's projection. The last one also reads
 * the static Debug.Captured list.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Fact]
    public void A_canvas_is_the_design_size_at_a_hundred_design_pixels_per_world_unit()
    {
        using var ui = new UiScene();
        var rect = ui.Canvas.RectTransform;

        Assert.Equal(new Vector2(720f, 1280f), rect.Size);
        Assert.Equal(new Vector3(0.01f, 0.01f, 1f), rect.LocalScale);
    }

    [Theory]
    // design pixel measured from the canvas's bottom-left corner -> world point -> window pixel in a 720 x 1280 window
    [InlineData(0f, 0f, -3.6f, -6.4f, 0f, 1280f)]
    [InlineData(360f, 640f, 0f, 0f, 360f, 640f)]
    [InlineData(720f, 1280f, 3.6f, 6.4f, 720f, 0f)]
    [InlineData(100f, 1000f, -2.6f, 3.6f, 100f, 280f)]
    public void Design_pixels_map_to_world_units_and_window_pixels(float designX, float designY, float worldX, float worldY, float screenX, float screenY)
    {
        using var ui = new UiScene();
        var marker = GameObject.CreateUI("marker", ui.Canvas.Transform).RectTransform;
        // With both anchors at the corner, AnchoredPosition counts from the bottom-left. For (100,
        // 1000) the world point is ((100 - 360) / 100, (1000 - 640) / 100) = (-2.6, 3.6); window y
        // runs downward, so screen y is 1280 - 1000 = 280.
        marker.AnchorMin = marker.AnchorMax = Vector2.Zero;
        marker.AnchoredPosition = new Vector2(designX, designY);

        var world = marker.Position;
        var screen = ui.Camera.WorldToScreen(world);

        Assert.Equal(worldX, world.X, 0.001f);
        Assert.Equal(worldY, world.Y, 0.001f);
        Assert.Equal(screenX, screen.X, 0.01f);
        Assert.Equal(screenY, screen.Y, 0.01f);
    }

    [Fact]
    public void A_canvas_on_an_object_without_a_rectangle_is_reported()
    {
        using var ui = new UiScene();
        Debug.Captured = [];
        try
        {
            new GameObject("plain").AddComponent<Canvas>();

            Assert.Contains(Debug.Captured, line => line.StartsWith("ERROR Canvas on 'plain'", StringComparison.Ordinal));
        }
        finally
        {
            // Captured is static, so it is reset even when the assertion throws; otherwise the
            // list would outlive this test.
            Debug.Captured = null;
        }
    }
}
