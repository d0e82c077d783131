/*
 * Wins levels and follows the win dialog to the next screen, checking coins, unlocked position,
 * level label and reports. The usual path is WinLevel, a wait of ButtonsDelay until the buttons
 * exist, then a press on Next, Video or Back; waits and a dismissed interstitial follow before the
 * result is read. Next pays 5 coins, the video 15 and Back nothing, and one win pays just one of
 * them. Some tests press buttons, others raise the video callback or call the dialog's handlers
 * directly, to reach states a click cannot.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.Tests.Platform;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// Coins are compared with a value read before the win, so the tests do not depend on the starting
/// balance. Labels count levels from 1 and positions from 0: Lv 2 is 0/0/1.
/// </summary>
public sealed class WinFlowTests
{
    [Fact]
    public void Win_level_1_take_Next_land_on_level_2_win_it_with_the_video_and_land_on_level_3()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 0);
        var coins = game.Coins;

        Assert.Equal(DialogType.Win, game.WinLevel());
        Assert.Equal("+5", game.TextOf("Win Dialog/Card/Body/Reward/AddCoin"));
        Assert.Equal("If you skip the reward,you will lose 10 coins.", game.TextOf("Win Dialog/Card/Body/Tip"));
        // The buttons come after the reward text, so they must not be found until the delay has
        // passed.
        Assert.Null(game.Find(GameHarness.WinButtons));
        game.Advance(GameHarness.ButtonsDelay);
        Assert.Equal("+15", game.TextOf(GameHarness.WinButtons + "/Video/Amount"));
        game.TakeNext();

        Assert.Equal("Lv 2", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal((0, 0, 1), game.Unlocked);
        Assert.Equal(coins + 5, game.Coins);

        game.WinLevel();
        game.Advance(GameHarness.ButtonsDelay);
        game.TakeVideo(GameHarness.WinButtons + "/Video");

        Assert.Equal("Lv 3", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal((0, 0, 2), game.Unlocked);
        // The second win adds 15 and not 5 + 15: the video's reward takes the place of the plain
        // one.
        Assert.Equal(coins + 5 + 15, game.Coins);
        Assert.Contains("DoubleCash", RecordedEvents.Names("Flurry"));
    }

    /// <summary>A store whose furthest level is 0/0/1, the first level without the how-to-play dialog.</summary>
    static MemoryKeyValueStore AtLevel2()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        return store;
    }

    // Presses on the win dialog of level 2 in turn: each pays one reward at most, and the next level opens.
    [Theory]
    [InlineData("Next Next", 5)]
    [InlineData("WatchedVideo Next", 15)]
    [InlineData("Granted Granted", 15)]
    [InlineData("NoVideo Next", 5)]
    public void Presses_after_a_win_pay_one_reward_and_open_the_next_level(string presses, int paid)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var coins = game.Coins;
        game.WinLevel();
        game.Advance(GameHarness.ButtonsDelay);

        // The presses run in order on one and the same dialog, so the second one meets whatever
        // state the first has left.
        foreach (var press in presses.Split(' '))
        {
            switch (press)
            {
                case "Next":
                    game.Click(GameHarness.WinButtons + "/Next");
                    break;
                case "WatchedVideo":
                    // A video has to be loaded before the click, or the press would go the way of
                    // the NoVideo case.
                    game.WaitForVideo();
                    game.Click(GameHarness.WinButtons + "/Video");
                    game.Advance(PlatformManager.ForwardDelay + 0.05f);
                    var video = game.AdNetwork.ShowingRewardedVideo!;
                    // Runs past the full length of the video, so that closing it counts as watched
                    // and brings the reward.
                    game.Advance(GameHarness.AdSimulator.RewardedSeconds + 0.2f);
                    Assert.True(video.IsComplete);
                    game.WatchVideoClose(video);
                    break;
                case "Granted":
                    // Raises the reward without an ad; the case does so twice, and the second must
                    // not pay another 15.
                    MoPubHelper.Instance!.OnVedioCallback.Raise((int)VideoRewardAdPos.DoubleCoins);
                    break;
                default:
                    // Empties the cache so that the press finds no video to show. It pays nothing
                    // and leaves the dialog open for the Next that follows, which pays 5.
                    MoPubHelper.Instance!._videoCache.Clear();
                    game.Click(GameHarness.WinButtons + "/Video");
                    game.Advance(PlatformManager.ForwardDelay + 0.05f);
                    Assert.Null(game.AdNetwork.ShowingRewardedVideo);
                    break;
            }
        }
        // An interstitial may stand between the dialog and the next level, so time passes, it is
        // dismissed, and time passes again for the scene.
        game.Advance(3f);
        game.DismissInterstitial();
        game.Advance(2f);

        Assert.Equal(coins + paid, game.Coins);
        Assert.Equal("Lv 3", game.TextOf("Game Canvas/LevelText"));
    }

    [Theory]
    [InlineData(VideoRewardAdPos.FreeCoin)]
    [InlineData(VideoRewardAdPos.DoubleCash)]
    [InlineData(VideoRewardAdPos.FreeHint)]
    [InlineData(VideoRewardAdPos.FreeCoins)]
    public void Another_placements_video_reward_pays_nothing_here_and_Next_still_pays_5(VideoRewardAdPos other)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var coins = game.Coins;
        game.WinLevel();

        // All placements report through the same callback and are told apart by the number; this
        // one arrives even before the buttons are there.
        MoPubHelper.Instance!.OnVedioCallback.Raise((int)other);
        game.Advance(GameHarness.ButtonsDelay + 2f);
        // The free-coin placement's reward opens its collect page over the dialog.
        if (other == VideoRewardAdPos.FreeCoin)
            game.Panels.Manager_CloseDialog(DialogType.WatchVideo);
        game.Advance(0.5f);

        // Coins unchanged and the dialog still open: the foreign reward neither paid nor used up
        // the decision, so Next can still pay its 5.
        Assert.Equal(coins, game.Coins);
        Assert.True(game.IsShowing(DialogType.Win));
        game.TakeNext();
        Assert.Equal(coins + 5, game.Coins);
    }

    // Whichever decides first holds. The later presses reach the dialog directly, as a click on a button that is
    // fading out, a key or a notification still on its way would.
    [Theory]
    [InlineData("Next", "Back", 5, SceneEnum.Game)]
    [InlineData("Video", "Back", 15, SceneEnum.Game)]
    [InlineData("Video", "Video Next", 15, SceneEnum.Game)]
    [InlineData("Back", "Next", 0, SceneEnum.LevelList)]
    [InlineData("Back", "Granted Next", 0, SceneEnum.LevelList)]
    public void The_first_decision_holds_whatever_reaches_the_dialog_after_it(string first, string then, int paid, SceneEnum lands)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var coins = game.Coins;
        game.WinLevel();
        game.Advance(GameHarness.ButtonsDelay);
        // Kept from before the first decision, because its handlers are called below when the
        // buttons may no longer take a click.
        var dialog = game.Find("Win Dialog")!.GetComponent<Lexigrove.Economy.WinDialog>()!;

        // For the video the decision is the reward's arrival, not the press, so the callback is
        // raised without playing an ad.
        if (first == "Video")
            MoPubHelper.Instance!.OnVedioCallback.Raise((int)VideoRewardAdPos.DoubleCoins);
        else
            game.Click(GameHarness.WinButtons + "/" + first);
        game.StepFrames();
        foreach (var press in then.Split(' '))
        {
            // The last arm stands for Granted, a reward that arrives late. After Back it must not
            // pay.
            Action reach = press switch
            {
                "Next" => dialog.OnNextClick,
                "Back" => dialog.OnBackClick,
                "Video" => dialog.OnVideoClick,
                _ => () => dialog.OnVedioCallback((int)VideoRewardAdPos.DoubleCoins),
            };
            reach();
        }
        game.Advance(3f);
        game.DismissInterstitial();
        game.Advance(2f);

        Assert.Equal(coins + paid, game.Coins);
        Assert.Equal((int)lands, game.ActiveScene);
    }

    [Fact]
    public void The_first_win_of_a_level_is_reported_once_and_a_replay_keeps_the_furthest_position()
    {
        // Starts with 0/0/1 as the furthest level, so that the two wins move the position to 0/0/2
        // and then 0/0/3.
        using var game = GameHarness.StartAtLevel(0, 0, 1, AtLevel2());
        game.WinLevel();
        game.TakeNext();
        game.WinLevel();
        game.TakeNext();
        Assert.Equal((0, 0, 3), game.Unlocked);

        game.OpenLevel(0, 0, 1);
        game.WinLevel();
        // The replayed level moves the current position on to 0/0/2, while the furthest one stays
        // at 0/0/3 below.
        Assert.Equal((0, 0, 2), game.Current);
        game.TakeNext();

        Assert.Equal("Lv 3", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal((0, 0, 3), game.Unlocked);
        // Level 0/0/1 has now been won twice, so a report on each win would appear two times.
        Assert.Single(game.Log, l => l.EndsWith("AchievedLevel,level = 2", StringComparison.Ordinal));
        Assert.Equal(1, game.Store.GetInt("Level_0_0_2", 0));
    }

    // Thousands of presses on every button in every state, through the video and the scene change: one reward per win.
    [Fact]
    public void A_click_storm_on_the_win_dialog_pays_at_most_one_reward()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, AtLevel2());
        var coins = game.Coins;
        // With a video loaded, the storm can also reach the 15-coin reward.
        game.WaitForVideo();
        game.WinLevel();
        // The fixed seed repeats the same presses in each run, so a failure can be reproduced.
        var random = new Random(8);
        string[] buttons = ["Next", "Video", "Back"];
        // Ends when Back has left the game scene or the next level, which is not complete, has
        // opened; 3000 is the upper limit.
        for (var i = 0; i < 3000 && game.ActiveScene == (int)SceneEnum.Game && game.Level.isGameComplete; i++)
        {
            var path = GameHarness.WinButtons + "/" + buttons[random.Next(buttons.Length)];
            // The buttons are missing before the delay and after a decision; frames then pass, so
            // that the dialog can move on.
            if (game.Find(path) != null)
                game.Click(path);
            else
                game.StepFrames(2);
            // Closes a showing video at one chance in four per round, so it may be closed early as
            // well as after its full length.
            if (game.AdNetwork.ShowingRewardedVideo is { } video && random.Next(4) == 0)
                game.WatchVideoClose(video);
        }
        game.Advance(3f);
        game.DismissInterstitial();
        game.Advance(3f);

        // Nothing for Back, 5 for Next, 15 for the video. Two rewards for one win would give 10,
        // 20 or 30 and fail.
        Assert.Contains(game.Coins - coins, new[] { 0, 5, 15 });
        // The level counts as won whichever button decided, and the position has moved by exactly
        // one.
        Assert.Equal((0, 0, 2), game.Unlocked);
    }

    [Fact]
    public void Thirty_levels_in_a_row_through_the_dialogs_each_advance_once_and_pay_5_coins()
    {
        // The shipped configuration, read at the start, keeps cash off up to level 50; without it, cash would come from level 21 on.
        using var game = GameHarness.StartAtLevel(0, 0, 0);
        var coins = game.Coins;
        for (var n = 1; n <= 30; n++)
        {
            // Read before the win, since the position moves on with it.
            var world = game.Level.world;
            var subWorld = game.Level.subWorld;
            var level = game.Level.level;
            game.WinLevel();
            game.TakeNext();

            var size = WordGame_Utils.Utils_GetNumLevels(world, subWorld);
            // Within a sub-chapter the level goes up by one; after its last level the next
            // sub-chapter begins at 0. With 5 levels, index 3 leads to 4, and index 4 to level 0
            // of the next.
            var expected = level + 1 < size ? (world, subWorld, level + 1) : (world, subWorld + 1, 0);
            Assert.Equal(expected, game.Unlocked);
            Assert.Equal(expected, (game.Level.world, game.Level.subWorld, game.Level.level));
            Assert.Equal("Lv " + (n + 1), game.TextOf("Game Canvas/LevelText"));
            // Measured from the start and not from the last win, so one missed or doubled reward
            // fails from then on; after 30 levels the sum is 150.
            Assert.Equal(coins + (5 * n), game.Coins);
            Assert.Equal(0, game.Cash);
        }
    }
}
