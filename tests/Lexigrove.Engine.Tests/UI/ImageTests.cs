/*
 * Checks how an Image component turns into recorded shape calls: layer order, partial fill, ring
 * geometry and the report for an object without a rectangle. The tests build a widget in a
 * UiScene, set the image's properties and pass the scene to Draw, which renders it into a
 * RecordingSurface whose shapes are then asserted. Expected positions are window pixels in the
 * default 720 x 1280 scene, so a widget at offset 0, 0 is centred at 360, 640.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Tests.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Engine.Tests.UI;

public sealed class ImageTests
{
    static RecordingSurface Draw(UiScene ui)
    {
        var surface = new RecordingSurface();
        new SceneRenderer().Draw(ui.Runtime, surface);
        return surface;
    }

    [Fact]
    public void Glow_then_shadow_then_fill_then_outline_with_the_shadow_dropped_below()
    {
        using var ui = new UiScene();
        var image = ui.Widget("tile", 0f, 0f, 200f, 100f).AddComponent<Image>();
        image.CornerRadius = 16f;
        image.GlowColor = Theme.Accent;
        image.GlowSize = 20f;
        image.ShadowColor = Theme.Shadow;
        image.ShadowOffset = new Vector2(0f, -8f);
        image.OutlineWidth = 3f;

        var calls = Draw(ui).Shapes.ToList();

        Assert.Equal(["blur", "blur", "fill", "stroke"], calls.Select(c => c.Kind));
        // The glow's half width is the tile's 100 plus 10, half of GlowSize.
        Assert.Equal(110f, calls[0].Quad.HalfWidth, 0.01f);
        // Design y points up and window y points down, so an offset of -8 moves the shadow's
        // centre from 640 to 648.
        Assert.Equal(new Vector2(360f, 648f), calls[1].Quad.Center);
        Assert.Equal(16f, calls[2].Radius, 0.01f);
        Assert.Equal(3f, calls[3].Size, 0.01f);
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(0.25f, 25f)]
    public void A_partly_filled_bar_keeps_its_left_edge(float fillAmount, float halfWidth)
    {
        using var ui = new UiScene();
        var bar = ui.Widget("bar", 0f, 0f, 200f, 20f).AddComponent<Image>();
        bar.FillAmount = fillAmount;

        var fill = Assert.Single(Draw(ui).Shapes);

        Assert.Equal(halfWidth, fill.Quad.HalfWidth, 0.01f);
        // The edge is 360 - 100 = 260 at both amounts; at 0.25 the half width is 25, so the centre
        // has to move to 285.
        Assert.Equal(260f, fill.Quad.Center.X - fill.Quad.HalfWidth, 0.01f);
    }

    [Fact]
    public void An_empty_bar_draws_nothing()
    {
        using var ui = new UiScene();
        ui.Widget("bar", 0f, 0f, 200f, 20f).AddComponent<Image>().FillAmount = 0f;

        Assert.Empty(Draw(ui).Shapes);
    }

    [Fact]
    public void A_circle_is_the_largest_one_centred_in_its_rectangle_and_a_ring_is_drawn_as_a_band()
    {
        using var ui = new UiScene();
        var ring = ui.Widget("ring", 0f, 0f, 300f, 120f).AddComponent<Image>();
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 10f;

        var band = Assert.Single(Draw(ui).Shapes);

        Assert.Equal("stroke", band.Kind);
        Assert.Equal(60f, band.Quad.HalfWidth, 0.01f);
        Assert.Equal(60f, band.Quad.HalfHeight, 0.01f);
        // A corner radius of at least half the 120-pixel side rounds the square into a circle.
        Assert.True(band.Radius >= 60f);
        Assert.Equal(10f, band.Size, 0.01f);
    }

    [Fact]
    public void An_image_on_an_object_without_a_rectangle_is_reported_once_and_not_drawn()
    {
        using var ui = new UiScene();
        new GameObject("plain").AddComponent<Image>();
        Debug.Captured = [];
        try
        {
            Draw(ui);
            // Draw makes a new SceneRenderer on every call, so the single report has to hold
            // across renderers.
            var surface = Draw(ui);

            Assert.Empty(surface.Shapes);
            Assert.Single(Debug.Captured, line => line.Contains("Image on 'plain' is not drawn", StringComparison.Ordinal));
        }
        finally
        {
            Debug.Captured = null;
        }
    }
}
