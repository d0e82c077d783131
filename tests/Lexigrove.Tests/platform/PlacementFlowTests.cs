/*
 * Plays through the advertisement placements from inside a level: free hints paid by rewarded
 * video, interstitials after dialogs, and the banner across screens. A typical test waits until
 * the simulated network has an ad ready, triggers the placement as a player would, advances past
 * the forwarding delay, and then inspects or closes the ad on the network object. Press,
 * WatchFreeHint and CloseExtraWordDialog hold the shared steps. Ads take time to load and run, so
 * the waits are part of each scenario.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Services.Mediation;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Platform;

/// <summary>The advertisement placements of the real game on the headless host, through the desktop network stand-in.</summary>
public class PlacementFlowTests
{
    const int World = 0;
    const int SubWorld = 0;
    const int Level = 1;

    static SimulatedAdOptions Simulator => GameSettings.Current.Ads.Simulator;

    /// <summary>
    /// Read from the saved preferences for the one level named by the constants above, so it stays
    /// 0 if a test plays another level.
    /// </summary>
    static int HintsUsed => WordGame_Prefs.Prefs_GetNumHint(new LevelPosition(World, SubWorld, Level));

    [Fact]
    public void With_40_coins_the_hint_plays_the_video_and_its_reward_reveals_a_letter_for_free()
    {
        using var game = GameHarness.StartAtLevel(World, SubWorld, Level);
        // 40 coins are too few to buy a hint, which is what makes the hint button turn to the
        // video.
        WordGame_MoneyManager.Money_SetBalance(40);
        game.WaitForVideo(seconds: 20f);

        game.Hint();
        Assert.Contains("FreeHint", RecordedEvents.Names("Flurry"));
        // The platform manager forwards a placement only after ForwardDelay; checked any sooner,
        // no video would be showing yet.
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
        var video = game.AdNetwork.ShowingRewardedVideo;
        Assert.NotNull(video);
        Assert.True(game.Runtime.Input.Blocked);

        game.Advance(Simulator.RewardedSeconds + 0.2f);
        Assert.True(video.IsComplete);
        // The hint is counted while the video is still open: the reward comes from running to the
        // end, not from pressing close.
        Assert.Equal(1, HintsUsed);
        Press(game, video.View.CloseButton);
        Assert.Null(game.AdNetwork.ShowingRewardedVideo);
        Assert.Equal(40, game.Coins);
        Assert.Equal(1, game.Board.lines.Sum(l => l.cells.Count(c => c.isShown)));
    }

    [Fact]
    public void Free_hints_from_videos_are_saved_with_the_board_and_the_one_that_reveals_the_last_letter_wins_the_level()
    {
        var store = new MemoryKeyValueStore();
        // Exactly enough for two paid hints, so the third and fourth have to come from videos.
        store.SetInt(PrefKeys.Coins, 2 * WordGame_Const.HINT_COST);
        using var game = GameHarness.StartAtLevel(0, 0, 0, store);
        game.CloseHowToPlay();
        game.Spell("HAT");
        game.Hint();
        game.Hint();
        Assert.Equal(0, game.Coins);

        WatchFreeHint(game);
        // The three cells of HAT are shown, and THAT has three of its four: two from paid hints
        // and one from the video. The remaining 0 is the letter the next video reveals.
        Assert.Equal("111|1110", store.GetString(PrefKeys.LevelProgress));
        WatchFreeHint(game);
        // Gives the finished level time to request its win dialog before the requests are read.
        game.Advance(1.1f);

        Assert.True(game.IsRevealed("THAT"));
        Assert.Single(game.DialogRequests, DialogType.Win);
        // A won level leaves no board to resume, so its saved progress has to be gone.
        Assert.False(store.HasKey(PrefKeys.LevelProgress));
        Assert.Equal(0, game.Coins);
    }

    [Fact]
    public void Closing_the_video_early_reveals_nothing()
    {
        using var game = GameHarness.StartAtLevel(World, SubWorld, Level);
        WordGame_MoneyManager.Money_SetBalance(40);
        game.WaitForVideo(seconds: 20f);

        game.Hint();
        // Stops two seconds into the video, before it has earned its reward.
        game.Advance(PlatformManager.ForwardDelay + 2f);
        var video = game.AdNetwork.ShowingRewardedVideo ?? throw new InvalidOperationException("The video did not start.");
        Press(game, video.View.CloseButton);
        // Runs a full video length after the early close, so a reward timer that was still going
        // would show up in the checks below.
        game.Advance(Simulator.RewardedSeconds);

        Assert.Null(game.AdNetwork.ShowingRewardedVideo);
        Assert.Equal(0, HintsUsed);
        Assert.Equal(0, game.Board.lines.Sum(l => l.cells.Count(c => c.isShown)));
        Assert.Equal(40, game.Coins);
        game.Release();
        game.StepFrames(2);
        Assert.False(game.Runtime.Input.Blocked);
    }

    [Fact]
    public void Closing_the_extra_word_dialog_brings_an_interstitial_paced_by_the_show_delay()
    {
        using var game = GameHarness.StartAtLevel(World, SubWorld, Level);
        // Waits for two loaded units, so that one is still in hand after the first has been shown.
        game.RunUntil(() => game.Mediation._interstitialCache.Count == 2, seconds: 60f);
        // The shipped configuration's pause between two breaks.
        var showDelay = MoPubHelper.InterstitialShowDelay;
        Assert.Equal(300, showDelay);

        CloseExtraWordDialog(game);
        var first = game.AdNetwork.ShowingInterstitial;
        Assert.NotNull(first);
        // The interstitial's close button is pressed only after its own waiting time has run out.
        game.Advance(Simulator.InterstitialCloseSeconds + 0.1f);
        Press(game, first.View.CloseButton);
        Assert.Null(game.AdNetwork.ShowingInterstitial);

        // 10 s after the first, with a unit ready: the show countdown still runs, so nothing shows.
        game.Advance(10f - Simulator.InterstitialCloseSeconds - 1f);
        // Rules out the other explanation for a missing ad: a unit is loaded, so only the
        // countdown can be holding it back.
        Assert.NotEmpty(game.Mediation._interstitialCache);
        CloseExtraWordDialog(game);
        Assert.Null(game.AdNetwork.ShowingInterstitial);

        // Past the countdown the next closing shows one again.
        game.Advance(showDelay + 1f - 10f);
        game.RunUntil(() => game.Mediation._interstitialCache.Count > 0, seconds: 60f);
        CloseExtraWordDialog(game);
        Assert.NotNull(game.AdNetwork.ShowingInterstitial);
    }

    [Fact]
    public void The_pause_button_asks_for_an_interstitial_before_the_pause_dialog()
    {
        using var game = GameHarness.StartAtLevel(World, SubWorld, Level);
        game.RunUntil(() => game.Mediation._interstitialCache.Count > 0, seconds: 60f);
        game.Click(GameHarness.GameCanvas + "/Header/Back");
        // The dialog is requested by the click itself, while the interstitial appears only after
        // the forwarding delay.
        Assert.Contains(DialogType.Pause, game.DialogRequests);
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
        Assert.NotNull(game.AdNetwork.ShowingInterstitial);
    }

    [Fact]
    public void The_banner_shows_on_the_home_and_game_screens_and_leaving_the_game_only_hides_it()
    {
        using var game = GameHarness.Start();
        game.RunUntil(() => game.AdNetwork.IsBannerVisible, seconds: 10f);
        var banner = game.AdNetwork.Banner;

        game.OpenLevel(World, SubWorld, Level);
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
        Assert.True(game.AdNetwork.IsBannerVisible);

        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, useScreenFader: false);
        game.StepFrames(2);
        Assert.False(game.AdNetwork.IsBannerVisible);
        // The same object before and after shows that the banner was hidden, not destroyed and
        // loaded again.
        Assert.Same(banner, game.AdNetwork.Banner);
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
        Assert.True(game.AdNetwork.IsBannerVisible);
        Assert.Same(banner, game.AdNetwork.Banner);
    }

    // Short of coins, the hint button plays a video; it pays once it has run, and its close button ends it.
    static void WatchFreeHint(GameHarness game)
    {
        game.WaitForVideo();
        game.Hint();
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
        // Throws instead of asserting so that the variable is known to be non-null, and the
        // failure names the step that went wrong.
        var video = game.AdNetwork.ShowingRewardedVideo ?? throw new InvalidOperationException("The video did not start.");
        game.Advance(Simulator.RewardedSeconds + 0.2f);
        Press(game, video.View.CloseButton);
        game.StepFrames(2);
    }

    // Opens the dialog as its button does and closes it with its close button; the interstitial is forwarded 0.2 s later.
    static void CloseExtraWordDialog(GameHarness game)
    {
        game.Panels.Manager_ShowDialog(DialogType.ExtraWord, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        // The dialog has to finish its opening animation before its close button is clicked.
        game.Advance(DialogLayout.ShowSeconds + 0.1f);
        // The close button is a sibling of the body, so its path is found by swapping the last
        // part of the body's path.
        game.Click(GameHarness.ExtraDialogBody.Replace("/Body", "/Close", StringComparison.Ordinal));
        Assert.False(game.IsShowing(DialogType.ExtraWord));
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
    }

    static void Press(GameHarness game, RectTransform target)
    {
        // Pointer input is in screen coordinates, so the target's world position goes through the
        // main camera. A frame runs between down and up so that the game sees a press and then a
        // release.
        game.Host.PointerDown(Camera.Main!.WorldToScreen(target.Position));
        game.StepFrames();
        game.Host.PointerUp();
        game.StepFrames();
    }
}
