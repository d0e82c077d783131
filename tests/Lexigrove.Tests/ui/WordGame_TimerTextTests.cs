/*
 * Checks the timer widget: how it formats seconds, how it counts up or down once a second, and how
 * starting, stopping and deactivating affect the count. Tests build a widget on a bare UI object,
 * call RunText or set runOnStart, then step fixed frames and compare timeValue with the text
 * shown. The two can differ, because a tick may change the value without showing it.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_TimerTextTests
{
    const float Frame = 1f / 60f;

    static Runtime NewRuntime() => new(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 1, 1)), seed: 1);

    static void Run(Runtime runtime, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            runtime.Step(Frame);
    }

    static (WordGame_TimerText Timer, Text Text) NewTimer()
    {
        var obj = GameObject.CreateUI("timer");
        // The widget is given no reference to this Text; it has to find it on its own object.
        var text = obj.AddComponent<Text>();
        return (obj.AddComponent<WordGame_TimerText>(), text);
    }

    /// <summary>
    /// Parts that are not shown are dropped and not carried over: 3600 without hours is "00:00",
    /// and 90061, a day plus 1:01:01, loses the day. With hours off, or hours on but minutes off,
    /// the result is minutes and seconds whatever else is asked, so 3725 gives "02:05".
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true, "00:00")]
    [InlineData(59, false, true, true, "00:59")]
    [InlineData(3600, false, true, true, "00:00")]
    [InlineData(3600, true, true, true, "01:00:00")]
    [InlineData(3660, true, true, false, "01:01")]
    [InlineData(3725, true, false, true, "02:05")]
    [InlineData(3725, false, false, false, "02:05")]
    [InlineData(90061, true, true, true, "01:01:01")]
    public void The_value_shows_as_parts_of_a_day_two_digits_each(int seconds, bool hour, bool minute, bool second, string expected) =>
        Assert.Equal(expected, WordGame_TimerText.Format(seconds, hour, minute, second));

    [Fact]
    public void A_countdown_from_three_shows_each_second_down_to_zero_and_completes_four_seconds_after_starting()
    {
        using var rt = NewRuntime();
        var (timer, text) = NewTimer();
        timer.countUp = false;
        timer.timeValue = 3;
        double? completedAt = null;
        timer.onCountDownComplete = () => completedAt = rt.FrameClock.GameSeconds;
        rt.Step(Frame);
        var startedAt = rt.FrameClock.GameSeconds;

        timer.RunText();
        var shown = new List<string> { text.Value };
        for (var second = 0; second < 3; second++)
        {
            Run(rt, 1f);
            shown.Add(text.Value);
        }
        // Ticks one to three show 2, 1 and 0. Completion comes only with a fourth tick, at about
        // four seconds, so reaching zero is not yet the end.
        Run(rt, 1.1f);

        Assert.Equal(["00:03", "00:02", "00:01", "00:00"], shown);
        Assert.NotNull(completedAt);
        Assert.Equal(4.0, completedAt!.Value - startedAt, 1);
        Assert.False(timer.isRunning);
    }

    [Fact]
    public void RunText_on_a_running_widget_changes_nothing()
    {
        using var rt = NewRuntime();
        var (timer, text) = NewTimer();
        timer.RunText();
        Run(rt, 0.5f);

        // A total of 3.25 seconds holds three ticks. A second count begun here would add two more
        // by then, and a restarted one would reach only 2.
        timer.RunText();
        Run(rt, 2.75f);

        Assert.Equal(3, timer.timeValue);
        Assert.Equal("00:03", text.Value);
    }

    [Fact]
    public void A_negative_time_shows_as_zero()
    {
        using var rt = NewRuntime();
        var (timer, text) = NewTimer();

        timer.SetTimeText(-5);

        Assert.Equal(0, timer.timeValue);
        Assert.Equal("00:00", text.Value);
    }

    [Fact]
    public void The_tick_after_StopText_still_changes_the_value_once_without_showing_it()
    {
        using var rt = NewRuntime();
        var (timer, text) = NewTimer();
        timer.SetTimeText(10);
        timer.RunText();
        // The tick at one second shows 11. The stop comes at 1.5, so the tick already waiting for
        // second two still raises the value to 12 but leaves the text, and no further tick
        // follows.
        Run(rt, 1.5f);

        timer.StopText();
        Run(rt, 3f);

        Assert.Equal(12, timer.timeValue);
        Assert.Equal("00:11", text.Value);
    }

    [Fact]
    public void Stopping_and_running_again_before_the_next_tick_keeps_one_count_going()
    {
        using var rt = NewRuntime();
        var (timer, _) = NewTimer();
        timer.RunText();
        Run(rt, 0.5f);

        // The first run's tick is still waiting when RunText is called again. Over 3.75 seconds
        // one count gives 3, while two side by side would give 6.
        timer.StopText();
        timer.RunText();
        Run(rt, 3.25f);

        Assert.Equal(3, timer.timeValue);
    }

    [Fact]
    public void A_widget_that_runs_on_start_shows_its_value_and_counts_from_its_first_frame()
    {
        using var rt = NewRuntime();
        var (timer, text) = NewTimer();
        timer.timeValue = 75;
        timer.runOnStart = true;

        // The first frame both shows 75 seconds as "01:15" and starts the count, without a call to
        // RunText.
        rt.Step(Frame);
        Assert.Equal("01:15", text.Value);
        Assert.True(timer.isRunning);

        Run(rt, 1f);
        Assert.Equal("01:16", text.Value);
    }

    [Fact]
    public void A_widget_deactivated_while_counting_can_count_again_once_active()
    {
        using var rt = NewRuntime();
        var (timer, _) = NewTimer();
        timer.RunText();
        Run(rt, 1.5f);

        // Deactivating at 1.5 seconds ends the waiting tick, so the two seconds spent inactive add
        // nothing. RunText must then start a new count even though StopText was not called, and
        // its first tick brings the value from 1 to 2.
        timer.GameObject.SetActive(false);
        Run(rt, 2f);
        timer.GameObject.SetActive(true);
        timer.RunText();
        Run(rt, 1f);

        Assert.True(timer.isRunning);
        Assert.Equal(2, timer.timeValue);
    }

    [Fact]
    public void A_countdown_below_zero_completes_at_its_next_tick()
    {
        using var rt = NewRuntime();
        var (timer, _) = NewTimer();
        timer.countUp = false;
        var completions = 0;
        timer.onCountDownComplete = () => completions++;
        // AddTimeText lets the value go below zero, where SetTimeText stops at 0. The next tick
        // completes the countdown without lowering it further, and only once in three seconds.
        timer.AddTimeText(-3);

        timer.RunText();
        Run(rt, 3f);

        Assert.Equal(1, completions);
        Assert.Equal(-3, timer.timeValue);
    }

    [Fact]
    public void A_widget_without_a_text_counts_without_failing()
    {
        using var rt = NewRuntime();
        // A plain object with no Text beside the widget: the value must still tick, with nothing
        // to show it on.
        var timer = new GameObject("bare").AddComponent<WordGame_TimerText>();

        timer.RunText();
        Run(rt, 2f);

        Assert.Equal(2, timer.timeValue);
        Assert.Equal(0, rt.ExceptionCount);
    }
}
