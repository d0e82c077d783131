/*
 * Wins levels with the cash features switched on and checks the cash dialog that then comes before
 * the win dialog: when it is offered, which buttons it has, what they pay and what is stored.
 * CashOn makes a store with a chosen balance. The award is drawn at random, so tests read it from
 * the open dialog with ShownAward and compare the balance against it. Order matters: the plain
 * collect buttons are pressed after GameHarness.ButtonsDelay, and a test that watches a video
 * first waits for one to be ready.
 */
using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.Tests.Platform;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

public sealed class CashRewardFlowTests
{
    const string Buttons = GameHarness.CashBody + "/Buttons";

    /// <summary>
    /// The balance is stored as text. The round-trip format and the invariant culture keep its
    /// digits and decimal point the same on any machine, which the comparisons to nine places rely
    /// on.
    /// </summary>
    static MemoryKeyValueStore CashOn(double cash = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.FacebookIsLink, 1);
        store.SetString(PrefKeys.GameCash, cash.ToString("R", CultureInfo.InvariantCulture));
        return store;
    }

    /// <summary>
    /// Cuts off the leading "$ " before parsing, so "$ 0.25" gives 0.25. The dialog must be open.
    /// </summary>
    static double ShownAward(GameHarness game) =>
        double.Parse(game.TextOf(GameHarness.CashBody + "/CashPanel1/CashLab")[2..], CultureInfo.InvariantCulture);

    static CashRewardDialog Dialog(GameHarness game) => game.Find("CashReward Dialog")!.GetComponent<CashRewardDialog>()!;

    [Fact]
    public void Double_layout_only_the_video_first_then_Take_pays_the_award_and_the_win_dialog_leads_on()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn(1.2));
        var coins = game.Coins;

        Assert.Equal(DialogType.CashReward, game.WinLevel());
        Assert.True(Dialog(game).IsDoubleLayout);
        Assert.Equal("$ 1.20", game.TextOf(GameHarness.CashBody + "/CashPanel1/TotalCashLab"));
        // Straight after the win the doubling button stands alone. GetBtn joins it after the
        // delay, while GetBtn2 belongs to the single layout.
        Assert.NotNull(game.Find(Buttons + "/DoubleGetBtn"));
        Assert.Null(game.Find(Buttons + "/GetBtn"));
        Assert.Null(game.Find(Buttons + "/GetBtn2"));
        var award = ShownAward(game);
        Assert.InRange(award, 0.10, 0.49);
        // The button names the full doubled sum: an award of 0.25 is offered as 0.50.
        Assert.Equal(WordGame_Global.Global_GetCashStr(2 * award), game.TextOf(Buttons + "/DoubleGetBtn/Amount"));

        game.Advance(GameHarness.ButtonsDelay);
        game.Click(Buttons + "/GetBtn");
        game.StepFrames();

        Assert.Equal(1.2 + award, game.Cash, 9);
        // This flag for level 0/0/1 records that its cash was taken; a later win of the same level
        // then skips the cash dialog.
        Assert.Equal(1, game.Store.GetInt("lexigrove_has_getcash_0_0_1", 0));
        // Logged when the plain award is taken; the doubling test checks that the line is missing
        // after a watched video.
        Assert.Contains(game.Log, l => l.EndsWith("---------------插屏开始--------------6", StringComparison.Ordinal));
        Assert.Equal("Congratulations! Your cash score grows by " + WordGame_Global.Global_GetCashStr(award), game.ToastText);
        game.TakeNext();
        Assert.Equal("Lv 3", game.TextOf("Game Canvas/LevelText"));
        // The win dialog's 5 coins come on top of the cash and do not replace it.
        Assert.Equal(coins + 5, game.Coins);
    }

    // A draw's details are a developer's: off by default, written as debug lines when asked for.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cash_draw_is_a_debug_line_written_only_when_debug_lines_are_on(bool on)
    {
        // The switch is static and would outlive this test, so it is set before the game starts
        // and put back in the finally block even when an assertion fails.
        Engine.Platform.Debug.DebugLines = on;
        try
        {
            using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn());
            Assert.Equal(DialogType.CashReward, game.WinLevel());
            Assert.Equal(on, game.Log.Any(l => l.StartsWith("DEBUG rand ==== ", StringComparison.Ordinal)));
            Assert.DoesNotContain(game.Log, l => l.StartsWith("INFO rand", StringComparison.Ordinal));
        }
        finally
        {
            Engine.Platform.Debug.DebugLines = false;
        }
    }

    [Fact]
    public void Single_layout_below_the_configured_level_only_Collect()
    {
        // Level 0/0/1 is the second level, far below 100, so the dialog falls back to its single
        // layout.
        var config = PlatformRig.ServeFile("""{ "CashDoubleLevel": 100 }""");
        using var game = GameHarness.Start(CashOn(), configBaseAddress: config);
        game.OpenLevel(0, 0, 1);

        Assert.Equal(DialogType.CashReward, game.WinLevel());
        Assert.False(Dialog(game).IsDoubleLayout);
        game.Advance(GameHarness.ButtonsDelay);
        Assert.Null(game.Find(Buttons + "/DoubleGetBtn"));
        Assert.Null(game.Find(Buttons + "/GetBtn"));
        var award = ShownAward(game);
        game.Click(Buttons + "/GetBtn2");
        // A second press with no frame in between: the balance must still grow by one award.
        game.Click(Buttons + "/GetBtn2");

        Assert.Equal(award, game.Cash, 9);
        game.StepFrames();
        Assert.True(game.IsShowing(DialogType.Win));
    }

    [Fact]
    public void The_doubling_video_pays_exactly_twice_the_shown_award_and_the_win_dialog_follows()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn(2));
        game.WaitForVideo();
        game.WinLevel();
        var award = ShownAward(game);

        // No wait for the buttons is needed here, as the doubling button is present from the
        // start.
        game.Click(Buttons + "/DoubleGetBtn");
        Assert.Contains("DoubleCash", RecordedEvents.Names("Flurry"));
        game.WatchVideo();
        game.StepFrames();

        // The video pays twice the award in all, not the award plus its double: from 2 with an
        // award of 0.25 the balance becomes 2.50, not 2.75.
        Assert.Equal(2 + (2 * award), game.Cash, 9);
        Assert.Equal("Congratulations! Your cash score grows by " + WordGame_Global.Global_GetCashStr(2 * award), game.ToastText);
        Assert.DoesNotContain(game.Log, l => l.EndsWith("---------------插屏开始--------------6", StringComparison.Ordinal));
        game.Advance(DialogLayout.ShowSeconds);
        Assert.True(game.IsShowing(DialogType.Win));
        // Doubling concerns the cash alone; the coin reward stays at 5.
        Assert.Equal("+5", game.TextOf("Win Dialog/Card/Body/Reward/AddCoin"));
    }

    [Fact]
    public void A_level_whose_cash_was_taken_never_offers_it_again()
    {
        var store = CashOn();
        store.SetInt(PrefKeys.UnlockedLevel, 3);
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);
        Assert.Equal(DialogType.CashReward, game.WinLevel());
        game.Advance(GameHarness.ButtonsDelay);
        game.Click(Buttons + "/GetBtn");
        game.TakeNext();

        game.OpenLevel(0, 0, 1);
        // The same level won again goes straight to the win dialog, because the first win stored
        // its flag.
        Assert.Equal(DialogType.Win, game.WinLevel());
    }

    /// <summary>
    /// The limit includes 95 itself and is compared with the balance before the award, so taking
    /// the award can carry the balance past 95.
    /// </summary>
    [Theory]
    [InlineData(95, DialogType.CashReward)]
    [InlineData(95.01, DialogType.Win)]
    public void Cash_is_offered_up_to_a_balance_of_95(double cash, DialogType expected)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn(cash));

        Assert.Equal(expected, game.WinLevel());
    }

    [Fact]
    public void Without_the_cash_features_the_win_dialog_comes_directly_and_the_badge_stays_hidden()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);

        Assert.Equal(DialogType.Win, game.WinLevel());
        // The badge object exists even without the cash features; an alpha of 0 is what hides it.
        Assert.Equal(0f, game.Find("Game Canvas/Header/Cash")!.GetComponent<Lexigrove.Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Thirty_levels_with_cash_on_pay_the_cash_then_the_coins_each_time()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn());
        game.Store.SetInt(PrefKeys.UnlockedLevel, 1);
        var coins = game.Coins;
        // Awards of less than 0.50, the range checked in the first test, add up to under 15 over
        // thirty levels, so the limit of 95 does not cut the run short.
        for (var n = 1; n <= 30; n++)
        {
            var cash = game.Cash;
            Assert.Equal(DialogType.CashReward, game.WinLevel());
            // While the dialog is open the badge still shows the balance from before the award.
            Assert.Equal(WordGame_Global.Global_GetCashStr(cash), game.TextOf("Game Canvas/Header/Cash/Amount"));
            var award = ShownAward(game);
            game.Advance(GameHarness.ButtonsDelay);
            game.Click(Buttons + "/GetBtn");
            game.TakeNext();

            Assert.Equal(cash + award, game.Cash, 9);
            Assert.Equal(coins + (5 * n), game.Coins);
            // Play starts on Lv 2, so the first win leads to Lv 3 and the thirtieth to Lv 32.
            Assert.Equal("Lv " + (n + 2), game.TextOf("Game Canvas/LevelText"));
        }
        Assert.Equal(1, game.Store.GetInt("AnalyticsCash_0_5", 0));
    }

    [Fact]
    public void A_click_storm_on_the_cash_dialog_pays_one_award_at_most_twice_over()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn(3));
        game.WaitForVideo();
        game.WinLevel();
        var award = ShownAward(game);
        // The fixed seed makes the storm repeat the same choices on each run.
        var random = new Random(4);
        string[] buttons = ["GetBtn", "GetBtn2", "DoubleGetBtn"];
        // The loop ends once the dialog is gone; 2000 is a cap that keeps a dialog that never
        // closes from hanging the test.
        for (var i = 0; i < 2000 && game.Find("CashReward Dialog") != null; i++)
        {
            var path = Buttons + "/" + buttons[random.Next(buttons.Length)];
            if (game.Find(path) != null)
                game.Click(path);
            else
                game.StepFrames(2);
            if (game.AdNetwork.ShowingRewardedVideo is { } video && random.Next(3) == 0)
            {
                // About half of the videos run past their full length and earn the reward; the
                // others are left after one second, too early to earn it.
                game.Advance(random.Next(2) == 0 ? GameHarness.AdSimulator.RewardedSeconds + 0.2f : 1f);
                game.WatchVideoClose(video);
            }
        }
        game.Advance(3f);

        // The dialog closed, so it paid: the award or twice it, never nothing.
        Assert.Null(game.Find("CashReward Dialog"));
        // Subtracting doubles can leave a tiny remainder, so both sides are rounded to cents
        // before the exact comparison.
        Assert.Contains(Math.Round(game.Cash - 3, 2), new[] { award, Math.Round(2 * award, 2) });
        Assert.Equal(1, game.Store.GetInt("lexigrove_has_getcash_0_0_1", 0));
        Assert.Single(game.DialogRequests, DialogType.CashReward);
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("failed")]
    public void A_doubling_video_closed_early_or_failed_leaves_Take_and_Double_pressable_and_Take_pays_the_award(string ending)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn(2));
        game.WaitForVideo();
        game.WinLevel();
        var award = ShownAward(game);
        game.Advance(GameHarness.ButtonsDelay);
        // With the cache emptied there is no video to show, so the press ends in a failure. The
        // other case starts a video and leaves it after one second.
        if (ending == "failed")
            MoPubHelper.Instance!._videoCache.Clear();

        game.Click(Buttons + "/DoubleGetBtn");
        // The outcome of the press comes after the forward delay; checked sooner, neither case
        // would have happened yet.
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
        if (ending == "closed")
        {
            game.Advance(1f);
            game.WatchVideoClose(game.AdNetwork.ShowingRewardedVideo!);
        }
        Assert.Null(game.AdNetwork.ShowingRewardedVideo);

        Assert.True(Dialog(game).GetBtn!.Interactable);
        Assert.True(Dialog(game).DoubleGetBtn!.Interactable);
        // An unfinished video pays nothing, so the balance is still the starting 2 before Take is
        // pressed.
        Assert.Equal(2, game.Cash, 9);
        game.Click(Buttons + "/GetBtn");
        game.StepFrames();
        Assert.Equal(2 + award, game.Cash, 9);
        game.Advance(DialogLayout.ShowSeconds);
        Assert.True(game.IsShowing(DialogType.Win));
    }

    [Theory]
    [InlineData(VideoRewardAdPos.FreeCoin)]
    [InlineData(VideoRewardAdPos.DoubleCoins)]
    [InlineData(VideoRewardAdPos.FreeHint)]
    [InlineData(VideoRewardAdPos.FreeCoins)]
    public void A_video_reward_for_another_placement_pays_no_cash_and_leaves_the_dialog_waiting(VideoRewardAdPos other)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashOn(2));
        game.WinLevel();
        var award = ShownAward(game);

        // Raises the reward notification directly, without a video, under another placement's
        // number. The dialog has to compare that number with its own before paying.
        MoPubHelper.Instance!.OnVedioCallback.Raise((int)other);
        game.Advance(GameHarness.ButtonsDelay);
        // The free-coin placement's reward opens its collect page over the dialog.
        if (other == VideoRewardAdPos.FreeCoin)
            game.Panels.Manager_CloseDialog(DialogType.WatchVideo);
        game.Advance(0.5f);

        Assert.Equal(2, game.Cash, 9);
        Assert.True(game.IsShowing(DialogType.CashReward));
        game.Click(Buttons + "/GetBtn");
        game.StepFrames();
        Assert.Equal(2 + award, game.Cash, 9);
    }

    /// <summary>
    /// The configured level is inclusive: a setting of 2 doubles on this second level, a setting of
    /// 3 does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_doubling_video_is_offered_from_the_configured_level_itself(int configuredAbove, bool doubled)
    {
        // Level 0/0/1 is the second level.
        var config = PlatformRig.ServeFile($$"""{ "CashDoubleLevel": {{2 + configuredAbove}} }""");
        using var game = GameHarness.Start(CashOn(), configBaseAddress: config);
        game.OpenLevel(0, 0, 1);

        Assert.Equal(DialogType.CashReward, game.WinLevel());

        Assert.Equal(doubled, Dialog(game).IsDoubleLayout);
        Assert.Equal(doubled, game.Find(Buttons + "/DoubleGetBtn") != null);
    }

    /// <summary>
    /// Text under a key that is read as a number must act like a missing key: the cash is still
    /// offered, and the level is still logged as newly achieved.
    /// </summary>
    [Theory]
    [InlineData("lexigrove_has_getcash_0_0_1", DialogType.CashReward)]
    [InlineData("Level_0_0_2", DialogType.CashReward)]
    public void Flags_holding_text_read_as_absent(string key, DialogType expected)
    {
        var store = CashOn();
        store.SetString(key, "garbage");
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);

        Assert.Equal(expected, game.WinLevel());
        game.Advance(GameHarness.ButtonsDelay);
        game.Click(Buttons + "/GetBtn");
        game.TakeNext();
        Assert.Contains(game.Log, l => l.EndsWith("AchievedLevel,level = 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// A huge number lies above the limit of 95 and goes to the win dialog; a negative one, NaN and
    /// plain text still get the cash offer.
    /// </summary>
    [Theory]
    [InlineData("1e300", DialogType.Win)]
    [InlineData("-5", DialogType.CashReward)]
    [InlineData("NaN", DialogType.CashReward)]
    [InlineData("not a number", DialogType.CashReward)]
    public void Odd_stored_balances_never_break_the_badge_or_the_dialogs(string stored, DialogType expected)
    {
        var store = CashOn();
        store.SetString(PrefKeys.GameCash, stored);
        store.SetString(PrefKeys.GameTokens, stored);
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);

        // Just the prefix is checked, since the amount shown depends on the odd value stored.
        Assert.StartsWith("$ ", game.TextOf("Game Canvas/Header/Cash/Amount"));
        Assert.Equal(expected, game.WinLevel());
        if (expected == DialogType.CashReward)
        {
            game.Advance(GameHarness.ButtonsDelay);
            game.Click(Buttons + "/GetBtn");
        }
        // Both routes meet here: with or without a cash dialog, the player must reach the next
        // level.
        game.TakeNext();
        Assert.Equal("Lv 3", game.TextOf("Game Canvas/LevelText"));
    }
}
