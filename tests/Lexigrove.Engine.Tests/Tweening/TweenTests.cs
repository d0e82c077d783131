/*
 * Drives tweens through a test runtime that is stepped by hand, so timing is exact and no real
 * time passes. Each test creates the runtime first, because the `Tween` factory calls take no
 * runtime argument, then starts tweens and steps frames, 60 of them to a second. Results are read
 * back from the animated object, from the returned handle's `IsPlaying`, or from values captured
 * by callbacks. Tweens read their clock, start value and target state while frames run, so the
 * order of setup, stepping and changes matters.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Tests.Timing;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.Tweening;

public sealed class TweenTests
{
    static readonly Vector3 Target = new(2, 4, 0);

    [Fact]
    public void A_tween_without_duration_lasts_one_second_and_lands_exactly_on_its_target()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var tween = Tween.MoveTo(obj.Transform, Target);

        // One frame short of the full second, the tween must still be running and must not have
        // reached the target yet.
        rt.StepFrames(59);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(Target, obj.Transform.Position);

        rt.Step(FrameSteps.Frame);
        Assert.False(tween.IsPlaying);
        // Exact equality is intended: the last step has to write the target itself, not an
        // interpolated value with rounding error.
        Assert.Equal(Target, obj.Transform.Position);
    }

    [Fact]
    public void The_default_ease_is_out_sine()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        Tween.MoveTo(obj.Transform, new Vector3(1, 0, 0), 2f);

        rt.StepSeconds(1f);

        // One second of two is progress 0.5, and out-sine maps that to sin(0.5 · π/2), about
        // 0.707. A linear ease would give 0.5.
        Assert.Equal(MathF.Sin(MathF.PI / 4f), obj.Transform.Position.X, 3);
    }

    [Fact]
    public void The_completion_callback_runs_once_in_the_final_frame_after_the_final_value()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var seen = new List<(int Frame, Vector3 Position)>();
        // The callback records the frame and the position together, so one comparison covers how
        // often it ran, when it ran, and that the final value was written before it.
        Tween.MoveTo(obj.Transform, Target, 0.5f).OnComplete(() => seen.Add((rt.FrameClock.FrameCount, obj.Transform.Position)));

        rt.StepSeconds(2f);

        // Half a second is 30 frames, and the frame count starts at 0, so the final one is frame
        // 29. The remaining 1.5 seconds would reveal a second call.
        Assert.Equal([(29, Target)], seen);
    }

    [Fact]
    public void The_starting_value_is_taken_when_the_delay_is_over()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        Tween.MoveTo(obj.Transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        rt.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        // Moves the object while the delay is still running, so a start value taken at creation
        // would differ from one taken when the delay ends.
        obj.Transform.Position = new Vector3(6, 0, 0);
        rt.StepSeconds(0.75f);

        // Of the 0.75 s, 0.25 s finishes the delay and 0.5 s is half the tween: 6 + (10 - 6) · 0.5
        // = 8. Starting from the original 0 would give 5.
        Assert.Equal(8f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void A_game_time_tween_stands_still_at_time_scale_zero_and_a_real_time_tween_runs()
    {
        using var rt = FrameSteps.NewRuntime();
        var game = new GameObject("game");
        var real = new GameObject("real");
        Tween.ScaleTo(game.Transform, Vector3.Zero, 0.5f);
        Tween.ScaleTo(real.Transform, Vector3.Zero, 0.5f).SetRealTime();
        // Set after both tweens were created, which shows that the time scale is read as frames
        // run and not fixed at the start.
        rt.FrameClock.TimeScale = 0f;

        rt.StepSeconds(1f);

        Assert.Equal(Vector3.One, game.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, real.Transform.LocalScale);
    }

    [Fact]
    public void A_stopped_tween_stays_where_it_is_and_does_not_call_back()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var completed = false;
        var tween = Tween.MoveTo(obj.Transform, Target).OnComplete(() => completed = true);
        rt.StepSeconds(0.5f);
        var halfway = obj.Transform.Position;

        // `Stop` neither jumps to the target nor rewinds. The second stepped afterwards is longer
        // than the half second that was left, so a tween still running would have finished and
        // called back.
        tween.Stop();
        rt.StepSeconds(1f);

        Assert.Equal(halfway, obj.Transform.Position);
        Assert.False(completed);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_without_calling_back()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var completed = false;
        var tween = Tween.MoveTo(obj.Transform, Target, 0.5f).OnComplete(() => completed = true);
        rt.StepSeconds(0.25f);

        GameObject.Destroy(obj);
        rt.StepSeconds(1f);

        Assert.False(tween.IsPlaying);
        Assert.False(completed);
        // The tween must also leave the runtime's `Tweener`; otherwise entries for destroyed
        // objects would pile up there.
        Assert.Equal(0, Tweener.For(rt).Count);
    }

    [Fact]
    public void A_tween_of_an_inactive_object_keeps_running()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        Tween.MoveTo(obj.Transform, Target, 0.5f);

        // Only destruction ends a tween. Deactivating its object does not pause it, so the target
        // is still reached.
        obj.SetActive(false);
        rt.StepSeconds(1f);

        Assert.Equal(Target, obj.Transform.Position);
    }

    [Fact]
    public void StopAll_stops_the_tweens_of_an_object_and_its_components_and_leaves_the_others()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var group = obj.AddComponent<CanvasGroup>();
        var other = new GameObject("other");
        var move = Tween.MoveTo(obj.Transform, Target);
        var scale = Tween.ScaleTo(obj.Transform, Vector3.Zero);
        // This tween's target is the `CanvasGroup` component, not the game object, so
        // `StopAll(obj)` has to match a component to the object that owns it.
        var fade = Tween.Fade(group, 0f);
        var elsewhere = Tween.MoveTo(other.Transform, Target);

        Tween.StopAll(obj);

        Assert.False(move.IsPlaying);
        Assert.False(scale.IsPlaying);
        Assert.False(fade.IsPlaying);
        Assert.True(elsewhere.IsPlaying);
    }

    [Fact]
    public void StopAll_of_a_value_target_stops_only_the_tweens_named_with_it()
    {
        using var rt = FrameSteps.NewRuntime();
        var owner = new object();
        // The optional last argument is the identity that `StopAll` looks for. A value tween has
        // no object of its own, so without this argument a call for `owner` passes it by.
        var named = Tween.Value(0f, 1f, 1f, _ => { }, owner);
        var free = Tween.Value(0f, 1f, 1f, _ => { });

        Tween.StopAll(owner);

        Assert.False(named.IsPlaying);
        Assert.True(free.IsPlaying);
    }

    [Fact]
    public void A_value_tween_hands_every_step_to_its_callback_ending_on_the_end_value()
    {
        using var rt = FrameSteps.NewRuntime();
        var values = new List<float>();
        Tween.Value(10f, 20f, 0.1f, values.Add).SetEase(Ease.Linear);

        rt.StepFrames(10);

        // A tenth of a second is 6 frames, and the 4 extra frames add no calls. The starting value
        // 10 is not handed over separately: the first call already carries the first step.
        Assert.Equal(6, values.Count);
        Assert.Equal(values.Order(), values);
        Assert.Equal(20f, values[^1]);
    }

    [Fact]
    public void A_fade_starts_from_the_current_opacity()
    {
        using var rt = FrameSteps.NewRuntime();
        var group = new GameObject("group").AddComponent<CanvasGroup>();
        // Set before the tween's first step, so the fade begins here. Halfway to 1 the opacity is
        // 0.5 + 0.5 · 0.5 = 0.75.
        group.Alpha = 0.5f;
        Tween.Fade(group, 1f, 0.4f).SetEase(Ease.Linear);

        rt.StepSeconds(0.2f);

        Assert.Equal(0.75f, group.Alpha, 3);
    }

    [Fact]
    public void A_graphic_fades_its_colour_opacity_and_keeps_its_hue()
    {
        using var rt = FrameSteps.NewRuntime();
        var text = GameObject.CreateUI("text").AddComponent<Text>();
        text.Color = new Color(1f, 0.5f, 0.25f);
        Tween.Fade(text, 0f, 0.4f);

        rt.StepSeconds(0.5f);

        // Compares all four channels, so a fade that scaled or reset red, green or blue would fail
        // along with one that missed opacity 0.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), text.Color);
    }

    [Fact]
    public void Anything_with_an_opacity_fades_through_a_getter_and_a_setter()
    {
        using var rt = FrameSteps.NewRuntime();
        var widget = new GameObject("widget").AddComponent<Fadable>();
        // `Fadable` is a type known only to these tests, so the tween can reach its opacity only
        // through the two delegates. The first argument ties the tween to the widget's lifetime.
        Tween.Fade(widget, () => widget.Alpha, a => widget.Alpha = a, 0.25f, 0.4f);

        rt.StepSeconds(0.5f);

        Assert.Equal(0.25f, widget.Alpha);
    }

    [Fact]
    public void A_fade_of_a_destroyed_widget_stops()
    {
        using var rt = FrameSteps.NewRuntime();
        var group = new GameObject("group").AddComponent<Fadable>();
        var writes = 0;
        // The setter only counts its calls and leaves `Alpha` alone, so the test can see whether
        // the tween still writes after the widget is gone.
        var fade = Tween.Fade(group, () => group.Alpha, _ => writes++, 0f);
        rt.Step(FrameSteps.Frame);

        GameObject.Destroy(group.GameObject);
        rt.StepFrames(2);
        // The baseline is taken two frames after the destruction, so the test does not fix the
        // exact frame in which writing ends, only that it has ended by then.
        var afterDestroy = writes;
        rt.StepFrames(5);

        Assert.False(fade.IsPlaying);
        Assert.Equal(afterDestroy, writes);
    }

    [Fact]
    public void Local_moves_rotations_and_scales_reach_their_targets()
    {
        using var rt = FrameSteps.NewRuntime();
        var parent = new GameObject("parent");
        // The offset parent separates local from world space: local (1, 0, 0) must come out as
        // world (6, 5, 0). With the parent at the origin, a mix-up of the two would go unnoticed.
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        var child = new GameObject("child", parent.Transform);
        Tween.MoveLocal(child.Transform, new Vector3(1, 0, 0), 0.5f);
        Tween.RotateTo(child.Transform, 90f, 0.5f);
        Tween.ScaleTo(child.Transform, new Vector3(1.3f, 1.3f, 1f), 0.5f);

        rt.StepSeconds(0.5f);

        Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(6, 5, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.LocalRotation);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), child.Transform.LocalScale);
    }

    [Fact]
    public void A_path_tween_follows_the_curve_through_its_points()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("letter");
        Vector3[] points = [new(0, 0, 0), new(1, 1, 0), new(2, 0, 0)];
        var arrived = false;
        Tween.MovePath(obj.Transform, points, 0.2f).SetEase(Ease.Linear).OnComplete(() => arrived = true);

        // The path lasts 0.2 s, which is 12 frames. Six of them are t = 0.5, the share that
        // belongs to the middle of three points.
        rt.StepFrames(6);
        Assert.Equal(points[1].X, obj.Transform.Position.X, 4);
        Assert.Equal(points[1].Y, obj.Transform.Position.Y, 4);

        rt.StepFrames(6);
        Assert.True(arrived);
        Assert.Equal(points[2], obj.Transform.Position);
    }

    [Fact]
    public void A_path_tween_keeps_its_own_copy_of_the_points()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("letter");
        var points = new List<Vector3> { new(0, 0, 0), new(1, 1, 0), new(2, 0, 0) };
        Tween.MovePath(obj.Transform, points, 0.2f);

        // Emptying the caller's list right after the start would break the path if the tween had
        // kept a reference to it.
        points.Clear();
        rt.StepSeconds(0.5f);

        Assert.Equal(new Vector3(2, 0, 0), obj.Transform.Position);
    }

    [Theory]
    [InlineData(0.2f, 5f)]
    [InlineData(0.5f, 2f)]
    public void By_speed_the_duration_is_the_distance_over_the_speed(float speed, float seconds)
    {
        using var rt = FrameSteps.NewRuntime();
        var mover = new GameObject("mover");
        var walker = new GameObject("walker");
        var move = Tween.MoveAtSpeed(mover.Transform, new Vector3(0, 1, 0), speed);
        var path = Tween.MovePathAtSpeed(walker.Transform, [new(0, 0, 0), new(0, 0.5f, 0), new(0, 1, 0)], speed);

        // Both routes are 1 unit long, so speed 0.2 takes 1 / 0.2 = 5 s. Checking 0.05 s before
        // and after that brackets the duration without depending on the exact final frame.
        rt.StepSeconds(seconds - 0.05f);
        Assert.True(move.IsPlaying);
        Assert.True(path.IsPlaying);

        rt.StepSeconds(0.1f);
        Assert.False(move.IsPlaying);
        Assert.False(path.IsPlaying);
    }

    [Fact]
    public void A_speed_that_is_not_positive_is_refused()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");

        // The exception comes from the call itself, before any frame is stepped. A speed of 0
        // would otherwise mean dividing the distance by zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.MoveAtSpeed(obj.Transform, Target, 0f));
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_first_step()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var completions = 0;
        Tween.MoveTo(obj.Transform, Target, 0f).OnComplete(() => completions++);

        // The first frame lands the tween and calls back. The two further frames show that it does
        // not complete again.
        rt.StepFrames(3);

        Assert.Equal(Target, obj.Transform.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_started_by_a_completion_callback_runs_on_from_the_next_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        var cell = new GameObject("cell");
        var popped = false;
        Tween.ScaleTo(cell.Transform, new Vector3(1.3f, 1.3f, 1f), 0.15f)
            .OnComplete(() => Tween.ScaleTo(cell.Transform, Vector3.One, 0.15f).OnComplete(() => popped = true));

        // 0.2 s is 12 frames. The first tween takes about 9 of them, and the one started in its
        // callback is then about a third through, so the scale lies strictly between 1 and 1.3.
        rt.StepSeconds(0.2f);
        Assert.True(cell.Transform.LocalScale.X is > 1f and < 1.3f);

        rt.StepSeconds(0.2f);
        Assert.True(popped);
        Assert.Equal(Vector3.One, cell.Transform.LocalScale);
    }

    [Fact]
    public void A_callback_that_throws_stops_its_own_tween_and_the_others_go_on()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var failing = Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("broken step"));
        var move = Tween.MoveTo(obj.Transform, Target, 0.5f);

        rt.StepSeconds(1f);

        Assert.False(failing.IsPlaying);
        // A count of 1 over 60 frames shows that the failing tween was dropped after its first
        // throw. The runtime records the exception instead of passing it on, so `rt.StepSeconds`
        // returns normally.
        Assert.Equal(1, rt.ExceptionCount);
        Assert.Equal(Target, obj.Transform.Position);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        var sum = 0f;
        // Ten seconds outlasts the 70 frames stepped here, so no tween completes inside the
        // measured span. Several tweens write the same position, which is harmless because only
        // allocation is checked.
        Tween.MoveTo(obj.Transform, Target, 10f);
        Tween.MoveLocal(obj.Transform, Target, 10f);
        Tween.ScaleTo(obj.Transform, Vector3.Zero, 10f).SetEase(Ease.OutBack);
        Tween.RotateTo(obj.Transform, 180f, 10f);
        Tween.MovePath(obj.Transform, [new(0, 0, 0), new(1, 1, 0), new(2, 0, 0)], 10f).SetRealTime();
        Tween.Value(0f, 1f, 10f, v => sum += v).SetEase(Ease.OutElastic);
        // Warm-up frames let one-time costs, such as first calls and growing buffers, happen
        // before the measurement.
        rt.StepFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rt.StepFrames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A component with an opacity of its own, used to test fades that work through a getter and a
    /// setter.
    /// </summary>
    sealed class Fadable : Component
    {
        public float Alpha { get; set; } = 1f;
    }
}
