/*
 * Checks the scroll view, the grid layout and the object pool. The scroll tests get a ready scene
 * from View, then drive it with Drag, wheel or key input and compare the Offset, which is 0 at the
 * top and grows as the content moves up. Its largest value is the content height minus the view's
 * 400. The grid and pool tests build their own objects and check positions, heights and reuse
 * directly. View hands its scene to the caller, who must dispose it.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

public sealed class ScrollWidgetsTests
{
    /// <summary>A 600 x 400 view at the canvas centre over content <paramref name="contentHeight"/> tall, with a button near the view's top.</summary>
    static (UiScene Ui, ScrollRect Scroll, Button Button) View(float contentHeight)
    {
        var ui = new UiScene();
        var view = ui.Widget("View", 0f, 0f, 600f, 400f);
        // The fill is invisible, but the image still gives the view a surface that the pointer can
        // hit where there is no button.
        view.AddComponent<Image>().Color = Lexigrove.Engine.Drawing.Color.FromRgb(0xFFFFFF, 0f);
        view.AddComponent<RectMask>();
        var content = ui.Widget("Content", 0f, 0f, 600f, contentHeight, view.Transform).RectTransform;
        // Anchor and pivot both sit at the top edge, so at offset 0 the content's top meets the
        // view's top and extra height hangs below.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        var button = ui.ButtonAt("Item", 0f, -60f, 200f, 80f, content);
        // ButtonAt places the item by its default anchors; moving them to the content's top makes
        // -60 mean 60 below that edge, inside the view whatever the content's height.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        ui.Step();
        return (ui, scroll, button);
    }

    /// <summary>
    /// Spreads the move evenly over the given frames, so fewer frames mean a faster pointer at
    /// release. It needs at least one frame; the last one lands exactly on the target.
    /// </summary>
    static void Drag(UiScene ui, Vector2 from, Vector2 to, int frames)
    {
        ui.Press(from);
        for (var f = 1; f <= frames; f++)
            ui.Pointer(Vector2.Lerp(from, to, f / (float)frames), held: true);
        ui.Release(to);
    }

    static Vector2 Centre => new(360f, 640f);

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_never_clicks_the_button_under_it()
    {
        var (ui, scroll, button) = View(2000f);
        using var _ = ui;
        var clicks = 0;
        button.OnClick.Subscribe(() => clicks++);
        var start = ui.ScreenOf(button.GameObject);

        // Without inertia the content stops at the release, so the offset equals the 150 pixels
        // dragged. Window y runs downward, so subtracting moves the pointer up.
        scroll.Inertia = false;
        Drag(ui, start, start - new Vector2(0f, 150f), 10);

        Assert.Equal(150f, scroll.Offset, 1);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_without_moving_still_clicks()
    {
        var (ui, _, button) = View(2000f);
        using var __ = ui;
        var clicks = 0;
        button.OnClick.Subscribe(() => clicks++);

        ui.Click(button.GameObject);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(2000f, 5000f, 1600f)]
    [InlineData(2000f, -5000f, 0f)]
    [InlineData(300f, 5000f, 0f)]
    public void The_content_stays_within_its_range_whatever_the_drag(float contentHeight, float drag, float expected)
    {
        var (ui, scroll, _) = View(contentHeight);
        using var __ = ui;

        // A positive drag moves up and would pass the end, so it stops at 2000 - 400 = 1600.
        // Content of 300 is shorter than the view and has no range, leaving 0.
        Drag(ui, Centre + new Vector2(0f, 150f), Centre + new Vector2(0f, 150f - drag), 20);
        // Leaves time for glide or overshoot to settle before the final offset is read.
        ui.Step(240);

        Assert.Equal(expected, scroll.Offset, 1);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops()
    {
        var (ui, scroll, _) = View(20000f);
        using var __ = ui;

        // 300 pixels in 3 frames leaves a high release speed, and the content is tall enough that
        // friction, not the end of the range, stops the glide.
        Drag(ui, Centre + new Vector2(0f, 150f), Centre - new Vector2(0f, 150f), 3);
        var released = scroll.Offset;
        ui.Step(30);
        var later = scroll.Offset;
        ui.Step(600);

        Assert.True(later > released + 50f, $"{released} → {later}");
        Assert.True(scroll.Offset > later);
        Assert.Equal(0f, scroll.Velocity);
    }

    [Fact]
    public void With_the_arrow_keys_given_to_a_keyboard_focus_only_the_page_keys_step_the_content()
    {
        var (ui, scroll, _) = View(2000f);
        using var __ = ui;
        // Turns off the arrow keys alone: Down leaves the offset at 0, while PageDown still moves
        // nine tenths of the view's height, 360.
        scroll.ArrowKeys = false;

        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.PressKey(Key.Down);
        ui.Step();
        Assert.Equal(0f, scroll.Offset);

        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.PressKey(Key.PageDown);
        ui.Step();
        Assert.Equal(0.9f * 400f, scroll.Offset, 1);
    }

    [Fact]
    public void The_wheel_and_the_keys_step_the_content_and_a_cover_over_the_view_keeps_it_still()
    {
        var (ui, scroll, _) = View(2000f);
        using var __ = ui;
        ui.Runtime.Input.BeginFrame();
        // The wheel acts on the view under the pointer, so the pointer is placed over it first. It
        // stays there in the later frames, which set no position of their own.
        ui.Runtime.Input.SetPointer(Centre, held: false);
        ui.Runtime.Input.Scroll(-2f);
        ui.Step();
        Assert.Equal(2 * ScrollRect.StepSize, scroll.Offset, 1);

        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.PressKey(Key.PageDown);
        ui.Step();
        Assert.Equal((2 * ScrollRect.StepSize) + (0.9f * 400f), scroll.Offset, 1);

        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.PressKey(Key.Up);
        ui.Step();
        Assert.Equal(ScrollRect.StepSize + (0.9f * 400f), scroll.Offset, 1);

        // The cover is created last and fills the canvas, so it lies between the pointer and the
        // view; wheel and key are then both ignored.
        var cover = ui.Widget("Dialog", 0f, 0f, 720f, 1280f);
        cover.AddComponent<Image>();
        var before = scroll.Offset;
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.Scroll(-3f);
        ui.Runtime.Input.PressKey(Key.Down);
        ui.Step();
        Assert.Equal(before, scroll.Offset);
    }

    [Fact]
    public void Buttons_scrolled_out_of_the_view_are_not_reachable()
    {
        var (ui, scroll, button) = View(2000f);
        using var __ = ui;
        var clicks = 0;
        button.OnClick.Subscribe(() => clicks++);
        // The item's centre was 60 below the view's top, so an offset of 300 puts it 240 above. It
        // is still on screen there, but the mask must keep it from being hit.
        scroll.SetOffset(300f);
        ui.Step();

        ui.Click(button.GameObject);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_grid_places_children_in_centred_rows_and_takes_their_height()
    {
        using var ui = new UiScene();
        var content = ui.Widget("Grid", 0f, 0f, 600f, 0f);
        var grid = content.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.PaddingTop = 5f;
        var children = Enumerable.Range(0, 5).Select(i => ui.Widget("C" + i, 0f, 0f, 1f, 1f, content.Transform).RectTransform).ToList();

        // A row is 3 * 100 + 2 * 10 = 320 wide, so the first centre is -160 + 50 = -110. Rows are
        // centred at -(5 + 25) = -30 and -(5 + 50 + 20 + 25) = -100. The short last row keeps the
        // same columns.
        var height = grid.Layout();

        Assert.Equal(5f + 50f + 20f + 50f, height);
        Assert.Equal(new Vector2(-110f, -30f), children[0].AnchoredPosition);
        Assert.Equal(new Vector2(110f, -30f), children[2].AnchoredPosition);
        Assert.Equal(new Vector2(-110f, -100f), children[3].AnchoredPosition);
        // Four active children still need two rows of three, so the height stays 125.
        children[4].GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(5f + 50f + 20f + 50f, content.RectTransform.Size.Y);
    }

    [Fact]
    public void The_pool_reuses_returned_objects_and_builds_only_when_none_rests()
    {
        using var ui = new UiScene();
        var built = 0;
        var template = new Template("Item", parent => { built++; return GameObject.CreateUI("Item", parent); });
        var container = new GameObject("pool_container");
        var pool = new ObjectPool(template, 1, container.Transform);
        var parent = ui.Widget("Parent", 0f, 0f, 10f, 10f);

        // Two objects are out at once, so two must exist. Returning the first lets the third Get
        // hand it out again without a build.
        var a = pool.Get(parent.Transform);
        var b = pool.Get(parent.Transform);
        pool.Return(a);
        var c = pool.Get(parent.Transform);
        // Returned objects are deactivated and moved back under the container, so they no longer
        // belong to the parent they were lent to.
        pool.ReturnAll();

        Assert.Equal(2, built);
        Assert.Same(a, c);
        Assert.False(b.ActiveSelf);
        Assert.Same(container.Transform, b.Transform.Parent);
        Assert.Empty(pool.InUse);
    }
}
