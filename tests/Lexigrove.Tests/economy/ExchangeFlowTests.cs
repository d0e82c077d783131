/*
 * Opens the exchange dialog from the home badge with given balances of cash and tokens and checks
 * its pages. Open writes both balances to a store, starts the game and waits for the dialog; the
 * tests then click through the main, help and method pages and read texts, buttons and balances.
 * Besides the arithmetic of exchanging tokens, they cover what is shown at which balance, credits
 * that arrive while the dialog is open, and that closing or leaving it drops its subscription to
 * those credits.
 */
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class ExchangeFlowTests
{
    /// <summary>
    /// Only one page is active at a time: Find returns null for the main page while the help page
    /// or a method page is shown.
    /// </summary>
    const string Main = "Exchange Dialog/Card/Body/Main";
    const string Help = "Exchange Dialog/Card/Body/Help";

    /// <summary>
    /// Both numbers are written in round-trip form with the invariant culture, because balances are
    /// stored as text and a decimal comma would be read as 0. The cash has to be high enough to
    /// switch the badge on, since the dialog is opened through it.
    /// </summary>
    static GameHarness Open(double cash, double tokens)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PrefKeys.GameCash, cash.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(PrefKeys.GameTokens, tokens.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        var game = GameHarness.Start(store);
        game.Click("Home Canvas/Header/Cash");
        game.WaitForPoppedIn(DialogType.Exchange);
        return game;
    }

    static ExchargeDialog Screen(GameHarness game) => game.Find("Exchange Dialog")!.GetComponent<ExchargeDialog>()!;

    /// <summary>
    /// A block of 10,000 tokens is worth one cent and only whole blocks count: 25,500 gives 0.02,
    /// while 9,999 or a negative number gives nothing and leaves the button inert.
    /// </summary>
    [Theory]
    [InlineData(9_999d, "$ 0.00", false)]
    [InlineData(10_000d, "$ 0.01", true)]
    [InlineData(25_500d, "$ 0.02", true)]
    [InlineData(-20_000d, "$ 0.00", false)]
    public void The_help_page_shows_what_the_tokens_exchange_for(double tokens, string worth, bool usable)
    {
        using var game = Open(1, tokens);
        game.Click(Main + "/Helper");
        Assert.Null(game.Find(Main));
        Assert.Equal(worth, game.TextOf(Help + "/Worth/ExchangeCashLab"));
        Assert.Equal(usable, Screen(game).ExchangeBtn2!.Interactable);
    }

    /// <summary>
    /// In the last row 2,147,483,647 / 10,000 gives 214,748 whole blocks, so 2,147,480,000 tokens
    /// become 2,147.48 dollars and 2,852,520,000 tokens stay.
    /// </summary>
    [Theory]
    [InlineData(10_000d, 0.01, 0d)]
    [InlineData(25_500d, 0.02, 5_500d)]
    // Beyond the 32-bit range the largest whole number of blocks within it is exchanged; the rest stays.
    [InlineData(5_000_000_000d, 2_147.48, 5_000_000_000d - 2_147_480_000d)]
    public void Exchanging_moves_whole_blocks_into_cash_and_keeps_the_rest(double tokens, double added, double left)
    {
        using var game = Open(1, tokens);
        game.Click(Main + "/Helper");
        game.Click(Help + "/ExchangeBtn2");

        Assert.Equal(1 + added, game.Cash, 9);
        Assert.Equal(left, WordGame_Global.Global_GetTokens());
        Assert.Equal("Congratulations! Your cash score grows by " + WordGame_Global.Global_GetCashStr(added), HostToastText(game));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(Help + "/Tokens/CurTokensLab"));
        // Pressed again below one block: inert, nothing more.
        game.Click(Help + "/ExchangeBtn2");
        // With 0 or 5,500 tokens left the second press adds nothing. The last row still has far
        // more than a block, so there the press exchanges again, and ExchangeableCash says how
        // much.
        Assert.Equal(1 + added + (left >= 10_000 ? ExchargeDialog.ExchangeableCash(left) : 0), game.Cash, 9);
    }

    [Theory]
    [InlineData(49.99, false, true)]
    [InlineData(50.0, true, true)]
    [InlineData(99.99, true, true)]
    [InlineData(100.0, true, false)]
    public void The_tokens_show_from_50_and_the_tips_replace_the_descriptions_at_100(double cash, bool tokensShown, bool descriptions)
    {
        using var game = Open(cash, 1234);
        Assert.Equal(tokensShown, game.Find(Main + "/TokenPanel") != null);
        Assert.Equal(descriptions, game.Find(Main + "/DescLab") != null);
        Assert.Equal(descriptions, game.Find(Main + "/DescLab1") != null);
        Assert.Equal(!descriptions, game.Find(Main + "/TipLab") != null);
        Assert.NotNull(game.Find(Main + "/CashPanel"));
        // The bar fills in proportion to 100 dollars and stops at full: 49.99 gives 0.4999.
        Assert.Equal((float)Math.Min(cash / 100, 1), Screen(game).CashBar!.FillAmount, 5);
        // Stays inert at all four balances, 100 included.
        Assert.False(Screen(game).CashOutBtn!.Interactable);
        Assert.Null(game.Find(Main + "/EmailPanel"));
        Assert.Equal(WordGame_Global.Global_GetCashStr(cash), game.TextOf(Main + "/CashPanel/CashLab"));
    }

    [Fact]
    public void The_method_pages_say_what_each_method_is_and_Back_returns()
    {
        using var game = Open(3, 0);
        (string Button, string Item, string Title)[] methods = [("PayPalBtn", "item1", "Cash Out"), ("GoogleBtn", "item2", "Exchange"), ("AmazonBtn", "item3", "Exchange")];
        foreach (var (button, item, title) in methods)
        {
            game.Click(Main + "/" + button);
            Assert.Null(game.Find(Main));
            Assert.Equal(title, game.TextOf("Exchange Dialog/Card/Body/Method/takeAwayLab"));
            Assert.NotNull(game.Find("Exchange Dialog/Card/Body/Method/" + item));
            // Single with a condition demands exactly one match, so an item left over from the
            // page before would fail here.
            Assert.Single(new[] { "item1", "item2", "item3" }, i => game.Find("Exchange Dialog/Card/Body/Method/" + i) != null);
            game.Click("Exchange Dialog/Card/Body/Method/BackBtn");
            Assert.NotNull(game.Find(Main));
        }
        // Looking through the method pages costs no cash.
        Assert.Equal(3, game.Cash);
    }

    // Nothing is paid out, so no page of the screen, shown or not, names a way of being paid.
    [Fact]
    public void No_text_of_the_screen_names_a_payment_service()
    {
        using var game = Open(3, 0);
        // Walks the tree child by child instead of using Find, which returns null for pages that
        // are not shown.
        static IEnumerable<string> Texts(Engine.Core.Transform at) =>
            (at.GameObject.GetComponent<Engine.UI.Text>() is { } text ? [text.Value] : Array.Empty<string>())
            .Concat(Enumerable.Range(0, at.ChildCount).SelectMany(i => Texts(at.GetChild(i))));
        var texts = Texts(game.Find("Exchange Dialog")!.Transform).ToList();
        // Proves that the walk collected texts at all; on an empty list the checks below would
        // pass without meaning anything.
        Assert.Contains("Why there is no payout", texts);
        foreach (var service in new[] { "PayPal", "Google", "Amazon" })
            Assert.DoesNotContain(texts, t => t.Contains(service, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void An_offer_wall_credit_while_it_is_open_updates_every_number_at_once()
    {
        // 60 dollars is above the 50 from which the token panel shows, and 9,950 tokens are 50
        // short of a block, so the credit completes exactly one.
        using var game = Open(60, 9_950);
        IronSourceManager.Instance!.OfferwallAdCreditedEvent(new Dictionary<string, string> { ["credits"] = "50", ["totalCredits"] = "50" });
        Assert.Equal("10000", game.TextOf(Main + "/TokenPanel/TokenLab"));
        // Button and worth belong to the help page, which is not open; they are reached through
        // the dialog's fields and must be up to date all the same.
        Assert.True(Screen(game).ExchangeBtn2!.Interactable);
        Assert.Equal("$ 0.01", Screen(game).ExchangeCashLab!.Value);

        game.Click("Exchange Dialog/Card/Close");
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.Exchange));
        // UpdateCredited is static and outlives the dialog, so a handler left behind would go on
        // calling a closed screen.
        Assert.Equal(0, IronSourceManager.UpdateCredited.Count);
    }

    [Fact]
    public void The_level_button_closes_the_screen_for_the_level_lists()
    {
        using var game = Open(3, 0);
        game.Click(Main + "/GoLevel");
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.PackList, 3f);
        // Leaving by a change of scene must drop the handler just as the close button does.
        Assert.Equal(0, IronSourceManager.UpdateCredited.Count);
    }

    [Fact]
    public void An_empty_address_is_an_input_error_and_any_other_is_ignored()
    {
        using var game = Open(3, 0);
        var screen = Screen(game);
        // The panel is hidden when the dialog opens, so the test switches it on itself to reach
        // the send button.
        screen.EmailPanel!.SetActive(true);
        game.StepFrames();
        game.Click(Main + "/EmailPanel/SendBtn");
        Assert.Equal("Input error!", HostToastText(game));
        screen.EmailInput!.text = "me@example.org";
        // Replaces the earlier error with a marker; if it still stands after the click, no new
        // message was shown.
        Lexigrove.Services.Native.HostToast.Show("-");
        game.Click(Main + "/EmailPanel/SendBtn");
        Assert.Equal("-", HostToastText(game));
        Assert.Equal(3, game.Cash);
    }

    /// <summary>
    /// Gives an empty string when no toast is showing, so a missing message fails as an ordinary
    /// text comparison.
    /// </summary>
    static string HostToastText(GameHarness game) => Lexigrove.Services.Native.HostToast.Showing ?? "";
}
