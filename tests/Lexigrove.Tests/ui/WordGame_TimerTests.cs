/*
 * Checks that WordGame_Timer.ScheduleOne runs a task once, after a delay in game time, and only
 * while its owner lives and stays active. Each test creates a Runtime, hangs a task on an Owner
 * component and steps fixed frames by hand, so no real time passes. Exceptions thrown by tasks are
 * counted by the runtime and do not reach the test.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_TimerTests
{
    const float Frame = 1f / 60f;

    sealed class Owner : Component;

    /// <summary>
    /// Create the runtime before any GameObject: the objects are not handed one.
    /// </summary>
    static Runtime NewRuntime() => new(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 1, 1)), seed: 1);

    static void Run(Runtime runtime, float seconds)
    {
        // Rounding gives whole frames despite float error: 1.4 seconds become 84 steps.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            runtime.Step(Frame);
    }

    [Fact]
    public void A_zero_delay_never_runs_the_task_inside_the_call_but_on_the_next_frame()
    {
        using var rt = NewRuntime();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var runs = 0;

        WordGame_Timer.ScheduleOne(owner, 0f, () => runs++);
        Assert.Equal(0, runs);

        rt.Step(Frame);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_task_runs_once_when_the_delay_has_passed_in_game_time()
    {
        using var rt = NewRuntime();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var runs = new List<double>();

        WordGame_Timer.ScheduleOne(owner, 1.5f, () => runs.Add(rt.FrameClock.GameSeconds));
        Run(rt, 1.4f);
        Assert.Empty(runs);
        // Runs on well past the delay, so a task that repeated would show up as a second entry.
        Run(rt, 2f);

        var at = Assert.Single(runs);
        // The task runs on the first frame at or after 1.5 seconds, so it can be late by up to one
        // frame but not early.
        Assert.InRange(at, 1.5, 1.5 + Frame);
        Assert.Same(owner, WordGame_Timer.behaviour);
    }

    [Theory]
    [InlineData("destroyed before the delay")]
    [InlineData("deactivated before the delay")]
    [InlineData("inactive when scheduled")]
    public void A_task_whose_owner_goes_away_never_runs(string fate)
    {
        using var rt = NewRuntime();
        var owner = new GameObject("dialog").AddComponent<Owner>();
        var ran = false;
        if (fate == "inactive when scheduled")
            owner.GameObject.SetActive(false);

        WordGame_Timer.ScheduleOne(owner, 0.3f, () => ran = true);
        if (fate == "destroyed before the delay")
            GameObject.Destroy(owner.GameObject);
        if (fate == "deactivated before the delay")
            owner.GameObject.SetActive(false);
        // Reactivating the owner shows that the task was dropped and not merely paused. An owner
        // that was inactive when scheduled must not get its task later either.
        owner.GameObject.SetActive(true);
        Run(rt, 1f);

        Assert.False(ran);
        Assert.Equal(0, rt.ExceptionCount);
    }

    [Fact]
    public void A_task_of_a_persistent_owner_runs_after_a_scene_change_and_one_of_a_scene_object_does_not()
    {
        using var rt = NewRuntime();
        rt.Scenes.Register(3, "Game", () => { });
        var platform = new GameObject("PlatformManager").AddComponent<Owner>();
        // Only this owner is kept across the load. The screen object goes with the old scene and
        // takes its task along, though both delays are the same.
        GameObject.DontDestroyOnLoad(platform.GameObject);
        var screen = new GameObject("screen").AddComponent<Owner>();
        var ran = new List<string>();
        WordGame_Timer.ScheduleOne(platform, 0.2f, () => ran.Add("platform"));
        WordGame_Timer.ScheduleOne(screen, 0.2f, () => ran.Add("screen"));

        rt.Scenes.LoadScene(3);
        Run(rt, 0.5f);

        Assert.Equal(["platform"], ran);
    }

    [Fact]
    public void A_task_scheduled_while_the_game_clock_is_stopped_waits_for_the_delay_in_game_time()
    {
        using var rt = NewRuntime();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ran = false;
        // With a time scale of 0 the frames still step but game time stands still, so two seconds
        // of stepping use up none of the delay. Afterwards 0.4 seconds are too few for the 0.5
        // asked, and 0.6 are enough.
        rt.FrameClock.TimeScale = 0f;

        WordGame_Timer.ScheduleOne(owner, 0.5f, () => ran = true);
        Run(rt, 2f);
        Assert.False(ran);

        rt.FrameClock.TimeScale = 1f;
        Run(rt, 0.4f);
        Assert.False(ran);
        Run(rt, 0.2f);
        Assert.True(ran);
    }

    [Fact]
    public void A_failing_task_leaves_the_other_pending_tasks_alone()
    {
        using var rt = NewRuntime();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ran = false;

        // Both tasks share an owner and a delay, so the failing one comes due together with the
        // other and must not take it down.
        WordGame_Timer.ScheduleOne(owner, 0.1f, () => throw new InvalidOperationException("broken task"));
        WordGame_Timer.ScheduleOne(owner, 0.1f, () => ran = true);
        Run(rt, 0.5f);

        Assert.True(ran);
        Assert.Equal(1, rt.ExceptionCount);
    }
}
