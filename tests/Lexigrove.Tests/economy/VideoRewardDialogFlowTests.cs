/*
 * Follows the two video rewards: the free-coins dialog, which pays 4 coins, and the watch-video
 * dialog, which pays 30. A reward arrives as a mediation callback carrying a placement number, and
 * that number decides which of the two reacts. Some tests play a video through the harness, others
 * raise the callbacks directly to try failures, foreign placements and repeats. The watch-video
 * dialog picks its page from the shared WatchVideoState: Completed brings up the collect page,
 * None the offer. Coins are compared with a balance read at the start, after enough time for
 * payment and closing.
 */
using Lexigrove.Content;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class VideoRewardDialogFlowTests
{
    const string Free = "FreeIcons Dialog/Card/Body";
    const string Watch = "WatchVideo Dialog/Card/Body";

    static GameHarness OpenFreeCoins()
    {
        var game = GameHarness.Start();
        game.Click("Home Canvas/Header/Balance/Add");
        game.WaitForPoppedIn(DialogType.FreeIcons);
        return game;
    }

    [Fact]
    public void Free_coins_pay_4_coins_after_the_video_and_close()
    {
        using var game = OpenFreeCoins();
        var coins = game.Coins;
        // The click has to wait until a video is available, otherwise there would be nothing to
        // watch in the next step.
        game.WaitForVideo();
        game.Click(Free + "/Video");
        game.WatchVideo();
        game.Advance(2f);

        Assert.Equal(coins + 4, game.Coins);
        Assert.False(game.IsShowing(DialogType.FreeIcons));
        Assert.Contains(game.Log, l => l.EndsWith("--------------OnVedioCallback----------------", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_placements_reward_a_failure_or_a_closing_leave_it_open_and_listening()
    {
        using var game = OpenFreeCoins();
        var coins = game.Coins;
        // The callbacks are raised directly, without a video. This one carries another placement's
        // number, so the open dialog must ignore it.
        game.Mediation.OnVedioCallback.Raise((int)VideoRewardAdPos.DoubleCoins);
        game.Mediation.OnVedioFailedCallback.Raise("");
        game.Mediation.OnVedioClosedCallback.Raise("");
        game.Advance(2f);
        Assert.True(game.IsShowing(DialogType.FreeIcons));
        Assert.Equal(coins, game.Coins);
        // These two lines show that both events reached a listener, so the unchanged balance is
        // not just the result of nobody hearing them.
        Assert.Contains(game.Log, l => l.EndsWith("--------------OnVedioFailed----------------", StringComparison.Ordinal));
        Assert.Contains(game.Log, l => l.EndsWith("--------------OnVedioClosed----------------", StringComparison.Ordinal));

        // Two grants for its own placement (two presses, two videos): the first pays and closes, the second finds nobody.
        game.Mediation.OnVedioCallback.Raise((int)VideoRewardAdPos.FreeCoins);
        game.Mediation.OnVedioCallback.Raise((int)VideoRewardAdPos.FreeCoins);
        game.Advance(2f);
        // Two grants would make 8 coins if both were paid. Exactly 4 shows that the dialog stopped
        // listening after the first.
        Assert.Equal(coins + 4, game.Coins);
        Assert.False(game.IsShowing(DialogType.FreeIcons));
    }

    [Fact]
    public void Closing_free_coins_stops_listening()
    {
        using var game = OpenFreeCoins();
        var coins = game.Coins;
        game.Click("FreeIcons Dialog/Card/Close");
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.FreeIcons));
        // A grant that arrives after the closing, as from a video still running, must find no
        // listener.
        game.Mediation.OnVedioCallback.Raise((int)VideoRewardAdPos.FreeCoins);
        game.Advance(2f);
        Assert.Equal(coins, game.Coins);
    }

    [Fact]
    public void The_header_opens_the_offer_and_a_granted_video_opens_the_collect_page_which_pays_30()
    {
        using var game = GameHarness.Start();
        var coins = game.Coins;
        // A finished state is left over on purpose: the header's button must reset it to None, or
        // the dialog would open on the collect page without a video.
        WordGame_Global.WatchVideoState = WatchVideo.Completed;
        game.Click("Home Canvas/WatchVideo");
        game.WaitForPoppedIn(DialogType.WatchVideo);
        Assert.Equal(WatchVideo.None, WordGame_Global.WatchVideoState);
        Assert.NotNull(game.Find(Watch + "/Offer"));
        Assert.Null(game.Find(Watch + "/Collect"));

        game.WaitForVideo();
        game.Click(Watch + "/Offer/Watch");
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.WatchVideo));
        game.WatchVideo();
        // The dialog was already closed when the video ended, so the grant itself sets the state
        // and brings the dialog back, now on the collect page.
        Assert.Equal(WatchVideo.Completed, WordGame_Global.WatchVideoState);
        game.WaitForPoppedIn(DialogType.WatchVideo);
        Assert.Equal("+ 30", game.TextOf(Watch + "/Collect/Reward/CoinText"));

        // Repeated clicks on Claim, some of them while the dialog is already paying or closing,
        // must add 30 coins once.
        for (var i = 0; i < 20; i++)
            game.Click(Watch + "/Collect/Claim");
        game.Advance(2f);
        Assert.Equal(coins + 30, game.Coins);
        Assert.False(game.IsShowing(DialogType.WatchVideo));
    }

    [Fact]
    public void On_the_collect_page_Close_pays_like_Collect_and_Watch_again_pays_before_the_next_video()
    {
        using var game = GameHarness.Start();
        var coins = game.Coins;
        // FreeCoin is a different placement from FreeCoins: this one opens the collect page, the
        // other pays the free-coins dialog.
        game.Mediation.OnVedioCallback.Raise((int)VideoRewardAdPos.FreeCoin);
        game.WaitForPoppedIn(DialogType.WatchVideo);
        game.Click("WatchVideo Dialog/Card/Close");
        game.Advance(2f);
        Assert.Equal(coins + 30, game.Coins);
        Assert.False(game.IsShowing(DialogType.WatchVideo));

        // Still completed: another control's showing opens on the collect page again.
        game.Mediation.OnVedioCallback.Raise((int)VideoRewardAdPos.FreeCoin);
        game.WaitForPoppedIn(DialogType.WatchVideo);
        // Earlier requests may already be in the log, so they are counted first and only the
        // increase matters.
        var requests = game.Log.Count(l => l.Contains("触发了视频广告 -----------> 1", StringComparison.Ordinal));
        game.Click(Watch + "/Collect/WatchAgain");
        game.Advance(0.8f);
        // The order is the point: after 0.8 seconds the second 30 coins are in, making 60, but no
        // video has been requested. The request follows within the next half second.
        Assert.Equal(coins + 60, game.Coins);
        Assert.Equal(requests, game.Log.Count(l => l.Contains("触发了视频广告 -----------> 1", StringComparison.Ordinal)));
        game.Advance(0.5f);
        Assert.Equal(requests + 1, game.Log.Count(l => l.Contains("触发了视频广告 -----------> 1", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failed_or_closed_free_coin_video_pays_nothing_and_changes_no_state()
    {
        using var game = GameHarness.Start();
        var coins = game.Coins;
        // No dialog is open here, so the events meet only the listeners that exist throughout the
        // game.
        game.Mediation.OnVedioFailedCallback.Raise("");
        game.Mediation.OnVedioClosedCallback.Raise("");
        game.Advance(1f);
        Assert.Equal(WatchVideo.None, WordGame_Global.WatchVideoState);
        Assert.False(game.IsShowing(DialogType.WatchVideo));
        Assert.Equal(coins, game.Coins);
    }

    [Fact]
    public void The_game_screens_video_button_asks_for_the_free_coin_video()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 3);
        game.Click(GameHarness.GameCanvas + "/FreeVideo");
        game.Advance(0.3f);
        // The same log entry as for Watch again, so both buttons ask for the same placement.
        Assert.Contains(game.Log, l => l.Contains("触发了视频广告 -----------> 1", StringComparison.Ordinal));
    }

    // The collected coins fly to the balance, as every reward's do: no pill of their own shows at the card's corner.
    [Fact]
    public void Collected_coins_fly_to_the_balance_with_no_pill_of_their_own()
    {
        using var game = GameHarness.Start();
        // Setting the state by hand leads straight to the collect page, without playing a video
        // first.
        WordGame_Global.WatchVideoState = WatchVideo.Completed;
        game.Panels.Manager_ShowDialog(DialogType.WatchVideo, DialogShow.REPLACE_CURRENT);
        game.WaitForPoppedIn(DialogType.WatchVideo);
        game.Click(Watch + "/Collect/Claim");

        var group = game.Find("WatchVideo Dialog/Card/TopCoinGroup")!;
        Assert.Null(group.GetComponent<Engine.UI.Image>());
        var target = game.Find("WatchVideo Dialog/Card/TopCoinGroup/TopCoin")!.Transform.Position;
        var balance = Engine.Core.GameObject.FindWithTag(Lexigrove.Economy.CoinFly.BalanceTag)!.Transform.Position;
        // Target and balance belong to different parts of the screen, so they are compared by
        // world position, with a small tolerance for rounding.
        Assert.True(System.Numerics.Vector3.Distance(target, balance) < 0.01f, $"the coins fly to {target}, the balance's coin is at {balance}");
    }
}
