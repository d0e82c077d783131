/*
 * Tests the short messages the game shows: the queue and bar of Toast in a small shell rig, and
 * the placing of HostToast in a full game. Toast is reached through its static instance, so a rig
 * must be started before the helper properties are read. The tests then move the clock frame by
 * frame or by seconds and look at the bar, its text and the queue.
 */
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class ToastTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows the rig of the running test; without an instance
    /// it throws with a clear message.
    /// </summary>
    static Toast TheToast => Toast.instance ?? throw new InvalidOperationException("No toast.");

    static Text MessageText => TheToast.messageTransform!.GameObject.GetComponent<Text>()!;

    static bool BarShown => TheToast.backgroundTransform!.GameObject.ActiveSelf;

    [Fact]
    public void Toasts_asked_for_in_one_frame_follow_each_other_in_order_each_for_its_time_plus_the_second_it_takes_to_hide()
    {
        using var rig = ShellRig.Start();
        var seen = new List<(string Text, double At)>();
        var start = rig.Runtime.FrameClock.GameSeconds;

        Toast.ShowMessage("one", 1.5f);
        Toast.ShowMessage("two", 1.5f);
        Toast.ShowMessage("three", 1.5f);
        // Runs 540 frames, nine seconds at 60 a second, which goes past the end of the third toast
        // at 7.5 s.
        for (var i = 0; i < 9 * 60; i++)
        {
            rig.Host.StepFrames();
            // A hidden bar counts as an empty text, so a gap between two toasts would appear in
            // the list as an entry of its own.
            var now = BarShown ? MessageText.Value : "";
            // Records changes and not frames, which makes each entry's time the moment its text
            // first appeared.
            if (seen.Count == 0 || seen[^1].Text != now)
                seen.Add((now, rig.Runtime.FrameClock.GameSeconds - start));
        }

        Assert.Equal(["one", "two", "three", ""], seen.Select(s => s.Text));
        // Each toast takes 1.5 s plus 1 s to hide, so the changes fall at 2.5, 5.0 and 7.5 s; the
        // 0.05 allows for the frame in which a change is noticed.
        Assert.InRange(seen[1].At, 2.5, 2.5 + 0.05);
        Assert.InRange(seen[2].At, 5.0, 5.0 + 0.05);
        Assert.InRange(seen[3].At, 7.5, 7.5 + 0.05);
        Assert.False(TheToast.isShowing);
        Assert.Empty(TheToast.queue);
    }

    [Theory]
    [InlineData("Hi")]
    [InlineData("Congratulations on getting 1000 gold coins!")]
    public void The_bar_is_as_wide_as_the_text_plus_thirty(string message)
    {
        using var rig = ShellRig.Start();

        Toast.ShowMessage(message, 1.5f);
        rig.Host.StepFrames();

        // The width is compared to three decimals, as it is a sum of floats.
        Assert.Equal(MessageText.PreferredWidth + Toast.TextPadding, TheToast.backgroundTransform!.Size.X, 3);
    }

    [Fact]
    public void A_long_toast_widens_the_bar_and_a_short_one_after_it_narrows_it_again()
    {
        using var rig = ShellRig.Start();
        Toast.ShowMessage("Congratulations! You earned $ 0.25", 1.5f);
        Toast.ShowMessage("OK", 1.5f);

        rig.Host.StepFrames();
        var wide = TheToast.backgroundTransform!.Size.X;
        // The first toast lasts 2.5 s in all, so after 2.6 s the bar has been sized for the
        // second.
        rig.Seconds(2.6f);
        var narrow = TheToast.backgroundTransform!.Size.X;

        Assert.True(wide > narrow + 200f, $"{wide} then {narrow}");
    }

    [Fact]
    public void The_toast_starts_with_its_bar_hidden_and_shows_it_while_a_message_is_up()
    {
        using var rig = ShellRig.Start();
        Assert.False(BarShown);
        Assert.False(TheToast.isShowing);

        Toast.ShowMessage("Hello", 1.5f);
        rig.Seconds(0.5f);

        Assert.True(BarShown);
        Assert.True(TheToast.GetComponent<Animator>()!.GetBool(Toast.ShowParameter));
    }

    // The host's messages (copied, a locked level, no browser) come under the header, in both layouts.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1600, 900)]
    public void A_host_message_shows_under_the_header_not_over_it(int width, int height)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        // The new window size has to reach the layout before the message is shown and the boxes
        // are compared.
        game.StepFrames(2);
        Lexigrove.Services.Native.HostToast.Show("Level locked.Please continue your challenge.");
        game.Advance(0.5f);

        var pill = GameHarness.WorldBox(game.Find("Overlay Layer/Host Toast/Pill")!);
        var header = GameHarness.WorldBox(game.Find(GameHarness.GameCanvas + "/Header")!);
        // Heights grow upwards here, so the message is below the header when its top is the
        // smaller number.
        Assert.True(pill.Top < header.Bottom, $"the message reaches up to {pill.Top}, the header down to {header.Bottom}");
    }
}
