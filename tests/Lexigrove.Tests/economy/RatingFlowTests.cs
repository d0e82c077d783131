/*
 * Tests when the home screen offers the rate button and what the rating dialog does with stars,
 * feedback and its one-time coin gift. AtPlayerLevel starts a game and moves the player to a level
 * number, and Open then shows the dialog through the dialog manager, whether or not the button is
 * offered. Star clicks lead either to the store page or to the feedback area, and both ways set
 * the rated flag and close the dialog about a second later. Cash, level and the rated flag are
 * state of the running game, so the tests set them after the start. A store passed in carries the
 * gift's record over a restart.
 */
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Tests.Platform;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class RatingFlowTests
{
    const string Rate = "Home Canvas/Buttons/Rate";
    const string Body = "Priase Dialog/Card/Body";

    static GameHarness AtPlayerLevel(int level, IKeyValueStore? store = null, string? config = null)
    {
        var game = GameHarness.Start(store, configBaseAddress: config);
        SetPlayerLevel(game, level);
        return game;
    }

    /// <summary>
    /// Each loop writes one position and its condition then reads the resulting level number, so
    /// the search stops with the preferences on the match. If the number already fits, nothing is
    /// written. After 10 sub-chapters of up to 40 positions without a match, the assertion fails
    /// the test.
    /// </summary>
    static void SetPlayerLevel(GameHarness game, int level)
    {
        // The position whose level has that number, wherever the sub-chapters' lengths put it.
        for (var subWorld = 0; subWorld < 10 && WordGame_Global.Global_GetCurrentLevel() != level; subWorld++)
        {
            WordGame_Prefs.Prefs_UnlockedSubChapter = subWorld;
            for (var index = 0; index < 40 && WordGame_Global.Global_GetCurrentLevel() != level; index++)
                WordGame_Prefs.Prefs_UnlockedLevel = index;
        }
        Assert.Equal(level, WordGame_Global.Global_GetCurrentLevel());
        // The home screen gets two frames to react to the new level before a test looks for the
        // button.
        game.StepFrames(2);
    }

    static GameHarness.RatePanel Open(GameHarness game)
    {
        game.Panels.Manager_ShowDialog(DialogType.Priase, DialogShow.OVER_CURRENT);
        game.WaitForPoppedIn(DialogType.Priase);
        return new GameHarness.RatePanel(game);
    }

    /// <summary>
    /// With type 0 the button shows when the level is above 10 and not yet rated, or when cash
    /// reaches 95, whatever the level and flag: level 3 with 95.0 shows it, with 94.99 not. With
    /// type 1 cash works the other way: level 11 with 95.0 hides it, with 94.99 shows it.
    /// </summary>
    [Theory]
    [InlineData(10, false, 0.0, 0, false)]
    [InlineData(11, false, 0.0, 0, true)]
    [InlineData(11, true, 0.0, 0, false)]
    [InlineData(3, false, 94.99, 0, false)]
    [InlineData(3, false, 95.0, 0, true)]
    [InlineData(11, true, 95.0, 0, true)]
    [InlineData(11, false, 95.0, 1, false)]
    [InlineData(11, false, 94.99, 1, true)]
    public void The_rate_button_is_offered_beyond_level_10_until_rated_and_by_cash_and_type(int level, bool rated, double cash, int type, bool shown)
    {
        // Without a configuration the built-in limit of 10 applies, which the rows depend on.
        using var game = GameHarness.StartWithoutConfig();
        SetPlayerLevel(game, level);
        Lexigrove.Economy.PraiseButton button = game.Find("Home Canvas/Buttons")!.GetComponent<Lexigrove.Economy.PraiseButton>()!;
        button.type = type;
        WordGame_Global.Global_SetIsPriase(rated);
        WordGame_Utils.Utils_SetCash(cash);
        // The values were changed on a live screen, and the button follows them with the next
        // frame.
        game.StepFrames();

        Assert.Equal(shown, game.Find(Rate) != null);
    }

    [Fact]
    public void The_configurations_limit_replaces_level_10()
    {
        // The limit itself is still excluded: with 11 configured, level 11 has no button and level
        // 12 has one.
        using var game = AtPlayerLevel(11, config: PlatformRig.ServeFile("""{ "RateLimitLevel": 11 }"""));
        game.StepFrames();
        Assert.Null(game.Find(Rate));
        SetPlayerLevel(game, 12);
        Assert.NotNull(game.Find(Rate));
        game.Click(Rate);
        game.WaitForPoppedIn(DialogType.Priase);
    }

    [Fact]
    public void Five_stars_below_95_of_cash_open_the_store_page_set_the_flag_and_close_after_a_second()
    {
        using var game = AtPlayerLevel(11);
        var browser = (RecordingBrowser)game.Runtime.Host.Browser;
        var rate = Open(game);
        Assert.Null(game.Find(Body + "/Content"));
        // The short height of the card, without the feedback area.
        Assert.Equal(570f, rate.Height);

        game.Click(Body + "/Stars/Star 5");
        Assert.Equal(5, rate.FilledStars);
        Assert.Equal(["https://play.google.com/store/apps/details?id=org.lexigrove.wordgame"], browser.Opened);
        Assert.True(WordGame_Global.Global_GetIsPriase());
        // After 0.9 seconds the dialog is still open, and after 1.4 it must be gone, which
        // brackets the one-second delay.
        game.Advance(0.9f);
        Assert.True(game.IsShowing(DialogType.Priase));
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.Priase));
        Assert.Null(game.Find(Rate));
    }

    [Fact]
    public void Enter_alone_never_gives_stars_it_takes_the_thank_you_gift_and_then_presses_nothing()
    {
        using var game = AtPlayerLevel(11);
        var browser = (RecordingBrowser)game.Runtime.Host.Browser;
        var rate = Open(game);
        // The gift appears a moment after the dialog has popped in, so Enter pressed at once might
        // find nothing to take.
        game.Advance(0.6f);
        var coins = WordGame_MoneyManager.Money_GetBalance();

        game.Host.PressKey(Lexigrove.Engine.Inputs.Key.Enter);
        game.StepFrames(2);
        Assert.Equal(0, rate.FilledStars);
        Assert.Null(game.Find(Body + "/Content"));
        Assert.Equal(coins + PriaseDialog.RewardCoins, WordGame_MoneyManager.Money_GetBalance());

        // The gift is gone now. A second Enter must not fall through to a star, which would rate
        // the game or open the store page by accident.
        game.Host.PressKey(Lexigrove.Engine.Inputs.Key.Enter);
        game.StepFrames(2);
        Assert.Equal(0, rate.FilledStars);
        Assert.Empty(browser.Opened);
        Assert.False(WordGame_Global.Global_GetIsPriase());
        Assert.True(game.IsShowing(DialogType.Priase));
    }

    /// <summary>
    /// The star number counts from zero: 3 clicks "Star 4", and 4 clicks "Star 5". So the rows are
    /// four stars without cash, and five stars with cash at the limit.
    /// </summary>
    [Theory]
    [InlineData(3, 0.0)]
    [InlineData(4, 95.0)]
    public void Fewer_stars_or_95_of_cash_open_the_feedback_area_and_the_card_grows_to_970(int star, double cash)
    {
        using var game = AtPlayerLevel(11);
        WordGame_Utils.Utils_SetCash(cash);
        var browser = (RecordingBrowser)game.Runtime.Host.Browser;
        var rate = Open(game);

        game.Click(Body + "/Stars/Star " + (star + 1));
        game.Advance(0.1f);
        // Strictly between 570 and 970 after a tenth of a second, so the card is seen growing and
        // does not jump to its final height.
        Assert.InRange(rate.Height, 571f, 969f);
        game.Advance(0.4f);
        Assert.Equal(970f, rate.Height);
        Assert.Equal(star + 1, rate.FilledStars);
        Assert.NotNull(game.Find(Body + "/Content"));
        Assert.Empty(browser.Opened);

        game.Click(Body + "/Content/Send");
        Assert.Equal("Thank you for your advice.", game.ToastText);
        Assert.True(WordGame_Global.Global_GetIsPriase());
        game.Advance(1.2f);
        Assert.False(game.IsShowing(DialogType.Priase));
    }

    [Fact]
    public void The_reward_is_paid_once_across_openings_presses_and_restarts()
    {
        var store = new MemoryKeyValueStore();
        int coins;
        using (var game = AtPlayerLevel(11, store))
        {
            coins = game.Coins;
            Open(game);
            Assert.Null(game.Find(Body + "/Reward"));
            game.Advance(0.3f);
            Assert.NotNull(game.Find(Body + "/Reward"));
            // The button is kept in a variable because its path no longer resolves once the gift
            // is taken, while the remaining clicks must still be aimed at it.
            var ok = game.Find(Body + "/Reward/Ok")!;
            for (var i = 0; i < 50; i++)
                game.Click(ok);
            Assert.Equal(coins + 200, game.Coins);
            Assert.Equal("Congratulations! You got 200 coins!", game.ToastText);
            Assert.Null(game.Find(Body + "/Reward"));
            game.Click("Priase Dialog/Card/Close");
            game.Advance(0.5f);
            Assert.False(game.IsShowing(DialogType.Priase));

            Open(game);
            // The gift needed at most 0.3 seconds to appear above, so after a full second its
            // absence means it is not offered, not that it is late.
            game.Advance(1f);
            Assert.Null(game.Find(Body + "/Reward"));
            game.Runtime.Store.Save();
        }
        using (var game = GameHarness.Start(store))
        {
            Open(game);
            game.Advance(1f);
            Assert.Null(game.Find(Body + "/Reward"));
            Assert.Equal(coins + 200, game.Coins);
        }
    }

    [Fact]
    public void A_store_page_that_cannot_be_opened_still_sets_the_flag_and_closes()
    {
        using var game = AtPlayerLevel(11);
        // The plain launcher replaces the recording one, so the failure comes from its own
        // handling of an address that is no web address.
        game.Runtime.Host.Browser = new BrowserLauncher();
        Lexigrove.Settings.GameSettings.Current.Platform.StorePageAddress = "not a web address ";
        Open(game);
        game.Click(Body + "/Stars/Star 5");
        Assert.True(WordGame_Global.Global_GetIsPriase());
        Assert.Contains(game.Log, l => l.Contains("could not be opened", StringComparison.Ordinal));
        game.Advance(1.2f);
        Assert.False(game.IsShowing(DialogType.Priase));
    }

    // Taken, the offer leaves its place to the feedback area, and the thanks for it does not hide Send.
    [Fact]
    public void After_the_reward_is_taken_the_feedback_area_moves_up_under_the_stars_and_the_coin_toast_leaves_Send_clear()
    {
        using var game = AtPlayerLevel(11);
        var rate = Open(game);
        game.Advance(0.3f);
        game.Click(Body + "/Reward/Ok");
        game.Click(Body + "/Stars/Star 3");
        game.Advance(0.5f);

        // The room of the taken gift is subtracted from the tall height, so no gap stays where it
        // was.
        Assert.Equal(PriaseDialog.TallHeight - PriaseDialog.RewardRoom, rate.Height);
        var stars = GameHarness.WorldBox(game.Find(Body + "/Stars")!);
        var content = GameHarness.WorldBox(game.Find(Body + "/Content")!);
        // World coordinates grow upwards, so the stars' bottom minus the content's top is the gap
        // between them. It is converted to design pixels, and a negative value would mean an
        // overlap.
        Assert.InRange((stars.Bottom - content.Top) * Canvas.DesignPixelsPerUnit, 0f, 80f);
        Assert.Equal("Congratulations! You got 200 coins!", game.ToastText);
        var toast = GameHarness.WorldBox(game.Find("Toast Layer/Toast/Background")!);
        var send = GameHarness.WorldBox(game.Find(Body + "/Content/Send")!);
        // The two must not overlap vertically: the toast lies wholly below Send or wholly above
        // it. A toast spanning 1 to 2 and a Send spanning 3 to 4 pass, because 2 is less than 3.
        Assert.True(toast.Top < send.Bottom || toast.Bottom > send.Top, $"the toast spans {toast.Bottom}..{toast.Top}, Send {send.Bottom}..{send.Top}");
    }
}
