/*
 * Checks what SceneRenderer draws by giving it a small scene and reading back the calls it makes
 * on a recording surface. Each test builds a UiScene, changes objects in it, calls Draw with the
 * scene's runtime and compares the recorded kinds, colours and geometry. A call's place in the
 * list is its place in the frame, so order is tested as well as content. The default scene is
 * centred on (360, 640) and gives one pixel for each canvas unit, which is where the expected
 * numbers come from. The cached-layer tests reuse one renderer and one surface over several
 * frames, since the pictures must outlive a single Draw.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Tests.UI;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Engine.Tests.Drawing;

public sealed class SceneRendererTests
{
    /// <summary>
    /// Makes a 100 x 100 image whose colour serves as its identity: the tests find a tile again in
    /// the recorded fills by colour alone. With no parent given, it lands on the scene's own
    /// canvas.
    /// </summary>
    static Image Tile(UiScene ui, string name, Color color, Transform? parent = null, float x = 0f)
    {
        var image = ui.Widget(name, x, 0f, 100f, 100f, parent).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Keeps the order of the calls and drops everything but fills, so a test of order or
    /// visibility is not disturbed by the clear and clip calls around them.
    /// </summary>
    static List<Color> FillColors(RecordingSurface surface) => surface.Calls.Where(c => c.Kind == "fill").Select(c => c.Color).ToList();

    [Fact]
    public void World_objects_come_first_then_canvases_by_sort_order_each_tree_parents_before_children()
    {
        using var ui = new UiScene();
        var a = new Color(0.1f, 0f, 0f);
        var b = new Color(0.2f, 0f, 0f);
        var c = new Color(0.3f, 0f, 0f);
        var d = new Color(0.4f, 0f, 0f);
        var e = new Color(0.5f, 0f, 0f);
        // The scene's own canvas is built first but sorted last, and the world tile is made last
        // but expected first. Drawing in order of creation would give d, e, b, c, a, so the test
        // cannot pass by accident.
        ui.Canvas.SortOrder = 10;
        var parent = Tile(ui, "parent", d);
        Tile(ui, "child", e, parent.Transform);
        var back = GameObject.CreateUI("back canvas").AddComponent<Canvas>();
        back.SortOrder = -1;
        Tile(ui, "on the back canvas", b, back.Transform);
        var middle = GameObject.CreateUI("middle canvas").AddComponent<Canvas>();
        Tile(ui, "on the middle canvas", c, middle.Transform);
        // This tile has no canvas above it, which makes it a world object. Its size is therefore
        // one world unit and not a number of canvas units.
        var world = GameObject.CreateUI("world tile");
        world.RectTransform.SizeDelta = Vector2.One;
        world.AddComponent<Image>().Color = a;
        var surface = new RecordingSurface();

        new SceneRenderer().Draw(ui.Runtime, surface);

        Assert.Equal([a, b, c, d, e], FillColors(surface));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        using var ui = new UiScene();
        var shown = new Color(0f, 1f, 0f);
        // The hidden tile is given a child because switching an object off must take its whole
        // subtree out of the frame, while the child itself is left active.
        var hidden = Tile(ui, "hidden", Color.White);
        Tile(ui, "child of hidden", Color.White, hidden.Transform);
        hidden.GameObject.SetActive(false);
        Tile(ui, "disabled", Color.White).Enabled = false;
        Tile(ui, "shown", shown);
        var surface = new RecordingSurface();

        new SceneRenderer().Draw(ui.Runtime, surface);

        Assert.Equal([shown], FillColors(surface));
    }

    [Fact]
    public void Canvas_groups_multiply_the_opacity_of_everything_below_them_and_a_faded_out_group_draws_nothing()
    {
        using var ui = new UiScene();
        var outer = ui.Widget("outer", 0f, 0f, 400f, 400f);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Widget("inner", 0f, 0f, 200f, 200f, outer.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The tile's own alpha takes part in the product: 0.8 x 0.5 x 0.5 = 0.2, the value
        // expected below.
        Tile(ui, "tile", Color.White.WithAlpha(0.8f), inner.Transform);
        var gone = ui.Widget("gone", 0f, 0f, 200f, 200f);
        gone.AddComponent<CanvasGroup>().Alpha = 0f;
        Tile(ui, "invisible", Color.White, gone.Transform);
        var surface = new RecordingSurface();

        new SceneRenderer().Draw(ui.Runtime, surface);

        // Finding a single fill also proves that the tile under the group with alpha 0 made no
        // call at all, not even one with a transparent colour.
        var fill = Assert.Single(FillColors(surface));
        Assert.Equal(0.2f, fill.A, 0.0001f);
    }

    [Fact]
    public void The_frame_is_cleared_with_the_camera_background_and_clipped_to_the_letterboxed_view()
    {
        using var ui = new UiScene(1600, 900);
        ui.Camera.BackgroundColor = Color.FromRgb(0x123456);
        var surface = new RecordingSurface(1600, 900);

        new SceneRenderer().Draw(ui.Runtime, surface);

        Assert.Equal("clear", surface.Calls[0].Kind);
        Assert.Equal(Color.FromRgb(0x123456), surface.Calls[0].Color);
        var clip = surface.Calls[1];
        Assert.Equal("clip", clip.Kind);
        Assert.Equal(new Vector2(800f, 450f), clip.Quad.Center);
        // The view keeps a 9:16 shape inside the wide window: 900 high gives 506.25 wide, half of
        // which is 253.125. The tolerance leaves room for an edge rounded to a whole pixel.
        Assert.Equal(253f, clip.Quad.HalfWidth, 0.6f);
        Assert.Equal("endclip", surface.Calls[^1].Kind);
    }

    [Fact]
    public void A_rotated_and_scaled_tile_is_drawn_turned_and_sized_in_window_pixels()
    {
        // This window is 1.5 times the default one each way, so a canvas unit covers 1.5 pixels
        // here.
        using var ui = new UiScene(1080, 1920);
        var tile = Tile(ui, "tile", Color.White);
        tile.CornerRadius = 20f;
        tile.Transform.LocalRotation = 90f;
        tile.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var surface = new RecordingSurface(1080, 1920);

        new SceneRenderer().Draw(ui.Runtime, surface);

        var fill = surface.Calls.Single(c => c.Kind == "fill");
        // Half of 100 units, scaled by 2 and then by 1.5 pixels a unit, is 150. The corner radius
        // goes the same way: 20 x 2 x 1.5 = 60.
        Assert.Equal(150f, fill.Quad.HalfWidth, 0.01f);
        Assert.Equal(60f, fill.Radius, 0.01f);
        // Window y grows downwards, so a quarter turn anticlockwise takes the tile's x axis from
        // (1, 0) to (0, -1).
        Assert.Equal(0f, fill.Quad.AxisX.X, 0.001f);
        Assert.Equal(-1f, fill.Quad.AxisX.Y, 0.001f);
        Assert.Equal(new Vector2(540f, 960f), fill.Quad.Center);
    }

    [Fact]
    public void A_line_renderer_draws_its_world_points_in_window_pixels_wherever_it_sits()
    {
        using var ui = new UiScene();
        var holder = ui.Widget("holder", 200f, 300f, 10f, 10f);
        // The holder is moved and scaled to show that neither touches the line: its points are
        // world positions and its width is in world units.
        holder.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var line = holder.AddComponent<LineRenderer>();
        line.Width = 0.1f;
        line.SetPositions([new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 90f)]);
        var surface = new RecordingSurface();

        new SceneRenderer().Draw(ui.Runtime, surface);
        // The surface is not cleared between the two draws, so the single line found below also
        // shows that a line without points draws nothing.
        line.SetPositions([]);
        new SceneRenderer().Draw(ui.Runtime, surface);

        var drawn = Assert.Single(surface.Calls, c => c.Kind == "line");
        // A world unit is 100 pixels here and y is flipped: (1, 1) lies 100 to the right of and
        // 100 above the centre (360, 640). The width of 0.1 becomes 10 pixels in the same way.
        Assert.Equal([new Vector2(360f, 640f), new Vector2(460f, 540f)], drawn.Points);
        Assert.Equal(10f, drawn.Size, 0.001f);
    }

    [Fact]
    public void Drawing_a_busy_frame_again_allocates_nothing()
    {
        using var ui = new UiScene();
        var disc = Tile(ui, "disc", Theme.WheelDisc);
        disc.Shape = ImageShape.Circle;
        disc.ShadowColor = Theme.Shadow;
        disc.GlowColor = Theme.Accent;
        disc.OutlineWidth = 3f;
        var label = ui.Widget("label", 0f, 200f, 600f, 200f).AddComponent<Text>();
        label.Value = "Find every hidden word to win";
        label.Wrap = true;
        label.OutlineWidth = 2f;
        label.ShadowColor = Theme.Shadow;
        var button = ui.ButtonAt("button", 0f, -300f);
        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.7f;
        var line = ui.Widget("line", 0f, 0f, 1f, 1f).AddComponent<LineRenderer>();
        var points = new List<Vector3> { new(0f, 0f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f) };
        var renderer = new SceneRenderer();
        // Recording is off so that the surface's own list of calls does not add to the bytes being
        // counted.
        var surface = new RecordingSurface { Recording = false };
        ui.Press(ui.ScreenOf(button.GameObject));
        line.SetPositions(points, 3);
        // The first frame may allocate, so it is drawn before the count starts. It uses all three
        // points, and no later frame needs room for more.
        renderer.Draw(ui.Runtime, surface);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // Switches between 2 and 3 points, so each frame brings a changed line and the test
            // covers more than the redrawing of an unchanged scene.
            line.SetPositions(points, 2 + (i % 2));
            renderer.Draw(ui.Runtime, surface);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_cached_layer_is_captured_once_in_its_own_pixels_and_then_shown_as_a_picture_wherever_it_moves()
    {
        using var ui = new UiScene();
        var red = new Color(1f, 0f, 0f);
        var layer = Tile(ui, "layer", red);
        var cached = layer.GameObject.AddComponent<CachedLayer>();
        Tile(ui, "inside", red, layer.Transform, x: 20f);
        var surface = new RecordingSurface { KeepsLayers = true };
        var renderer = new SceneRenderer();

        renderer.Draw(ui.Runtime, surface);
        // A first frame captures the subtree between capture and endcapture, then shows the result
        // with one layer call. The two fills are the layer's own tile and the child inside it.
        var first = surface.Calls.Select(c => c.Kind).ToList();
        Assert.Equal(["clear", "clip", "capture", "fill", "fill", "endcapture", "layer", "endclip"], first);
        // Captured in the picture's own pixels: the layer's 100 x 100 from its top-left corner.
        Assert.Equal(new Vector2(50f, 50f), surface.Calls[3].Quad.Center);
        Assert.Equal(new Vector2(360f, 640f), surface.Calls[6].Quad.Center);

        surface.Calls.Clear();
        // Moving the layer changes only where its picture is shown: 360 + 30 = 390. The content is
        // the same, so neither fill may come back.
        layer.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        renderer.Draw(ui.Runtime, surface);
        Assert.Equal(["clear", "clip", "layer", "endclip"], surface.Calls.Select(c => c.Kind));
        Assert.Equal(new Vector2(390f, 640f), surface.Calls[2].Quad.Center);

        surface.Calls.Clear();
        cached.Invalidate();
        renderer.Draw(ui.Runtime, surface);
        Assert.Equal(first, surface.Calls.Select(c => c.Kind));

        surface.Calls.Clear();
        // A new size makes the kept picture the wrong shape, so it must be captured again without
        // a call to Invalidate.
        layer.RectTransform.SizeDelta = new Vector2(120f, 100f);
        renderer.Draw(ui.Runtime, surface);
        Assert.Contains("capture", surface.Calls.Select(c => c.Kind));
    }

    // Each screen builds its backdrop anew; with a shared key the next screen's is shown from the picture kept.
    [Fact]
    public void A_new_layer_with_the_key_of_one_gone_is_shown_from_its_picture_and_one_with_another_key_is_captured()
    {
        using var ui = new UiScene();
        var surface = new RecordingSurface { KeepsLayers = true };
        var renderer = new SceneRenderer();
        // Each call boxes a new tuple, so two backdrops share a picture only if their keys are
        // compared by value, not by reference.
        GameObject Backdrop(object key)
        {
            var layer = Tile(ui, "backdrop", Color.White);
            layer.GameObject.AddComponent<CachedLayer>(c => c.Key = key);
            Tile(ui, "hill", Color.White, layer.Transform);
            return layer.GameObject;
        }

        var first = Backdrop(("Sky", 3));
        renderer.Draw(ui.Runtime, surface);
        // The first backdrop leaves the scene before the second is made, so the picture has to
        // outlive the layer it was captured from.
        first.SetActive(false);
        surface.Calls.Clear();
        var second = Backdrop(("Sky", 3));
        renderer.Draw(ui.Runtime, surface);
        Assert.Equal(["clear", "clip", "layer", "endclip"], surface.Calls.Select(c => c.Kind));

        second.SetActive(false);
        surface.Calls.Clear();
        Backdrop(("Sky", 4));
        renderer.Draw(ui.Runtime, surface);
        Assert.Contains("capture", surface.Calls.Select(c => c.Kind));
    }

    [Fact]
    public void A_cached_layer_on_a_surface_that_keeps_no_pictures_draws_its_subtree_every_frame()
    {
        using var ui = new UiScene();
        var layer = Tile(ui, "layer", Color.White);
        layer.GameObject.AddComponent<CachedLayer>();
        Tile(ui, "inside", Color.White, layer.Transform);
        var surface = new RecordingSurface();
        var renderer = new SceneRenderer();

        renderer.Draw(ui.Runtime, surface);
        renderer.Draw(ui.Runtime, surface);

        // Two frames of two tiles each give four fills: with no picture to show, the layer must
        // fall back to plain drawing and not vanish or stay as first drawn.
        Assert.Equal(4, surface.Calls.Count(c => c.Kind == "fill"));
    }
}
