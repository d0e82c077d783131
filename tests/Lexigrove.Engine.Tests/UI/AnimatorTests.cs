/*
 * Checks the `Animator` state machine, using small controllers built in code and a runtime stepped
 * by hand at 60 frames a second. States are added first, then the transitions that name them;
 * triggers and bools are set, and frames are stepped so that transitions are taken and clips
 * advance. A clip reports its progress from 0 to 1 to a callback, which the tests use to observe
 * poses. Many tests share the dialog controller from `NewDialogAnimator`, while others build their
 * own to isolate one rule.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tests.Timing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

public sealed class AnimatorTests
{
    /// <summary>
    /// Collects the progress values of the "Show" clip. xUnit creates a new instance of the class
    /// for each test, so the list starts empty every time.
    /// </summary>
    readonly List<float> _showPoses = [];

    /// <summary>A dialog's controller: resting in "Idle", "show" plays 0.3 s and returns, "hide" plays 0.2 s and stays hidden.</summary>
    Animator NewDialogAnimator(GameObject? on = null)
    {
        var animator = (on ?? new GameObject("dialog")).AddComponent<Animator>();
        // The order matters twice: the first state added becomes the default, and a state named as
        // `next` must already exist, so "Idle" comes before "Show" and "Hidden" before "Hide".
        animator.AddState("Idle");
        animator.AddState("Show", new AnimatorClip(0.3f, _showPoses.Add), next: "Idle");
        animator.AddState("Hidden");
        animator.AddState("Hide", new AnimatorClip(0.2f, _ => { }), next: "Hidden");
        animator.AddTransition("Idle", "Show", "show");
        animator.AddTransition("Idle", "Hide", "hide");
        return animator;
    }

    [Fact]
    public void The_first_state_added_is_the_current_one()
    {
        using var rt = FrameSteps.NewRuntime();

        var animator = NewDialogAnimator();

        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_plays_its_state_clip_to_the_end_and_then_moves_to_the_next_state()
    {
        using var rt = FrameSteps.NewRuntime();
        var animator = NewDialogAnimator();
        rt.Step(FrameSteps.Frame);

        animator.SetTrigger("show");
        // This frame takes the transition and gives pose 0. The 0.3 s clip then needs 18 more
        // frames, so "Show" is still current after 17 and "Idle" follows on the next.
        rt.Step(FrameSteps.Frame);
        Assert.Equal("Show", animator.GetCurrentStateName());

        rt.StepFrames(17);
        Assert.Equal("Show", animator.GetCurrentStateName());

        rt.Step(FrameSteps.Frame);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(0f, _showPoses[0]);
        Assert.Equal(1f, _showPoses[^1]);
        Assert.Equal(_showPoses.Order(), _showPoses);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it()
    {
        using var rt = FrameSteps.NewRuntime();
        var animator = NewDialogAnimator();

        animator.SetTrigger("show");
        // "Show" is over after about 19 of these 30 frames. A trigger still set at that point
        // would start it again, and the state would be "Show" here, not "Idle".
        rt.StepSeconds(0.5f);

        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_trigger_no_transition_can_take_yet_waits_until_one_can()
    {
        using var rt = FrameSteps.NewRuntime();
        var animator = NewDialogAnimator();
        animator.SetTrigger("show");
        rt.Step(FrameSteps.Frame);

        // "hide" is only accepted from "Idle", so during "Show" it stays pending. It takes effect
        // once the clip has returned the animator to "Idle", without being set again.
        animator.SetTrigger("hide");
        rt.StepFrames(5);
        Assert.Equal("Show", animator.GetCurrentStateName());

        // These 18 frames cover the 13 or so left of "Show" and enter "Hide", whose 12 frames are
        // not over yet. The next 0.3 s completes it.
        rt.StepSeconds(0.3f);
        Assert.Equal("Hide", animator.GetCurrentStateName());
        rt.StepSeconds(0.3f);
        Assert.Equal("Hidden", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_reset_trigger_is_forgotten()
    {
        using var rt = FrameSteps.NewRuntime();
        var animator = NewDialogAnimator();

        animator.SetTrigger("show");
        // Set and reset happen before any frame is stepped, so no transition has had a chance to
        // take the trigger.
        animator.ResetTrigger("show");
        rt.StepFrames(3);

        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void Bool_transitions_follow_the_parameter()
    {
        using var rt = FrameSteps.NewRuntime();
        var toast = new GameObject("toast").AddComponent<Animator>();
        toast.AddState("Hidden");
        toast.AddState("Shown");
        toast.AddState("Appear", new AnimatorClip(0.25f, _ => { }), next: "Shown");
        toast.AddState("Disappear", new AnimatorClip(1f, _ => { }), next: "Hidden");
        // The fourth argument is the bool value the transition waits for. One parameter drives
        // both directions: true leads out of "Hidden", false leads out of "Shown".
        toast.AddTransition("Hidden", "Appear", "show", true);
        toast.AddTransition("Shown", "Disappear", "show", false);

        Assert.False(toast.GetBool("show"));
        toast.SetBool("show", true);
        rt.StepSeconds(0.5f);
        Assert.Equal("Shown", toast.GetCurrentStateName());
        // Unlike a trigger, a bool is not consumed by the transition it allows and keeps its value
        // until it is set again.
        Assert.True(toast.GetBool("show"));

        toast.SetBool("show", false);
        rt.Step(FrameSteps.Frame);
        Assert.Equal("Disappear", toast.GetCurrentStateName());
        rt.StepSeconds(1f);
        Assert.Equal("Hidden", toast.GetCurrentStateName());
    }

    [Fact]
    public void Clips_run_on_game_time_unless_the_animator_is_unscaled()
    {
        using var rt = FrameSteps.NewRuntime();
        var scaled = NewDialogAnimator();
        var unscaled = NewDialogAnimator();
        unscaled.UnscaledTime = true;
        rt.FrameClock.TimeScale = 0f;

        scaled.SetTrigger("show");
        unscaled.SetTrigger("show");
        rt.StepSeconds(1f);

        // The transition itself needs no game time, so the scaled animator does enter "Show". Only
        // its clip stands still, while the unscaled one has played its 0.3 s and returned.
        Assert.Equal("Show", scaled.GetCurrentStateName());
        Assert.Equal("Idle", unscaled.GetCurrentStateName());
    }

    [Fact]
    public void A_state_without_a_next_state_holds_the_last_pose_of_its_clip()
    {
        using var rt = FrameSteps.NewRuntime();
        var fader = new GameObject("fader").AddComponent<Animator>();
        var alpha = 0f;
        var poses = 0;
        fader.AddState("Idle");
        fader.AddState("ScreenFader_Out", new AnimatorClip(0.37f, t => { alpha = t; poses++; }));
        fader.AddTransition("Idle", "ScreenFader_Out", "fade_out");

        fader.SetTrigger("fade_out");
        rt.StepSeconds(0.5f);
        // The clip ended at 0.37 s, so this count is final. An equal count half a second later
        // shows that holding the pose does not mean calling the clip again each frame.
        var posesAtEnd = poses;
        rt.StepSeconds(0.5f);

        Assert.Equal("ScreenFader_Out", fader.GetCurrentStateName());
        Assert.Equal(1f, alpha);
        Assert.Equal(posesAtEnd, poses);
    }

    [Fact]
    public void A_reactivated_animator_starts_over_in_its_default_state()
    {
        using var rt = FrameSteps.NewRuntime();
        var animator = NewDialogAnimator();
        animator.SetTrigger("show");
        rt.Step(FrameSteps.Frame);

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);

        // No frame is stepped after the reactivation, so the reset has to happen within the
        // `SetActive` calls and not at the next update.
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_state_whose_next_state_is_itself_loops_its_clip()
    {
        using var rt = FrameSteps.NewRuntime();
        var glow = new GameObject("glow").AddComponent<Animator>();
        var starts = 0;
        // Only a call with progress exactly 0 counts as a start, so each new round must begin at
        // 0. In 1.6 s rounds start at about 0, 0.5, 1 and 1.5 s, which makes 4.
        glow.AddState("Pulse", new AnimatorClip(0.5f, t => starts += t == 0f ? 1 : 0), next: "Pulse");

        rt.StepSeconds(1.6f);

        Assert.Equal(4, starts);
    }

    [Fact]
    public void Naming_a_state_that_was_not_added_is_refused()
    {
        using var rt = FrameSteps.NewRuntime();
        var animator = NewDialogAnimator();

        Assert.Throws<InvalidOperationException>(() => animator.AddTransition("Idle", "Gone", "go"));
        // An unknown `next` is refused when the state is added, not when its clip ends. A state
        // may still name itself, as the looping clip does.
        Assert.Throws<InvalidOperationException>(() => animator.AddState("Flash", new AnimatorClip(0.1f, _ => { }), next: "Gone"));
    }

    [Fact]
    public void A_running_animator_allocates_nothing_per_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        var toast = new GameObject("toast").AddComponent<Animator>();
        var alpha = 0f;
        toast.AddState("Hidden");
        // A clip of 100 s cannot end during the test, so the measured updates all advance a
        // running clip.
        toast.AddState("Shown", new AnimatorClip(100f, t => alpha = t));
        toast.AddTransition("Hidden", "Shown", "show", true);
        toast.AddTransition("Shown", "Hidden", "hide");
        toast.SetBool("show", true);
        // No transition here names this trigger, so nothing can take it while the updates are
        // measured.
        toast.SetTrigger("unused");
        rt.StepFrames(10);

        // The animator alone: the frame loop around it is not what this test is about.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            toast.LateUpdate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(alpha > 0f);
    }
}
