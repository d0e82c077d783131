/*
 * Tests MoPubHelper through a MediationRig whose fake client records every call and lets a test
 * raise service events by hand. A typical test calls Initialise, which raises SdkInitialized and
 * runs the frame of the first refill, then loads units, asks for shows and advances the clock. It
 * compares the recorded calls with the helper's stock lists, its countdown fields, where -1 means
 * idle, and the notifications the rig collects. Delays are static on MoPubHelper and are set
 * before initialisation, because the first refill starts the request countdowns.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Platform;
using static Lexigrove.Tests.Platform.MediationRig;

namespace Lexigrove.Tests.Platform;

/// <summary>The mediation component against a hand-driven service: unit lists, the refill, the three countdowns, the shows and the events.</summary>
public sealed class MoPubHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own rig. Without simulator
    /// options the rig adds the fake client; with them, Fake would throw.
    /// </summary>
    readonly MediationRig _rig = new();

    FakeMediationClient Client => _rig.Fake;

    MoPubHelper Helper => _rig.Helper;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Creation_hands_over_the_first_interstitial_as_initialisation_unit_and_registers_the_lists_in_order()
    {
        Assert.Same(Helper, MoPubHelper.Instance);
        Assert.Equal([I1], Client.Requests("Initialize"));
        Assert.Equal([Banner], Client.Registered("RegisterBannerUnits"));
        Assert.Equal([I1, I2], Client.Registered("RegisterInterstitialUnits"));
        // The rewarded list begins with V2, not V1. This order explains the later tests: V3 and V1
        // are asked for at initialisation, and V2, the first unit, by the refill.
        Assert.Equal([V2, V3, V1], Client.Registered("RegisterRewardedVideoUnits"));
    }

    [Fact]
    public void The_helper_survives_a_scene_change()
    {
        // The rig marks just the camera as persistent, so the helper's object has to be kept by
        // its own components.
        _rig.Runtime.Scenes.LoadScene(1);
        _rig.Frames(2);

        Assert.Same(Helper, MoPubHelper.Instance);
        Assert.False(Helper.IsDestroyed);
    }

    [Fact]
    public void Until_the_service_is_initialised_nothing_is_requested_shown_or_reported()
    {
        _rig.Seconds(5f);
        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);
        Helper.ShowInterstitialAd();
        Helper.ShowBanner();
        Helper.HideBanner();
        Helper.DestroyBanner();
        _rig.Seconds(1f);

        // Early calls are dropped without a trace for the player. After initialisation, a rewarded
        // show with an empty stock does raise the failed notification.
        Assert.Empty(Requests());
        Assert.Empty(_rig.Failed);
        Assert.Empty(_rig.Closed);
        Assert.DoesNotContain(_rig.Log, l => l.Contains("please wait", StringComparison.Ordinal));
    }

    [Fact]
    public void Initialisation_asks_at_once_for_the_later_units_and_at_the_next_refill_for_the_first_ones_with_their_countdowns()
    {
        Client.SdkInitialized.Raise();

        // No frame has run since the event, so these four requests come from the handler itself,
        // and the two request countdowns are still idle.
        Assert.Equal(
            [("RequestBanner 320x50", Banner), ("RequestRewardedVideo", V3), ("RequestRewardedVideo", V1), ("RequestInterstitial", I2)],
            Requests());
        Assert.Equal(-1, Helper._videoReqDelay);
        Assert.Equal(-1, Helper._interstitialReqDelay);
        // Cuts the first five characters, the length of "INFO " or "WARN ", so that the text can
        // be compared whole.
        Assert.Contains("MoPubHelper.InitializeSdk ----> OnSdkInitializedEvent", _rig.Log.Select(l => l[5..]));

        _rig.Frames();

        // Skips the four requests made at initialisation. The refill asks for the first unit of
        // each list and starts both countdowns at 30.
        Assert.Equal([("RequestRewardedVideo", V2), ("RequestInterstitial", I1)], Requests().Skip(4));
        Assert.Equal(30, Helper._videoReqDelay);
        Assert.Equal(30, Helper._interstitialReqDelay);
        // Two interstitials have been requested by now, but the usage event appears once.
        Assert.Equal(["MopubSdkInitialized", "RequestInterstitialAd"], _rig.UsageEvents);
    }

    [Theory]
    [InlineData("nothing", 6.0)]
    [InlineData("reward", 2.0)]
    [InlineData("close", 2.0)]
    public void A_second_rewarded_request_waits_out_the_countdown_unless_a_reward_or_a_close_ends_it(string reset, double expectedGap)
    {
        // A countdown from 5 lasts six seconds, because it has to pass 0 before it is idle. That
        // is the 6.0 of the "nothing" row; a reward or close after two seconds ends it early,
        // hence 2.0.
        MoPubHelper.VideoReqDelay = 5;
        _rig.Initialise();
        // The third request, V2, is the one whose refill started the countdown, so the gap is
        // measured from it.
        var first = Client.RequestTimes("RequestRewardedVideo").Last();
        if (reset != "nothing")
        {
            Client.LoadRewardedVideo(V3);
            Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeCoin);
            _rig.Seconds(2f);
            if (reset == "reward")
                Client.RewardedVideoReceivedReward.Raise((V3, "coins", 1f));
            else
                Client.RewardedVideoClosed.Raise(V3);
        }

        _rig.Seconds(8f);

        // Index 3 is the first request after the initial three, V3, V1 and V2.
        var second = Client.RequestTimes("RequestRewardedVideo")[3];
        Assert.InRange(second - first, expectedGap, expectedGap + (2.5 * HeadlessHost.FrameSeconds));
    }

    [Fact]
    public void Two_interstitial_placements_ten_seconds_apart_show_once_and_the_next_one_after_the_show_countdown()
    {
        MoPubHelper.InterstitialShowDelay = 30;
        _rig.Initialise();
        Client.LoadInterstitial(I2);
        Client.LoadInterstitial(I1);

        Helper.ShowInterstitialAd();
        _rig.Seconds(10f);
        Helper.ShowInterstitialAd();

        Assert.Equal([I2], Client.Requests("ShowInterstitial"));
        Assert.Contains(_rig.Log, l => l.EndsWith("MoPubHelper.ShowInterstitialAd ----------> Now Countdowning... ", StringComparison.Ordinal));

        // 10 + 20.5 = 30.5 seconds since the show. A countdown from 30 lasts 31, so this placement
        // is still refused; the 0.6 seconds that follow bring it to 31.1.
        _rig.Seconds(20.5f);
        Helper.ShowInterstitialAd();
        Assert.Single(Client.Requests("ShowInterstitial"));

        _rig.Seconds(0.6f);
        Helper.ShowInterstitialAd();
        // I2 is shown again although I1 is ready: an interstitial leaves the stock when a service
        // event such as shown or dismissed arrives, and none is raised here.
        Assert.Equal([I2, I2], Client.Requests("ShowInterstitial"));
    }

    [Fact]
    public void An_interstitial_placement_with_nothing_ready_is_dropped_without_starting_the_show_countdown()
    {
        _rig.Initialise();

        Helper.ShowInterstitialAd();

        Assert.Empty(Client.Requests("ShowInterstitial"));
        // Had the countdown started, an empty placement would block the next one even after a unit
        // became ready.
        Assert.Equal(-1, Helper._interstitialShowDelay);
        Assert.Contains(_rig.Log, l => l.EndsWith("MoPubHelper._interstitialCache Count ----------> 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rewarded_show_plays_the_unit_that_became_ready_first_and_the_refill_replaces_it_after_the_countdown()
    {
        MoPubHelper.VideoReqDelay = 5;
        _rig.Initialise();
        var countdownStart = _rig.Now;
        // The loading order sets the stock order, so V1 plays first although it is last in the
        // registered list.
        Client.LoadRewardedVideo(V1);
        Client.LoadRewardedVideo(V2);
        Client.LoadRewardedVideo(V3);

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.DoubleCoins);

        Assert.Equal([V1], Client.Requests("ShowRewardedVideo"));
        // A rewarded unit leaves the stock at the show call itself, without waiting for a service
        // event.
        Assert.Equal([V2, V3], Helper._videoCache);
        // The closed notification comes with the show, before the service has reported anything.
        Assert.Equal([""], _rig.Closed);

        _rig.Seconds(5.5f);
        Assert.Equal(3, Client.Requests("RequestRewardedVideo").Count);
        _rig.Seconds(1f);
        Assert.Equal(V1, Client.Requests("RequestRewardedVideo")[3]);
        // Six seconds of countdown from 5, plus a few frames in which the cursor passes V2 and V3,
        // both ready, to reach V1.
        Assert.InRange(Client.RequestTimes("RequestRewardedVideo")[3] - countdownStart, 6.0, 6.2);
    }

    [Fact]
    public void While_short_of_videos_the_cursor_walks_one_unit_a_frame_to_the_first_one_that_is_not_ready()
    {
        MoPubHelper.VideoReqDelay = 1;
        _rig.Initialise();
        // The first refill asked for V2, so the cursor now stands at V3. With V3 and V1 ready, it
        // has to pass both before it comes back to V2.
        Client.LoadRewardedVideo(V3);
        Client.LoadRewardedVideo(V1);
        Client.RewardedVideoFailed.Raise((V2, "No fill"));
        // The bound of 600 frames makes a stuck countdown fail the test instead of hanging it.
        for (var i = 0; i < 600 && Helper._videoReqDelay >= 0; i++)
            _rig.Frames();
        Assert.Equal(-1, Helper._videoReqDelay);
        var idleFrame = Time.FrameCount;

        for (var i = 0; i < 10 && Client.Requests("RequestRewardedVideo").Count < 4; i++)
            _rig.Frames();

        Assert.Equal(V2, Client.Requests("RequestRewardedVideo")[3]);
        // One frame to reach each of the two ready units, then the frame that asks for the missing one.
        Assert.Equal(idleFrame + 3, Time.FrameCount);
    }

    // The frame lengths make a countdown last a number of frames that is no multiple of the number of units
    // (a video countdown from 1 waits two whole seconds, an interstitial one from 2 three), so a cursor that
    // moved during the countdown would land on another unit.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.15f)]
    public void With_nothing_ever_filling_each_countdown_asks_for_the_next_unit_in_turn_whatever_the_frame_rate(float frameSeconds)
    {
        MoPubHelper.VideoReqDelay = 1;
        MoPubHelper.InterstitialReqDelay = 2;
        // Raised directly, not through Initialise, so that the first refill also runs with the
        // frame length under test.
        Client.SdkInitialized.Raise();

        // About 16 seconds. Eight video requests need five countdowns of two seconds after the
        // first refill, and six interstitial requests need four of three seconds, so 10 and 12
        // seconds fit with room for frame rounding.
        for (var i = 0; i < (int)(16f / frameSeconds); i++)
            _rig.Runtime.Step(frameSeconds);

        // V3 and V1 come from initialisation and V2 from the first refill; from there the list
        // order V2, V3, V1 repeats.
        Assert.Equal([V3, V1, V2, V3, V1, V2, V3, V1], Client.Requests("RequestRewardedVideo").Take(8));
        Assert.Equal([I2, I1, I2, I1, I2, I1], Client.Requests("RequestInterstitial").Take(6));
        Assert.DoesNotContain(_rig.Log, l => l.Contains("Now Countdowning", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_show_request_before_the_reward_replaces_the_pending_placement()
    {
        _rig.Initialise();
        Client.LoadRewardedVideo(V1);
        Client.LoadRewardedVideo(V2);

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);
        // The helper keeps a single pending placement, so this call overwrites FreeHint although
        // the first video has not paid yet.
        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeCoin);
        Client.RewardedVideoReceivedReward.Raise((V1, "coins", 1f));

        Assert.Equal([(int)VideoRewardAdPos.FreeCoin], _rig.Rewards);
        Assert.Equal(-1, Helper._curVideoPos);
        // The countdown was started at 30 by the first refill; the reward ends it.
        Assert.Equal(-1, Helper._videoReqDelay);

        Client.RewardedVideoReceivedReward.Raise((V2, "coins", 1f));
        // The first reward cleared the pending placement, so a further one is still announced, but
        // with -1. Listeners must cope with that value.
        Assert.Equal([(int)VideoRewardAdPos.FreeCoin, -1], _rig.Rewards);
    }

    [Fact]
    public void No_ready_video_gives_the_failed_notification_and_asks_for_the_toast()
    {
        _rig.Initialise();

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);

        // An empty stock gives failed and no closed notification; a show that starts gives closed.
        Assert.Equal([""], _rig.Failed);
        Assert.Empty(_rig.Closed);
        Assert.Empty(Client.Requests("ShowRewardedVideo"));
        // No platform manager in this rig: the toast it would show is reported instead.
        Assert.Contains(_rig.Log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("\"The ad is loading, please wait a moment!\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_and_showing_the_banner_changes_its_visibility_without_a_new_request()
    {
        _rig.Initialise();

        Helper.HideBanner();
        Helper.ShowBanner();
        Helper.DestroyBanner();

        // The exact list proves that showing a hidden banner makes no second request. The filter
        // leaves out the video and interstitial calls.
        Assert.Equal(
            [("RequestBanner 320x50", Banner), ("HideBanner", Banner), ("ShowBanner", Banner), ("DestroyBanner", Banner)],
            Requests().Where(c => c.Item1.Contains("Banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_banner_unit_the_banner_is_neither_requested_nor_touched()
    {
        // Creation has already registered the banner, so the id must also be checked when it is
        // used. It is cleared before initialisation because the SdkInitialized handler makes the
        // banner request.
        Helper.bannerID = "";

        _rig.Initialise();
        Helper.ShowBanner();
        Helper.HideBanner();
        Helper.DestroyBanner();

        Assert.DoesNotContain(Requests(), c => c.Item1.Contains("Banner", StringComparison.Ordinal));
    }

    [Fact]
    public void A_unit_reported_loaded_twice_takes_one_place_in_the_stock()
    {
        _rig.Initialise();

        Client.LoadInterstitial(I2);
        Client.LoadInterstitial(I2);
        Client.LoadRewardedVideo(V3);
        Client.LoadRewardedVideo(V3);

        // A second entry would offer the same unit twice while one advertisement is loaded.
        Assert.Equal([I2], Helper._interstitialCache);
        Assert.Equal([V3], Helper._videoCache);
    }

    [Fact]
    public void A_loaded_event_for_a_unit_the_service_does_not_call_ready_adds_nothing()
    {
        _rig.Initialise();

        // Raises the bare event instead of using the Load methods, so the client does not count
        // the unit as ready. The helper asks the service before it adds a unit to its stock.
        Client.InterstitialLoaded.Raise(I2);
        Client.RewardedVideoLoaded.Raise(V3);

        Assert.Empty(Helper._interstitialCache);
        Assert.Empty(Helper._videoCache);
        Assert.Contains(_rig.Log, l => l.EndsWith("MoPubHelper.IsInterstitialReady --------------> False", StringComparison.Ordinal));
        Assert.Contains(_rig.Log, l => l.EndsWith("MoPubHelper.HasRewardedVideo --------------> False", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("OnInterstitialFailedEvent", true)]
    [InlineData("OnInterstitialDismissedEvent", true)]
    [InlineData("OnInterstitialExpiredEvent", true)]
    [InlineData("OnInterstitialShownEvent", true)]
    [InlineData("OnInterstitialClickedEvent", true)]
    [InlineData("OnRewardedVideoFailedEvent", true)]
    [InlineData("OnRewardedVideoExpiredEvent", true)]
    [InlineData("OnRewardedVideoShownEvent", false)]
    [InlineData("OnRewardedVideoClickedEvent", false)]
    [InlineData("OnRewardedVideoFailedToPlayEvent", true)]
    [InlineData("OnRewardedVideoReceivedRewardEvent", true)]
    [InlineData("OnRewardedVideoClosedEvent", true)]
    [InlineData("OnRewardedVideoLeavingApplicationEvent", true)]
    public void Each_service_event_records_its_usage_event_and_leaves_the_stock_as_the_table_says(string handler, bool removes)
    {
        _rig.Initialise();
        var interstitial = handler.StartsWith("OnInterstitial", StringComparison.Ordinal);
        var unit = interstitial ? I2 : V3;
        // The unit goes into stock first, otherwise a row that expects removal would pass without
        // anything being removed.
        if (interstitial)
            Client.LoadInterstitial(unit);
        else
            Client.LoadRewardedVideo(unit);

        Raise(handler, unit);

        // Loading records an event of its own, so the one under test is the last in the list.
        Assert.Equal(handler, _rig.UsageEvents[^1]);
        Assert.Contains(_rig.Log, l => l.Contains("MoPubHelper." + handler + " ----------> " + unit, StringComparison.Ordinal));
        var stock = interstitial ? Helper._interstitialCache : Helper._videoCache;
        // Shown and clicked leave a rewarded unit in place, since its removal belongs to the show
        // call; for an interstitial both events remove it.
        Assert.Equal(!removes, stock.Contains(unit));
    }

    [Fact]
    public void The_loaded_events_record_their_usage_events_too()
    {
        _rig.Initialise();

        Client.LoadInterstitial(I2);
        Client.LoadRewardedVideo(V3);

        Assert.Equal(["OnInterstitialLoadedEvent", "OnRewardedVideoLoadedEvent"], _rig.UsageEvents.TakeLast(2));
    }

    [Fact]
    public void A_failure_trace_carries_the_service_message()
    {
        _rig.Initialise();

        Client.RewardedVideoFailedToPlay.Raise((V3, "codec missing"));

        // The trace ends with the unit, a space and the service's message, so the cause of a
        // failure can be read from the log.
        Assert.Contains(_rig.Log, l => l.EndsWith("MoPubHelper.OnRewardedVideoFailedToPlayEvent ----------> " + V3 + " codec missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_that_fails_to_play_says_so_rather_than_leaving_the_player_without_a_word()
    {
        _rig.Initialise();
        Client.LoadRewardedVideo(V3);

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);
        // Checked before the failure is raised, so the message found afterwards must come from
        // that event and not from the show call.
        Assert.DoesNotContain(_rig.Log, l => l.Contains("\"The video could not be played", StringComparison.Ordinal));
        Client.RewardedVideoFailedToPlay.Raise((V3, "codec missing"));

        // No platform manager in this rig: the toast it would show is reported instead.
        Assert.Contains(_rig.Log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("\"The video could not be played: no reward this time. Please try again in a moment.\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_that_fails_to_play_pays_nothing_and_the_earlier_closed_notification_stands()
    {
        _rig.Initialise();
        Client.LoadRewardedVideo(V3);

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);
        Client.RewardedVideoFailedToPlay.Raise((V3, "The video could not be played"));

        Assert.Empty(_rig.Rewards);
        // The single entry comes from the show call. The failure neither withdraws it nor adds
        // another.
        Assert.Equal([""], _rig.Closed);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_reward_bookkeeping()
    {
        _rig.Initialise();
        Client.LoadRewardedVideo(V3);
        // The exception must not escape from the notification: the runtime counts it, and the
        // steps after the listeners still clear the pending placement and the countdown.
        using var _ = Helper.OnVedioCallback.Subscribe(_ => throw new InvalidOperationException("broken screen"));
        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);

        Client.RewardedVideoReceivedReward.Raise((V3, "coins", 1f));

        Assert.Equal(-1, Helper._curVideoPos);
        Assert.Equal(-1, Helper._videoReqDelay);
        Assert.Equal(1, _rig.Runtime.ExceptionCount);
    }

    /// <summary>
    /// Turns a handler name from the theory's rows into the matching client event. Failure events
    /// carry a message beside the unit, and the reward carries a currency and an amount. An unknown
    /// name throws, so a row without a case here cannot pass by raising nothing.
    /// </summary>
    void Raise(string handler, string unit)
    {
        switch (handler)
        {
            case "OnInterstitialFailedEvent": Client.InterstitialFailed.Raise((unit, "No fill")); break;
            case "OnInterstitialDismissedEvent": Client.InterstitialDismissed.Raise(unit); break;
            case "OnInterstitialExpiredEvent": Client.InterstitialExpired.Raise(unit); break;
            case "OnInterstitialShownEvent": Client.InterstitialShown.Raise(unit); break;
            case "OnInterstitialClickedEvent": Client.InterstitialClicked.Raise(unit); break;
            case "OnRewardedVideoFailedEvent": Client.RewardedVideoFailed.Raise((unit, "No fill")); break;
            case "OnRewardedVideoExpiredEvent": Client.RewardedVideoExpired.Raise(unit); break;
            case "OnRewardedVideoShownEvent": Client.RewardedVideoShown.Raise(unit); break;
            case "OnRewardedVideoClickedEvent": Client.RewardedVideoClicked.Raise(unit); break;
            case "OnRewardedVideoFailedToPlayEvent": Client.RewardedVideoFailedToPlay.Raise((unit, "broken")); break;
            case "OnRewardedVideoReceivedRewardEvent": Client.RewardedVideoReceivedReward.Raise((unit, "coins", 1f)); break;
            case "OnRewardedVideoClosedEvent": Client.RewardedVideoClosed.Raise(unit); break;
            case "OnRewardedVideoLeavingApplicationEvent": Client.RewardedVideoLeavingApplication.Raise(unit); break;
            default: throw new ArgumentOutOfRangeException(nameof(handler), handler, null);
        }
    }

    /// <summary>
    /// Leaves out the registrations and Initialize, which creation makes, so the list is empty
    /// until a test causes a call. Despite the name, it also contains show, hide and destroy calls,
    /// in the order they were made.
    /// </summary>
    List<(string, string)> Requests() =>
        Client.Calls.Where(c => !c.Call.StartsWith("Register", StringComparison.Ordinal) && c.Call != "Initialize").Select(c => (c.Call, c.AdUnitId)).ToList();
}
