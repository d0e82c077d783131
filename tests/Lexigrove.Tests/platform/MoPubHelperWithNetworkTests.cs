/*
 * Runs the mediation helper against a simulated ad network that initialises, loads, shows and
 * closes ads on its own clock, so no ad event is raised by hand. Most scenarios first call
 * FillStock, then show an ad or change the banner, tap the close button of the simulated view and
 * let enough seconds pass for the refill. The waits follow from the durations given to the rig in
 * the constructor, so changing one of those means recalculating them.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Platform;
using Lexigrove.Services.Mediation;
using Lexigrove.Services.Native;
using Lexigrove.Settings;
using static Lexigrove.Tests.Platform.MediationRig;

namespace Lexigrove.Tests.Platform;

/// <summary>The mediation component in front of the desktop network stand-in: the shows as the player sees them, the banner, and the idle frame.</summary>
public sealed class MoPubHelperWithNetworkTests : IDisposable
{
    readonly MediationRig _rig;

    public MoPubHelperWithNetworkTests()
    {
        // Every request fills, each after half a second. The rewarded tests step just past the 15
        // seconds or stop well short of them to separate a paid video from an unpaid one.
        _rig = new MediationRig(new SimulatedAdOptions
        {
            InitSeconds = 0.5f,
            LoadSeconds = 0.5f,
            FillRate = 1.0,
            InterstitialCloseSeconds = 5f,
            RewardedSeconds = 15f,
        });
        // The delays are static and apply to the helper as a whole. From 1 a request countdown
        // lasts two seconds, which keeps the refill short.
        MoPubHelper.VideoReqDelay = 1;
        MoPubHelper.InterstitialReqDelay = 1;
        MoPubHelper.InterstitialShowDelay = 30;
    }

    MoPubHelper Helper => _rig.Helper;

    SimulatedAdNetwork Network => _rig.Simulated;

    public void Dispose()
    {
        _rig.Dispose();
    }

    [Fact]
    public void The_refill_stocks_every_unit_and_the_idle_frame_allocates_nothing()
    {
        FillStock();
        // Warm-up frames let one-time allocations happen before the measurement starts.
        _rig.Frames(120);

        // The counter covers the current thread only, so the frames must be stepped on this
        // thread, and nothing else may run between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _rig.Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, Helper._videoCache.Count);
        Assert.Equal(2, Helper._interstitialCache.Count);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_its_placement_and_the_stock_is_refilled()
    {
        FillStock();

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);
        // This first notification belongs to the show call; the second one, checked below, comes
        // when the player closes the video.
        Assert.Equal([""], _rig.Closed);
        _rig.Frames(2);
        var video = Network.ShowingRewardedVideo!;
        Assert.True(_rig.Runtime.Input.Blocked);
        // Just past the 15 seconds of the video: the reward arrives while it is still open, before
        // the close button is tapped.
        _rig.Seconds(15.1f);
        Assert.Equal([(int)VideoRewardAdPos.FreeHint], _rig.Rewards);
        _rig.Tap(video.View.CloseButton);
        _rig.Frames();

        Assert.Equal(["", ""], _rig.Closed);
        Assert.False(_rig.Runtime.Input.Blocked);
        // One second covers the new request and its half-second load, since reward and close both
        // end the request countdown.
        _rig.Seconds(1f);
        Assert.Equal(3, Helper._videoCache.Count);
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing()
    {
        FillStock();

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);
        _rig.Seconds(4f);
        _rig.Tap(Network.ShowingRewardedVideo!.View.CloseButton);
        // 4 + 20 seconds is well beyond the full length of 15, so a reward that was only delayed
        // would show up here.
        _rig.Seconds(20f);

        Assert.Empty(_rig.Rewards);
        Assert.Equal(["", ""], _rig.Closed);
    }

    [Fact]
    public void An_interstitial_leaves_the_stock_when_shown_and_is_asked_for_again_after_it_closes()
    {
        FillStock();

        Helper.ShowInterstitialAd();
        _rig.Frames(2);
        var shown = Network.ShowingInterstitial!;
        Assert.Single(Helper._interstitialCache);
        // Waits out the five seconds set for closing an interstitial before the button is tapped.
        _rig.Seconds(5f);
        _rig.Tap(shown.View.CloseButton);
        // Even a full countdown of two seconds plus the half-second load fits into these three.
        _rig.Seconds(3f);

        Assert.Null(Network.ShowingInterstitial);
        Assert.Equal(2, Helper._interstitialCache.Count);
        Assert.Contains("OnInterstitialDismissedEvent", _rig.UsageEvents);
    }

    [Fact]
    public void Hiding_and_showing_the_banner_shows_the_same_strip_again_without_a_new_request()
    {
        FillStock();
        var banner = Network.Banner!;
        Assert.True(Network.IsBannerVisible);

        Helper.HideBanner();
        Assert.False(Network.IsBannerVisible);
        // The pauses give the refill time to send an unwanted second banner request, which the log
        // check below would reveal.
        _rig.Seconds(2f);
        Helper.ShowBanner();
        _rig.Seconds(2f);

        Assert.True(Network.IsBannerVisible);
        Assert.Same(banner, Network.Banner);
        Assert.DoesNotContain(_rig.Log, l => l.Contains("banner " + Banner + " is already requested", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_video_ready_the_player_gets_the_host_toast_through_the_platform_manager()
    {
        GameSettings.Current.Platform = new PlatformSettings { ConfigBaseAddress = PlatformRig.NoConfiguration() };
        var manager = new GameObject("PlatformManager").AddComponent<PlatformManager>();
        manager.Init(new DesktopSDKHelper(typeof(PlatformManager).Assembly, isLink: false, mayAskToQuit: () => false));
        // FillStock is left out on purpose: after 0.6 seconds the network is initialised, at 0.5,
        // but the first load cannot finish before 1.0, so the stock is empty.
        _rig.Seconds(0.6f);
        Assert.True(Network.IsInitialized);
        Assert.Empty(Helper._videoCache);

        Helper.ShowRewardedVideo((int)VideoRewardAdPos.FreeHint);

        Assert.Equal([""], _rig.Failed);
        // With a platform manager present the text reaches the host toast; without one it only
        // appears as a warning in the log.
        Assert.Equal("The ad is loading, please wait a moment!", HostToast.Showing);
    }

    // Runs until every unit is loaded, the banner is up and both request countdowns are idle.
    void FillStock()
    {
        // Waiting for idle countdowns as well as a full stock lets a test begin with no request
        // delay left over. The limit of 600 frames keeps a stuck refill from hanging the run.
        for (var i = 0; i < 600 && !(Helper._videoCache.Count == 3 && Helper._interstitialCache.Count == 2 && Network.Banner != null && Helper._videoReqDelay < 0 && Helper._interstitialReqDelay < 0); i++)
            _rig.Frames();
        Assert.Equal(3, Helper._videoCache.Count);
        Assert.Equal(2, Helper._interstitialCache.Count);
        Assert.NotNull(Network.Banner);
    }
}
