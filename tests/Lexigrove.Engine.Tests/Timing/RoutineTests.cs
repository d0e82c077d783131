/*
 * Checks when routines start, resume and die, by stepping a Runtime one frame at a time. Most
 * tests start the Steps iterator on a Host component, advance frames through FrameSteps, then
 * compare the shared log or the routine's IsDone. Both clocks are covered: game time, which
 * follows TimeScale, and real time, which does not. The runtime is created before any game object
 * in each test.
 */
using System.Collections;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>
    /// Steps and the tests' own callbacks write here, and Host does too once its Log is set, so one
    /// list shows the order across all of them.
    /// </summary>
    readonly List<string> _log = [];

    sealed class Host : Component
    {
        /// <summary>
        /// Lets a test start a routine from inside a frame's update. Update clears it after use, so
        /// the routine starts once.
        /// </summary>
        public Func<IEnumerator>? StartInUpdate { get; set; }

        protected internal override void Update()
        {
            if (StartInUpdate == null)
                return;
            StartRoutine(StartInUpdate());
            StartInUpdate = null;
        }

        /// <summary>
        /// Stays silent until a test sets Log, which keeps "late" out of tests that do not look at
        /// it.
        /// </summary>
        protected internal override void LateUpdate() => Log?.Add("late");

        public List<string>? Log { get; set; }
    }

    static Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Logs a step before each wait and "end" after the last one. With a single wait, "step0" alone
    /// means the routine is still waiting or was killed, and "end" means it ran through.
    /// </summary>
    IEnumerator Steps(params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            _log.Add($"step{i}");
            yield return waits[i];
        }
        _log.Add("end");
    }

    [Fact]
    public void The_first_step_runs_inside_StartRoutine()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();

        // The array is written out because a lone null would be taken as the params array itself,
        // and Steps would fail on its length.
        host.StartRoutine(Steps(new object?[] { null }));

        Assert.Equal(["step0"], _log);
    }

    [Fact]
    public void Yielding_null_in_a_routine_started_by_an_update_resumes_in_the_next_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        rt.Step(FrameSteps.Frame);
        host.StartInUpdate = () => Steps(new object?[] { null });

        // The routine starts during this frame's update and must not be resumed again within the
        // same frame.
        rt.Step(FrameSteps.Frame);
        Assert.Equal(["step0"], _log);

        rt.Step(FrameSteps.Frame);
        Assert.Equal(["step0", "end"], _log);
    }

    [Fact]
    public void Yielding_null_before_the_first_frame_resumes_in_the_first_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        host.StartRoutine(Steps(new object?[] { null }));

        // Started outside any frame, the routine has its null wait met by the very next step,
        // unlike one started during an update.
        rt.Step(FrameSteps.Frame);

        Assert.Equal(["step0", "end"], _log);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_run()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        rt.FrameClock.TimeScale = 0f;
        var game = host.StartRoutine(Steps(Wait.Seconds(0.5f)));
        var real = host.StartRoutine(Steps(Wait.RealSeconds(0.5f)));

        // One second of frames passes, but at scale 0 game time gains nothing, so only the
        // real-time wait can end.
        rt.StepSeconds(1f);

        Assert.False(game!.IsDone);
        Assert.True(real!.IsDone);
        rt.FrameClock.TimeScale = 1f;
        rt.StepSeconds(0.5f);
        Assert.True(game.IsDone);
    }

    [Fact]
    public void Once_game_time_lags_behind_real_time_each_wait_counts_on_its_own_clock_from_when_it_started()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        rt.FrameClock.TimeScale = 0.5f;
        // Real time is now 1 s and game time 0.5 s. The waits started next end at 1.0 s of game
        // time and 1.5 s of real time. The steps below reach 1.25, 1.55 and 2.05 s real, which is
        // 0.625, 0.775 and 1.025 s of game time.
        rt.StepSeconds(1f);
        var game = host.StartRoutine(Steps(Wait.Seconds(0.5f)));
        var real = host.StartRoutine(Steps(Wait.RealSeconds(0.5f)));

        rt.StepSeconds(0.25f);
        Assert.False(real!.IsDone);
        rt.StepSeconds(0.3f);
        Assert.True(real.IsDone);
        Assert.False(game!.IsDone);
        rt.StepSeconds(0.5f);
        Assert.True(game.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wait_that_ends_exactly_on_a_frame_resumes_in_that_frame_not_the_next(bool real)
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        var routine = host.StartRoutine(Steps(real ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f)));

        // 0.25 and 0.5 are exact in binary, so two steps land on the end time with no rounding and
        // test the equal case.
        rt.Step(0.25f);
        Assert.False(routine!.IsDone);
        rt.Step(0.25f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_seconds_wait_resumes_in_the_first_frame_at_or_after_its_time()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        var routine = host.StartRoutine(Steps(Wait.Seconds(0.5f)));

        // 29 frames make about 0.483 s, short of 0.5, and the thirtieth reaches it.
        rt.StepFrames(29);
        Assert.False(routine!.IsDone);

        rt.StepFrames(1);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_zero_second_wait_still_waits_for_the_next_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        rt.Step(FrameSteps.Frame);
        host.StartInUpdate = () => Steps(Wait.Seconds(0f));

        // The wait is already over when it is yielded, yet the routine must not run on in the
        // frame that started it.
        rt.Step(FrameSteps.Frame);
        Assert.Equal(["step0"], _log);

        rt.Step(FrameSteps.Frame);
        Assert.Equal(["step0", "end"], _log);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_late_updates_and_the_drawing_of_the_same_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        rt.Step(FrameSteps.Frame);
        // Set only after the first frame, so that frame's late update does not appear in the
        // expected order.
        host.Log = _log;
        host.StartInUpdate = () => Steps(Wait.EndOfFrame);

        rt.Step(FrameSteps.Frame, draw: () => _log.Add("draw"));

        Assert.Equal(["step0", "late", "draw", "end"], _log);
    }

    [Fact]
    public void A_nested_iterator_runs_to_its_end_before_the_outer_routine_goes_on()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();

        // Yielding an iterator suspends Outer until Inner has finished, including Inner's own wait
        // for a frame.
        host.StartRoutine(Outer());
        rt.StepFrames(3);

        Assert.Equal(["outer", "inner0", "inner1", "after"], _log);

        IEnumerator Outer()
        {
            _log.Add("outer");
            yield return Inner();
            _log.Add("after");
        }

        IEnumerator Inner()
        {
            _log.Add("inner0");
            yield return null;
            _log.Add("inner1");
        }
    }

    [Fact]
    public void Wait_until_resumes_once_the_condition_holds()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        var open = false;
        var routine = host.StartRoutine(Steps(Wait.Until(() => open)));

        rt.StepFrames(3);
        Assert.False(routine!.IsDone);

        open = true;
        rt.Step(FrameSteps.Frame);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_dies_with_its_destroyed_owner()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        var routine = host.StartRoutine(Steps(Wait.Seconds(0.1f)));

        GameObject.Destroy(host.GameObject);
        rt.StepSeconds(0.5f);

        // IsDone is also true for a killed routine. The missing "end" in the log shows that it was
        // stopped and did not finish.
        Assert.True(routine!.IsDone);
        Assert.Equal(["step0"], _log);
    }

    [Fact]
    public void A_routine_dies_when_its_object_is_deactivated_and_stays_dead_when_it_is_activated_again()
    {
        using var rt = FrameSteps.NewRuntime();
        var parent = new GameObject("parent");
        var host = new GameObject("host", parent.Transform).AddComponent<Host>();
        var routine = host.StartRoutine(Steps(Wait.Seconds(0.1f)));

        // Only the parent is switched off, so the routine has to die through the hierarchy.
        // Switching it on again before any frame runs must not bring it back.
        parent.SetActive(false);
        parent.SetActive(true);
        rt.StepSeconds(0.5f);

        Assert.True(routine!.IsDone);
        Assert.Equal(["step0"], _log);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        host.GameObject.SetActive(false);

        // The refusal is a null result, and not even the first step runs. Activating the object
        // afterwards does not start the routine late.
        var routine = host.StartRoutine(Steps(new object?[] { null }));
        host.GameObject.SetActive(true);
        rt.StepFrames(2);

        Assert.Null(routine);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_routine_that_throws_ends_alone_and_the_error_is_counted()
    {
        using var rt = FrameSteps.NewRuntime();
        var host = NewHost();
        // The first step succeeds and the throw comes on resuming, so the error arises inside a
        // frame. It must not escape from Step or stop the other routine.
        var failing = host.StartRoutine(Failing());
        var other = host.StartRoutine(Steps(null, null));

        rt.StepFrames(3);

        Assert.True(failing!.IsDone);
        Assert.True(other!.IsDone);
        Assert.Equal(1, rt.ExceptionCount);

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }
}
