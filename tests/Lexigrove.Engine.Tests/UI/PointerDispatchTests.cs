/*
 * Checks which object receives a pointer press and when that press becomes a click. Tests place
 * buttons on a UiScene, drive the pointer in window pixels, and compare the names gathered in
 * _clicks, whose order shows which button answered which click. They cover stacking by sibling,
 * parent and canvas order, blocking by images and groups, and the press, slide and release
 * sequence. Later tests cover blocked input, press feedback, failing handlers and toggles. The
 * canvas centre lies at window point (360, 640), where most of the widgets are stacked.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

public sealed class PointerDispatchTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    readonly List<string> _clicks = [];

    /// <summary>
    /// Logs the object's name on a click and hands the same button back, so a call can wrap
    /// ButtonAt in place.
    /// </summary>
    Button Counted(Button button)
    {
        button.OnClick.Subscribe(() => _clicks.Add(button.GameObject.Name));
        return button;
    }

    [Fact]
    public void Of_two_overlapping_siblings_the_later_one_is_on_top_and_gets_the_click()
    {
        using var ui = new UiScene();
        Counted(ui.ButtonAt("under", 0f, 0f));
        var over = Counted(ui.ButtonAt("over", 50f, 0f));

        ui.Click(ui.ScreenOf(over.GameObject));
        // The later button is centred at x = 50, so 120 to its left is x = -70: outside that
        // button but still on the earlier one.
        ui.Click(ui.ScreenOf(over.GameObject) + new Vector2(-120f, 0f));

        Assert.Equal(["over", "under"], _clicks);
    }

    [Fact]
    public void A_child_is_above_its_parent()
    {
        using var ui = new UiScene();
        var parent = Counted(ui.ButtonAt("parent", 0f, 0f, 400f, 400f));
        Counted(ui.ButtonAt("child", 0f, 0f, 100f, 100f, parent.Transform));

        // The parent's centre is also the child's centre, so both contain the point and depth
        // alone decides.
        ui.Click(parent.GameObject);

        Assert.Equal(["child"], _clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        using var ui = new UiScene();
        // Creation order would favour the second canvas; the higher sort order has to outweigh it.
        ui.Canvas.SortOrder = 5;
        Counted(ui.ButtonAt("on top", 0f, 0f));
        var lower = GameObject.CreateUI("lower canvas").AddComponent<Canvas>();
        lower.SortOrder = 1;
        Counted(ui.ButtonAt("below", 0f, 0f, parent: lower.Transform));

        ui.Click(new Vector2(360f, 640f));

        Assert.Equal(["on top"], _clicks);
    }

    [Fact]
    public void World_space_objects_are_below_every_canvas()
    {
        using var ui = new UiScene();
        var world = GameObject.CreateUI("world button");
        // Without a canvas, sizes are world units: 2 x 2 units is 200 x 200 pixels at 100 pixels
        // per unit, so the button reaches 100 pixels from the centre.
        world.RectTransform.SizeDelta = new Vector2(2f, 2f);
        world.AddComponent<Image>();
        Counted(world.AddComponent<Button>());
        Counted(ui.ButtonAt("canvas button", 0f, 0f));

        ui.Click(new Vector2(360f, 640f));
        // 70 pixels below the centre is past the canvas button's edge but within the world
        // button's 100, so this click can reach the lower object.
        ui.Click(new Vector2(360f, 640f + 70f));

        Assert.Equal(["canvas button", "world button"], _clicks);
    }

    [Fact]
    public void A_text_label_lets_the_press_through_but_a_raycast_image_blocks_it()
    {
        using var ui = new UiScene();
        Counted(ui.ButtonAt("button", 0f, 0f));
        var label = ui.Widget("label", 0f, 0f, 300f, 300f).AddComponent<Text>();
        label.Value = "Label";

        ui.Click(new Vector2(360f, 640f));
        // An image covering the whole canvas and created last is now on top. It has no button, yet
        // it takes the pointer, so the second click adds nothing to the list.
        ui.Widget("dim", 0f, 0f, 720f, 1280f).AddComponent<Image>();
        ui.Click(new Vector2(360f, 640f));

        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_pointer_reach_what_lies_beneath()
    {
        using var ui = new UiScene();
        Counted(ui.ButtonAt("beneath", 0f, 0f));
        var overlay = ui.Widget("overlay", 0f, 0f, 720f, 1280f);
        overlay.AddComponent<Image>();
        Counted(ui.ButtonAt("overlay button", 0f, 0f, parent: overlay.Transform));
        var group = overlay.AddComponent<CanvasGroup>();

        // The group's setting covers its whole subtree: the overlay's image and its child button
        // both let the pointer through until blocking is turned back on.
        group.BlocksRaycasts = false;
        ui.Click(new Vector2(360f, 640f));
        group.BlocksRaycasts = true;
        ui.Click(new Vector2(360f, 640f));

        Assert.Equal(["beneath", "overlay button"], _clicks);
    }

    [Fact]
    public void A_non_interactable_group_makes_its_buttons_inert_and_still_hides_what_lies_beneath()
    {
        using var ui = new UiScene();
        Counted(ui.ButtonAt("beneath", 0f, 0f));
        var panel = ui.Widget("panel", 0f, 0f, 400f, 400f);
        // Interactable and BlocksRaycasts are separate settings. The button in this group still
        // takes the hit, so the click is swallowed rather than passed to the one beneath.
        panel.AddComponent<CanvasGroup>().Interactable = false;
        Counted(ui.ButtonAt("inert", 0f, 0f, parent: panel.Transform));

        ui.Click(new Vector2(360f, 640f));

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        using var ui = new UiScene();
        var button = Counted(ui.ButtonAt("button", 0f, 0f));
        button.Interactable = false;

        ui.Click(button.GameObject);

        Assert.Empty(_clicks);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("a", "b", false)]
    [InlineData("outside", "a", false)]
    [InlineData("a", "outside", false)]
    [InlineData("a", "a", true)]
    public void A_click_needs_the_press_and_the_release_over_the_same_button(string pressOn, string releaseOn, bool clicks)
    {
        using var ui = new UiScene();
        // The two buttons sit 200 to either side of the centre line, and (360, 100) is far above
        // both, so the three places never share a target.
        var places = new Dictionary<string, Vector2>
        {
            ["a"] = ui.ScreenOf(Counted(ui.ButtonAt("a", -200f, 0f)).GameObject),
            ["b"] = ui.ScreenOf(Counted(ui.ButtonAt("b", 200f, 0f)).GameObject),
            ["outside"] = new Vector2(360f, 100f),
        };

        ui.Press(places[pressOn]);
        // The pointer arrives at the release point while still held, so the dispatcher sees the
        // move in a frame of its own before the button goes up.
        ui.Pointer(places[releaseOn], held: true);
        ui.Release(places[releaseOn]);

        Assert.Equal(clicks ? ["a"] : [], _clicks);
    }

    [Fact]
    public void Sliding_off_and_back_onto_the_pressed_button_still_clicks_and_the_feedback_follows_the_pointer()
    {
        using var ui = new UiScene();
        var button = Counted(ui.ButtonAt("button", 0f, 0f));
        var on = ui.ScreenOf(button.GameObject);

        ui.Press(on);
        Assert.True(button.IsPressed);
        // Leaving drops the pressed look but not the press itself, which is why returning and
        // releasing still counts as a click.
        ui.Pointer(new Vector2(10f, 10f), held: true);
        Assert.False(button.IsPressed);
        ui.Pointer(on, held: true);
        ui.Release(on);

        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks()
    {
        using var ui = new UiScene();
        var button = Counted(ui.ButtonAt("button", 0f, 0f));
        var on = ui.ScreenOf(button.GameObject);

        // Both pointer changes are recorded before the single Step, so comparing only the final
        // held state between frames would miss this click.
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.SetPointer(on, held: true);
        ui.Runtime.Input.SetPointer(on, held: false);
        ui.Step();

        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void Inactive_and_disabled_buttons_are_not_hit_and_what_lies_beneath_gets_the_press()
    {
        using var ui = new UiScene();
        Counted(ui.ButtonAt("beneath", 0f, 0f));
        var hidden = Counted(ui.ButtonAt("hidden", 0f, 0f));
        // The hidden button was created later and would be on top; once inactive it must not take
        // or block the press.
        hidden.GameObject.SetActive(false);

        ui.Click(new Vector2(360f, 640f));

        Assert.Equal(["beneath"], _clicks);
    }

    [Fact]
    public void A_round_image_takes_the_pointer_only_inside_its_circle()
    {
        using var ui = new UiScene();
        var disc = Counted(ui.ButtonAt("disc", 0f, 0f, 200f, 200f));
        disc.GetComponent<Image>()!.Shape = ImageShape.Circle;

        // The radius is 100. A point 95 to the right is inside; the point 90 right and 90 up is
        // about 127 from the centre, so it misses the circle although it lies within the 200 x 200
        // square.
        ui.Click(new Vector2(360f + 95f, 640f));
        ui.Click(new Vector2(360f + 90f, 640f - 90f));

        Assert.Equal(["disc"], _clicks);
    }

    [Fact]
    public void Blocked_input_reaches_no_button_and_drops_a_press_under_way()
    {
        using var ui = new UiScene();
        var button = Counted(ui.ButtonAt("button", 0f, 0f));
        var on = ui.ScreenOf(button.GameObject);

        ui.Press(on);
        // Blocking begins while the button is held, so neither the release nor the complete click
        // after it may reach the button, and its pressed state has to clear.
        ui.Runtime.Input.Blocked = true;
        ui.Release(on);
        ui.Click(on);

        Assert.Empty(_clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_held_button_shrinks_while_drawn_but_keeps_its_own_scale()
    {
        using var ui = new UiScene();
        var button = ui.ButtonAt("button", 0f, 0f);
        var on = ui.ScreenOf(button.GameObject);

        ui.Press(on);
        ui.Pointer(on, held: true);
        // The scale is eased over several frames, so ten are given to shrink and ten to return to
        // exactly 1. LocalScale is checked separately because the effect lives in VisualScale and
        // must not leak into layout.
        ui.Step(10);
        var held = button.VisualScale;
        ui.Release(on);
        ui.Step(10);

        Assert.InRange(held, 0.9f, 0.96f);
        Assert.Equal(1f, button.VisualScale);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_failing_click_handler_is_reported_and_the_frame_goes_on()
    {
        using var ui = new UiScene();
        var button = Counted(ui.ButtonAt("button", 0f, 0f));
        // This handler is subscribed after the counting one, so the name is logged before the
        // exception. The extra Step then shows that the loop survives, and the count stays at 1.
        button.OnClick.Subscribe(() => throw new InvalidOperationException("broken handler"));

        ui.Click(button.GameObject);
        ui.Step();

        Assert.Equal(1, ui.Runtime.ExceptionCount);
        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_tells_its_listeners_and_shows_its_checkmark_only_when_on()
    {
        using var ui = new UiScene();
        var obj = ui.Widget("toggle", 0f, 0f, 120f, 60f);
        obj.AddComponent<Image>();
        var toggle = obj.AddComponent<Toggle>();
        var check = ui.Widget("check", 0f, 0f, 40f, 40f, obj.Transform).AddComponent<Image>();
        // The checkmark covers the toggle's centre, where the clicks land, so it is kept out of
        // pointer hits.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.Subscribe(heard.Add);

        Assert.False(check.Enabled);
        ui.Click(obj);
        ui.Click(obj);
        // Sets the state and refreshes the checkmark without raising the event, so the listener's
        // list stays at the two values from the clicks.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], heard);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
    }
}
