/*
 * Runs the simulated ad network in a rig that moves time on frame by frame and records every event
 * with its time. Most tests initialise, request a unit, wait past the latency, show it and tap a
 * control, then compare the event names in order. The first recorded event is the initialisation
 * and the next is usually the load, which is why many assertions skip one or two entries. Waits
 * are chosen just below and just above a limit, so that both an early and a late event fail the
 * test.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Mediation;
using static Lexigrove.Tests.Services.NetworkRig;

namespace Lexigrove.Tests.Services;

/// <summary>The desktop stand-in of the mediation network: initialisation, latency, fill rate, expiry, the two full-window formats and the banner.</summary>
public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// Time moves in whole frames, so an event can come slightly after its exact moment; the time
    /// ranges allow two frames for that.
    /// </summary>
    const float Frame = HeadlessHost.FrameSeconds;

    /// <summary>
    /// By default every request fills after 2 s and expiry lies far beyond any wait here, so a test
    /// overrides only the value it is about. The fixed times set the waits: 1 s to initialise, 5 s
    /// until an interstitial may close, 15 s until a video is earned.
    /// </summary>
    static SimulatedAdOptions Options(double fillRate = 1.0, float loadSeconds = 2f, float expirySeconds = 1800f, bool failToPlay = false) => new()
    {
        InitSeconds = 1f,
        LoadSeconds = loadSeconds,
        FillRate = fillRate,
        ExpirySeconds = expirySeconds,
        FailToPlay = failToPlay,
        InterstitialCloseSeconds = 5f,
        RewardedSeconds = 15f,
        RewardLabel = "coins",
        RewardAmount = 3f,
    };

    [Fact]
    public void It_reports_initialised_once_a_moment_after_start_and_ignores_requests_before()
    {
        using var rig = new NetworkRig(Options());
        rig.Network.Initialize(Interstitial);
        // Comes while initialisation is still running. It must leave neither a load nor a failure,
        // even in the five seconds waited below.
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(0.9f);
        Assert.False(rig.Network.IsInitialized);

        rig.Seconds(0.2f);
        // At 1.1 s the network is ready, and initialising it again must not report a second time.
        rig.Network.Initialize(Interstitial);
        rig.Seconds(5f);

        Assert.Equal(["initialised"], rig.EventNames);
        Assert.InRange(rig.TimeOf("initialised"), 1.0, 1.0 + (2 * Frame));
        Assert.Contains(Debug.Captured!, l => l.Contains("Request before initialisation is ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_initialisation_unit_the_network_stays_off_and_says_so()
    {
        using var rig = new NetworkRig(Options());

        rig.Network.Initialize("");
        // Well past the one second that initialising takes, so being off cannot just mean being
        // late.
        rig.Seconds(3f);

        Assert.False(rig.Network.IsInitialized);
        Assert.Contains(Debug.Captured!, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("no initialisation unit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_loads_after_the_latency_and_not_before()
    {
        using var rig = new NetworkRig(Options(loadSeconds: 2.5f));
        rig.Initialise();
        var asked = rig.Now;

        rig.Network.RequestRewardedVideo(Video);
        rig.Network.RequestInterstitial(Interstitial);
        // 2.4 s is short of the 2.5 s latency, and the further 0.2 s passes it. Both units have
        // the same latency and must report in the order they were requested.
        rig.Seconds(2.4f);
        Assert.Empty(rig.Events.Skip(1));
        Assert.False(rig.Network.HasRewardedVideo(Video));

        rig.Seconds(0.2f);
        Assert.Equal(["video loaded " + Video, "interstitial loaded " + Interstitial], rig.EventNames.Skip(1));
        Assert.InRange(rig.TimeOf("video loaded " + Video) - asked, 2.5, 2.5 + (2 * Frame));
        Assert.True(rig.Network.HasRewardedVideo(Video));
        Assert.True(rig.Network.IsInterstitialReady(Interstitial));
    }

    [Fact]
    public void A_second_request_while_loading_is_ignored_and_one_for_a_loaded_unit_reports_it_loaded_again()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();

        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(1f);
        // Asked halfway through the 2 s load. A restarted load would finish only at 3 s and leave
        // no event at 2.1 s, while a second parallel one would report later.
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(1.1f);
        Assert.Single(rig.EventNames, e => e.StartsWith("video loaded", StringComparison.Ordinal));

        // The unit is already loaded, so the answer must come within two frames instead of after
        // another latency.
        rig.Network.RequestRewardedVideo(Video);
        rig.Frames(2);

        Assert.Equal(2, rig.EventNames.Count(e => e.StartsWith("video loaded", StringComparison.Ordinal)));
        Assert.True(rig.Network.HasRewardedVideo(Video));
    }

    [Fact]
    public void A_request_for_a_unit_that_was_never_registered_fails()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();

        rig.Network.RequestInterstitial("unknown0000000000000000000000000");
        // An unknown unit fails within two frames, without the wait of a load.
        rig.Frames(2);

        Assert.Equal(["interstitial failed unknown0000000000000000000000000 Unknown ad unit"], rig.EventNames.Skip(1));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 40)]
    public void The_fill_rate_decides_how_many_requests_load(double fillRate, int expectedLoads)
    {
        using var rig = new NetworkRig(Options(fillRate, loadSeconds: 0.1f));
        rig.Initialise();

        var loads = LoadRepeatedly(rig, 40);

        Assert.Equal(expectedLoads, loads.Count(l => l));
        // Counting the failures as well proves that each of the 40 requests got an answer, rather
        // than some being lost.
        Assert.Equal(40 - expectedLoads, rig.EventNames.Count(e => e == "video failed " + Video + " No fill"));
    }

    [Fact]
    public void A_partial_fill_rate_follows_the_seeded_sequence_the_same_way_every_run()
    {
        // Each run gets a new rig, so the random sequence starts again from its seed.
        List<bool> Run(int seed)
        {
            using var rig = new NetworkRig(Options(0.6, loadSeconds: 0.1f), seed);
            rig.Initialise();
            return LoadRepeatedly(rig, 200);
        }

        var first = Run(seed: 11);

        Assert.Equal(first, Run(seed: 11));
        Assert.NotEqual(first, Run(seed: 12));
        // 200 requests at a rate of 0.6 give about 120 loads; the range allows 30 either way.
        Assert.InRange(first.Count(l => l), 90, 150);
    }

    [Fact]
    public void A_loaded_unit_that_is_not_shown_expires_after_the_set_time()
    {
        using var rig = new NetworkRig(Options(expirySeconds: 10f));
        rig.Initialise();
        rig.Network.RequestInterstitial(Interstitial);
        rig.Seconds(2.1f);
        var loaded = rig.TimeOf("interstitial loaded " + Interstitial);

        // The lifetime counts from the load at about 2 s, not from the request, so the expiry is
        // due at about 12 s and this wait ends at about 12.2 s.
        rig.Seconds(10.1f);

        Assert.Equal("interstitial expired " + Interstitial, rig.EventNames[^1]);
        Assert.InRange(rig.TimeOf("interstitial expired " + Interstitial) - loaded, 10.0, 10.0 + (2 * Frame));
        Assert.False(rig.Network.IsInterstitialReady(Interstitial));
    }

    [Fact]
    public void A_unit_shown_before_its_expiry_does_not_expire_and_its_next_load_has_a_fresh_lifetime()
    {
        using var rig = new NetworkRig(Options(expirySeconds: 10f, loadSeconds: 1f));
        rig.Initialise();
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(1.1f);
        rig.Network.ShowRewardedVideo(Video);
        rig.Frames(2);
        rig.Tap(rig.Network.ShowingRewardedVideo!.View.CloseButton);
        // Counted from initialisation, the first load comes at about 1 s and would expire at 11 s.
        // The second comes at about 8 s and lasts until 18 s. The check at about 12 s therefore
        // fails if the first lifetime was left running or passed on to the second load.
        rig.Seconds(6f);
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(5f);

        Assert.DoesNotContain(rig.EventNames, e => e.StartsWith("video expired", StringComparison.Ordinal));
        Assert.True(rig.Network.HasRewardedVideo(Video));
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_reports_shown_then_the_reward_then_closed()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(2.1f);

        rig.Network.ShowRewardedVideo(Video);
        // Showing uses up the loaded unit at once, before any frame has run.
        Assert.False(rig.Network.HasRewardedVideo(Video));
        var started = rig.Now;
        // 14.9 s is just short of the 15 s to be watched, and the next 0.2 s passes it. The reward
        // comes at the end of the video, before the overlay is closed.
        rig.Seconds(14.9f);
        Assert.DoesNotContain(rig.EventNames, e => e.StartsWith("video reward", StringComparison.Ordinal));
        rig.Seconds(0.2f);
        var overlay = rig.Network.ShowingRewardedVideo!;
        Assert.True(overlay.IsComplete);
        rig.Tap(overlay.View.CloseButton);

        Assert.Equal(["video shown " + Video, "video reward " + Video + " coins 3", "video closed " + Video], rig.EventNames.Skip(2));
        Assert.InRange(rig.TimeOf("video reward " + Video + " coins 3") - started, 15.0, 15.0 + (2 * Frame));
        Assert.Null(rig.Network.ShowingRewardedVideo);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_reports_only_closed()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(2.1f);

        rig.Network.ShowRewardedVideo(Video);
        rig.Seconds(3f);
        rig.Tap(rig.Network.ShowingRewardedVideo!.View.CloseButton);
        // Runs past the moment at which the reward would have come, to show that closing cancelled
        // it.
        rig.Seconds(20f);

        Assert.Equal(["video shown " + Video, "video closed " + Video], rig.EventNames.Skip(2));
    }

    [Fact]
    public void A_network_set_to_fail_reports_the_video_failed_to_play_and_shows_nothing()
    {
        using var rig = new NetworkRig(Options(failToPlay: true));
        rig.Initialise();
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(2.1f);

        rig.Network.ShowRewardedVideo(Video);
        rig.Frames(2);

        Assert.Equal(["video failed to play " + Video + " The video could not be played"], rig.EventNames.Skip(2));
        Assert.Null(rig.Network.ShowingRewardedVideo);
        // A failed show still uses up the unit, and it must not leave the game's input blocked
        // with no overlay to release it.
        Assert.False(rig.Network.HasRewardedVideo(Video));
        Assert.False(rig.Runtime.Input.Blocked);
    }

    [Fact]
    public void Showing_a_unit_that_is_not_loaded_fails_in_a_later_frame()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();

        rig.Network.ShowRewardedVideo(Video);
        rig.Network.ShowInterstitial(Interstitial);
        // Only the initialisation is recorded so far: the failures wait for a later frame and do
        // not arrive inside the call to show.
        Assert.Single(rig.Events);
        rig.Frames(2);

        Assert.Equal(
            ["video failed to play " + Video + " No ad is loaded for this unit", "interstitial failed " + Interstitial + " No ad is loaded for this unit"],
            rig.EventNames.Skip(1));
    }

    [Fact]
    public void A_second_ad_is_refused_while_one_is_on_screen()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();
        rig.Network.RequestRewardedVideo(Video);
        rig.Network.RequestInterstitial(Interstitial);
        rig.Seconds(2.1f);

        // Both units are loaded, so the interstitial can only be refused because of the video on
        // screen.
        rig.Network.ShowRewardedVideo(Video);
        rig.Network.ShowInterstitial(Interstitial);
        rig.Frames(2);

        Assert.Contains("interstitial failed " + Interstitial + " Another ad is on screen", rig.EventNames);
        Assert.NotNull(rig.Network.ShowingRewardedVideo);
    }

    [Fact]
    public void The_interstitial_close_button_appears_after_its_countdown_and_closing_reports_dismissed()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();
        rig.Network.RequestInterstitial(Interstitial);
        rig.Seconds(2.1f);

        rig.Network.ShowInterstitial(Interstitial);
        rig.Frames(2);
        var overlay = rig.Network.ShowingInterstitial!;
        // Worked out while the button is still hidden, so that the same point can be tapped before
        // and after it appears.
        var closeAt = rig.ScreenOf(overlay.View.CloseButton);
        Assert.Equal("interstitial shown " + Interstitial, rig.EventNames[^1]);
        Assert.False(overlay.View.CloseButton.GameObject.ActiveSelf);
        Assert.True(rig.Runtime.Input.Blocked);

        // Still short of the five seconds, so a tap where the button will be must not close the
        // ad. The further second below passes the limit.
        rig.Seconds(4f);
        rig.Tap(closeAt);
        Assert.NotNull(rig.Network.ShowingInterstitial);

        rig.Seconds(1f);
        Assert.True(overlay.View.CloseButton.GameObject.ActiveSelf);
        rig.Tap(closeAt);
        rig.Frames();

        Assert.Equal("interstitial dismissed " + Interstitial, rig.EventNames[^1]);
        Assert.Null(rig.Network.ShowingInterstitial);
        Assert.False(rig.Runtime.Input.Blocked);
    }

    [Fact]
    public void Pressing_the_call_to_action_reports_a_click()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();
        rig.Network.RequestInterstitial(Interstitial);
        rig.Network.RequestRewardedVideo(Video);
        rig.Seconds(2.1f);
        rig.Network.ShowInterstitial(Interstitial);
        rig.Frames(2);

        rig.Tap(rig.Network.ShowingInterstitial!.View.CallToAction);
        // The click must leave the interstitial open, so it is closed by its button after the
        // countdown. Only then can the video be shown, as one ad at a time may be on screen.
        rig.Seconds(5f);
        rig.Tap(rig.Network.ShowingInterstitial!.View.CloseButton);
        rig.Network.ShowRewardedVideo(Video);
        rig.Frames(2);
        rig.Tap(rig.Network.ShowingRewardedVideo!.View.CallToAction);

        Assert.Contains("interstitial clicked " + Interstitial, rig.EventNames);
        // A click on a video gives two events in this order, clicked and then leaving.
        Assert.Equal(["video clicked " + Video, "video leaving " + Video], rig.EventNames.TakeLast(2));
    }

    [Fact]
    public void The_banner_loads_after_the_latency_and_hides_and_shows_again_as_the_same_strip()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();

        rig.Network.RequestBanner(BannerUnit, 320, 50);
        rig.Seconds(1f);
        Assert.Null(rig.Network.Banner);
        rig.Seconds(1.1f);
        var banner = rig.Network.Banner!;
        Assert.True(rig.Network.IsBannerVisible);

        rig.Network.ShowBanner(BannerUnit, false);
        Assert.False(rig.Network.IsBannerVisible);
        rig.Network.ShowBanner(BannerUnit, true);
        // Requesting a banner that already exists must not build another. The three seconds cover
        // a full load, after which the layer must still hold a single Banner child.
        rig.Network.RequestBanner(BannerUnit, 320, 50);
        rig.Seconds(3f);

        Assert.True(rig.Network.IsBannerVisible);
        Assert.Same(banner, rig.Network.Banner);
        Assert.Single(rig.Runtime.Roots.Single(r => r.Name == "Overlay Layer").Transform.Children, c => c.GameObject.Name == "Banner");
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_arrives_hidden_and_a_destroyed_one_is_gone()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();

        rig.Network.RequestBanner(BannerUnit, 320, 50);
        // No banner exists yet, so the network has to remember the wish to hide and apply it when
        // the load ends.
        rig.Network.ShowBanner(BannerUnit, false);
        rig.Seconds(2.1f);
        Assert.NotNull(rig.Network.Banner);
        Assert.False(rig.Network.IsBannerVisible);

        rig.Network.DestroyBanner(BannerUnit);
        // Gives the destroyed object a frame to leave the layer's children.
        rig.Frames();
        Assert.Null(rig.Network.Banner);
        Assert.DoesNotContain(rig.Runtime.Roots.Single(r => r.Name == "Overlay Layer").Transform.Children, c => c.GameObject.Name == "Banner");
    }

    [Fact]
    public void The_banner_strip_sits_along_the_bottom_of_the_window_and_takes_the_presses_on_it()
    {
        using var rig = new NetworkRig(Options());
        rig.Initialise();
        rig.Network.RequestBanner(BannerUnit, 320, 50);
        rig.Seconds(2.1f);
        var strip = rig.Network.Banner!.Find("Strip")!;
        var raycast = PointerDispatcher.Of(rig.Runtime);

        var bottom = rig.ScreenOf((RectTransform)strip);

        // Screen y grows downwards in a window 1280 high, so the strip must lie in the lowest 120.
        // A ray at 1275 hits it, and one at 1100 must pass above it, leaving presses there to the
        // game.
        Assert.InRange(bottom.Y, 1280f - 120f, 1280f);
        Assert.NotNull(raycast.Raycast(rig.Camera.ScreenToWorld(new System.Numerics.Vector2(360f, 1275f))));
        Assert.Null(raycast.Raycast(rig.Camera.ScreenToWorld(new System.Numerics.Vector2(360f, 1100f))));
    }

    /// <summary>
    /// Makes the requests one after another and returns for each whether it loaded. A loaded unit
    /// is shown and closed straight away, because the next request would otherwise only report the
    /// same load again instead of starting a new one.
    /// </summary>
    static List<bool> LoadRepeatedly(NetworkRig rig, int times)
    {
        var outcomes = new List<bool>();
        for (var i = 0; i < times; i++)
        {
            // Marks where this round's events begin, so that earlier loads are not counted again.
            var before = rig.Events.Count;
            rig.Network.RequestRewardedVideo(Video);
            rig.Seconds(rig.Network.Options.LoadSeconds + (2 * Frame));
            var loaded = rig.EventNames.Skip(before).Contains("video loaded " + Video);
            outcomes.Add(loaded);
            if (loaded)
            {
                rig.Network.ShowRewardedVideo(Video);
                rig.Frames(2);
                rig.Tap(rig.Network.ShowingRewardedVideo!.View.CloseButton);
                rig.Frames(2);
            }
        }
        return outcomes;
    }
}
