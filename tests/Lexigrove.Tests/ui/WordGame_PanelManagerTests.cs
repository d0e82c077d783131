/*
 * Tests the dialog manager's stack: which dialog is current, which stay visible beneath it and
 * when the dark overlay is on. StartWith registers plain templates, Show requests a dialog and
 * waits for it to settle, and the tests then request or close further dialogs and read the stack,
 * whose last entry is the top. Manager_current and the stack change during the call itself, while
 * animations and the destruction of a closed dialog need frames to pass. For that reason many
 * checks depend on whether time was stepped before them.
 */
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_PanelManagerTests
{
    /// <summary>
    /// Seconds given to the show animation. A dialog closed before it has settled goes without its
    /// hide animation, so tests that watch a dialog fade out must wait this long first.
    /// </summary>
    const float Settle = 0.4f;

    /// <summary>
    /// Types left out here have no template from this method, so a test must name each dialog it
    /// means to open.
    /// </summary>
    static ShellRig StartWith(params DialogType[] types)
    {
        var rig = ShellRig.Start();
        foreach (var type in types)
            rig.SetTemplate(type, TestDialogs.Plain(type));
        return rig;
    }

    /// <summary>Requests a dialog and lets its show animation finish.</summary>
    static WordGame_BasePanel Show(ShellRig rig, DialogType type, DialogShow option)
    {
        rig.Panels.Manager_ShowDialog(type, option);
        rig.Seconds(Settle);
        // Takes the topmost dialog of the type and throws if there is none. A request that is
        // expected to be refused must therefore call the manager directly instead of this helper.
        return rig.Panels.dialogs.LastOrDefault(d => d.PanelDialogType == type)
            ?? throw new InvalidOperationException($"{type} is not on the stack.");
    }

    static string StateOf(WordGame_BasePanel panel) => panel.PanelAnim!.GetCurrentStateName();

    [Theory]
    [InlineData(DialogShow.DONT_SHOW_IF_OTHERS_SHOWING)]
    [InlineData(DialogShow.REPLACE_CURRENT)]
    [InlineData(DialogShow.STACK)]
    [InlineData(DialogShow.SHOW_PREVIOUS)]
    [InlineData(DialogShow.OVER_CURRENT)]
    public void With_no_dialog_open_every_option_shows_the_dialog_under_the_overlay_and_its_close_button_closes_it(DialogShow option)
    {
        using var rig = StartWith(DialogType.Pause);
        Assert.False(rig.OverlayOn);

        rig.Panels.Manager_ShowDialog(DialogType.Pause, option);
        var pause = rig.Panels.Manager_current!;
        // The dialog is current as soon as the request returns, but its animator needs a frame to
        // enter the Show state.
        rig.Host.StepFrames();
        Assert.Equal("Show", StateOf(pause));
        rig.Seconds(Settle);

        Assert.True(pause.PanelIsShowing);
        Assert.True(pause.GameObject.ActiveInHierarchy);
        Assert.True(rig.OverlayOn);

        // Taps the button's place on the screen instead of calling PanelClose, so the way from
        // input to closing is tested as well.
        rig.TapWorld(pause.GameObject.Transform.Find("Card/Close")!.Position);

        Assert.False(rig.Panels.Manager_IsDialogShowing());
        Assert.False(rig.OverlayOn);
        // The stack and the overlay were updated by the tap; the object itself lives on for the
        // hide animation and is gone shortly after it.
        rig.Seconds(DialogLayout.HideSeconds + 0.05f);
        Assert.True(pause.IsDestroyed);
    }

    [Fact]
    public void A_request_not_to_show_over_another_dialog_shows_nothing_and_leaves_the_current_one()
    {
        using var rig = StartWith(DialogType.Pause, DialogType.HowtoPlay);
        var pause = Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);

        // Called on the manager directly because the Show helper would throw when this request
        // adds no dialog.
        rig.Panels.Manager_ShowDialog(DialogType.HowtoPlay, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        rig.Host.StepFrames();

        Assert.Same(pause, rig.Panels.Manager_current);
        Assert.Equal([pause], rig.Panels.dialogs);
        // Looks among the root objects too, so a dialog that was built but left off the stack
        // would be found.
        Assert.DoesNotContain(rig.Runtime.Roots, r => r.Name == "Dialog HowtoPlay");
    }

    [Fact]
    public void Replacing_the_pause_dialog_animates_it_out_while_the_new_one_is_current_and_the_overlay_stays_on()
    {
        using var rig = StartWith(DialogType.Pause, DialogType.HowtoPlay);
        var pause = Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);
        // Subscribed after the pause dialog has opened, so the counts hold just what the
        // replacement raises.
        var opened = 0;
        var closed = 0;
        rig.Panels.onDialogsOpened.Subscribe(() => opened++);
        rig.Panels.onDialogsClosed.Subscribe(() => closed++);

        rig.Panels.Manager_ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);
        var howTo = rig.Panels.Manager_current!;
        rig.Host.StepFrames();

        Assert.Equal(DialogType.HowtoPlay, howTo.PanelDialogType);
        Assert.Equal([howTo], rig.Panels.dialogs);
        // A replacement raises one opened and one closed event, although the overlay stays on.
        Assert.Equal((1, 1), (opened, closed));
        Assert.True(rig.OverlayOn);
        // The old dialog has left the stack but is still playing its way out, so for a while both
        // objects exist.
        Assert.Equal("Hide", StateOf(pause));
        Assert.False(pause.IsDestroyed);

        rig.Seconds(DialogLayout.HideSeconds + 0.05f);
        Assert.True(pause.IsDestroyed);
        Assert.True(howTo.PanelIsShowing);
    }

    [Fact]
    public void A_dialog_over_the_current_one_leaves_both_visible_and_closing_it_replays_the_show_of_the_one_below()
    {
        using var rig = StartWith(DialogType.Win, DialogType.Exchange);
        var win = Show(rig, DialogType.Win, DialogShow.REPLACE_CURRENT);
        var exchange = Show(rig, DialogType.Exchange, DialogShow.OVER_CURRENT);

        // With OVER_CURRENT the lower dialog stays active, unlike with STACK, which switches it
        // off.
        Assert.True(win.GameObject.ActiveInHierarchy);
        Assert.True(exchange.GameObject.ActiveInHierarchy);
        Assert.Same(exchange, rig.Panels.Manager_current);

        exchange.PanelClose();
        rig.Host.StepFrames();

        Assert.Same(win, rig.Panels.Manager_current);
        Assert.Equal([win], rig.Panels.dialogs);
        // The lower dialog plays its show again on becoming current, even though it was visible
        // the whole time.
        Assert.Equal("Show", StateOf(win));
        Assert.True(rig.OverlayOn);
    }

    [Fact]
    public void A_stacked_dialog_hides_the_one_below_until_it_closes_and_the_one_below_comes_back_with_its_show()
    {
        using var rig = StartWith(DialogType.Pause, DialogType.ContackUs);
        var pause = Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);
        var contact = Show(rig, DialogType.ContackUs, DialogShow.STACK);

        // STACK deactivates the lower dialog and clears its showing flag but keeps it on the
        // stack, which is how it can come back.
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.False(pause.PanelIsShowing);
        Assert.Equal([pause, contact], rig.Panels.dialogs);

        contact.PanelClose();
        rig.Host.StepFrames();

        Assert.True(pause.GameObject.ActiveSelf);
        Assert.True(pause.PanelIsShowing);
        Assert.Equal("Show", StateOf(pause));
        Assert.Same(pause, rig.Panels.Manager_current);
    }

    /// <summary>
    /// No frame is stepped after PanelClose, so these checks see what the call does by itself: the
    /// stack is already updated while the closed object is still active.
    /// </summary>
    [Fact]
    public void The_close_bookkeeping_runs_at_the_request_so_the_dialog_below_is_current_while_the_closed_one_still_fades()
    {
        using var rig = StartWith(DialogType.Pause, DialogType.Exchange);
        var pause = Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);
        var exchange = Show(rig, DialogType.Exchange, DialogShow.OVER_CURRENT);

        exchange.PanelClose();

        Assert.Same(pause, rig.Panels.Manager_current);
        Assert.False(exchange.IsDestroyed);
        Assert.True(exchange.GameObject.ActiveSelf);
    }

    [Fact]
    public void Replacing_a_dialog_that_has_one_waiting_below_shows_that_one_again_beneath_the_new_dialog()
    {
        using var rig = StartWith(DialogType.Pause, DialogType.ContackUs, DialogType.HowtoPlay);
        var pause = Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);
        Show(rig, DialogType.ContackUs, DialogShow.STACK);

        // REPLACE_CURRENT takes just the top away: the stack goes from pause and contact to pause
        // alone, which is made active again, and then to pause with the new dialog above it.
        var howTo = Show(rig, DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);

        Assert.Equal([pause, howTo], rig.Panels.dialogs);
        Assert.Same(howTo, rig.Panels.Manager_current);
        Assert.True(pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_by_type_closes_only_a_current_dialog_of_that_type()
    {
        using var rig = StartWith(DialogType.Pause);
        var pause = Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);

        // Win is not the current type, so the call leaves the pause dialog open; the same call
        // with the matching type closes it.
        rig.Panels.Manager_CloseDialog(DialogType.Win);
        Assert.True(pause.PanelIsShowing);
        Assert.Same(pause, rig.Panels.Manager_current);

        rig.Panels.Manager_CloseDialog(DialogType.Pause);
        Assert.False(pause.PanelIsShowing);
        Assert.Null(rig.Panels.Manager_current);
    }

    [Fact]
    public void A_second_close_of_a_closing_dialog_is_ignored_and_leaves_the_stack_alone()
    {
        using var rig = StartWith(DialogType.Pause, DialogType.Exchange);
        var pause = Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);
        var exchange = Show(rig, DialogType.Exchange, DialogShow.OVER_CURRENT);
        exchange.PanelClose();

        // No time has passed, so the dialog still exists and can be closed again. If this call
        // took another entry off the stack, the pause dialog below would be lost.
        exchange.PanelClose();

        Assert.Equal([pause], rig.Panels.dialogs);
        Assert.Same(pause, rig.Panels.Manager_current);
        Assert.True(pause.PanelIsShowing);
    }

    [Fact]
    public void A_request_for_a_dialog_this_build_lacks_shows_nothing_and_says_so()
    {
        // Started without StartWith, so this test adds no template for YesNo.
        using var rig = ShellRig.Start();
        var requested = new List<DialogType>();
        rig.Panels.onDialogRequested.Subscribe(requested.Add);

        rig.Panels.Manager_ShowDialog(DialogType.YesNo, DialogShow.REPLACE_CURRENT);
        rig.Host.StepFrames();

        // The request event is raised even though no dialog follows, so a listener cannot take it
        // as proof that one opened.
        Assert.Equal([DialogType.YesNo], requested);
        Assert.False(rig.Panels.Manager_IsDialogShowing());
        Assert.Empty(rig.Panels.dialogs);
        Assert.False(rig.OverlayOn);
        // The warning names the type, and it is the one trace a missing template leaves besides
        // the event.
        Assert.Contains(rig.Log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("No dialog template for YesNo", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dialog_below_the_top_that_closes_by_itself_leaves_the_stack_and_is_never_shown_again()
    {
        using var rig = StartWith(DialogType.Win, DialogType.Exchange);
        var win = Show(rig, DialogType.Win, DialogShow.REPLACE_CURRENT);
        var exchange = Show(rig, DialogType.Exchange, DialogShow.OVER_CURRENT);

        // Closes the lower dialog while the other is on top: it has to come out from beneath
        // without disturbing the current one.
        win.PanelClose();
        rig.Seconds(DialogLayout.HideSeconds + 0.05f);
        Assert.Equal([exchange], rig.Panels.dialogs);

        exchange.PanelClose();
        rig.Host.StepFrames();

        // With the lower dialog already off the stack, closing the top one finds nothing to return
        // to, so the overlay goes off too.
        Assert.Null(rig.Panels.Manager_current);
        Assert.Empty(rig.Panels.dialogs);
        Assert.False(rig.OverlayOn);
    }

    [Fact]
    public void A_scene_change_with_a_dialog_open_leaves_no_dialog_current_so_the_new_screen_takes_input()
    {
        using var rig = StartWith(DialogType.Pause);
        // Gives scene 1 an empty builder, so that there is a scene to load and it adds nothing of
        // its own.
        rig.Register(1, _ => { });
        Show(rig, DialogType.Pause, DialogShow.REPLACE_CURRENT);

        rig.Runtime.Scenes.LoadScene(1);
        rig.Host.StepFrames();

        // The dialog was not closed by anyone; the scene change alone has to empty the stack and
        // take the overlay away.
        Assert.False(rig.Panels.Manager_IsDialogShowing());
        Assert.Empty(rig.Panels.dialogs);
        Assert.False(rig.OverlayOn);
    }

    [Fact]
    public void A_dialog_without_an_animator_is_shown_but_never_counts_as_showing_so_it_cannot_be_closed()
    {
        using var rig = ShellRig.Start();
        rig.SetTemplate(DialogType.Ok, TestDialogs.WithoutAnimator(DialogType.Ok));

        rig.Panels.Manager_ShowDialog(DialogType.Ok, DialogShow.REPLACE_CURRENT);
        var ok = rig.Panels.Manager_current!;
        // Has no effect, because a dialog that does not count as showing ignores a close; it
        // therefore stays active and current.
        ok.PanelClose();
        rig.Host.StepFrames();

        Assert.True(ok.GameObject.ActiveInHierarchy);
        Assert.False(ok.PanelIsShowing);
        Assert.Same(ok, rig.Panels.Manager_current);
    }

    [Fact]
    public void A_dialog_closed_while_it_is_still_popping_in_goes_at_once_without_its_hide_animation()
    {
        using var rig = StartWith(DialogType.Pause);
        rig.Panels.Manager_ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        var pause = rig.Panels.Manager_current!;
        // Three frames are far short of the settling time, so the dialog is still popping in when
        // it is closed.
        rig.Host.StepFrames(3);

        pause.PanelClose();
        rig.Host.StepFrames();

        // One frame after the close the object is gone, where a settled dialog would still be in
        // its hide animation.
        Assert.True(pause.IsDestroyed);
        Assert.Null(rig.Panels.Manager_current);
    }
}
