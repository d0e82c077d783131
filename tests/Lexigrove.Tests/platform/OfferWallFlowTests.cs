/*
 * Drives the two offer walls from the game's exchange screen, with simulated wall clients behind
 * the managers. OpenExchange boots the game on an in-memory store and opens the exchange dialog;
 * the tests then click a wall's button, press tasks in the overlay and advance game time past the
 * configured delays before reading balances, toasts and log lines. Order matters: wall settings
 * have to change before the first frames run, and a wall opens only after its loading delay. The
 * last test follows the update badge in the settings dialog instead.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.Services.Native;
using Lexigrove.Services.OfferWalls;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Platform;

public sealed class OfferWallFlowTests
{
    const string Main = "Exchange Dialog/Card/Body/Main";

    /// <summary>
    /// Looked up afresh on every use, because the manager instance belongs to the game a test has
    /// booted. Reading it before a boot, or with another kind of client, throws.
    /// </summary>
    static SimulatedOfferWall Wall => (SimulatedOfferWall)IronSourceManager.Instance!.Client!;

    static SimulatedTapjoy Tapjoy => (SimulatedTapjoy)TapjoyManager.Instance!.Client!;

    static OfferWallOptions Options => GameSettings.Current.OfferWalls;

    /// <summary>The game with the walls' knobs set before they start, on the exchange screen.</summary>
    static GameHarness OpenExchange(double tokens = 0, Action<OfferWallOptions>? knobs = null)
    {
        // The balances go into the store before the boot, so the game starts with them as if
        // loaded from an earlier run. Tokens are written in the culture-free round-trip form, so
        // 7500 becomes "7500" on any machine.
        var store = new MemoryKeyValueStore();
        store.SetString(PrefKeys.GameCash, "60");
        store.SetString(PrefKeys.GameTokens, tokens.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        var game = GameHarness.Boot(store);
        // Has to sit between the boot and RunUntil: the options are those of the current settings,
        // and the walls start counting their delays once frames run.
        knobs?.Invoke(Options);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home, seconds: 5f);
        game.StepFrames();
        game.Click("Home Canvas/Header/Cash");
        game.WaitForPoppedIn(DialogType.Exchange);
        return game;
    }

    [Fact]
    public void A_task_on_the_wall_credits_its_tokens_announces_them_and_refreshes_the_open_exchange()
    {
        using var game = OpenExchange(tokens: 7_500);
        // Clicked before AvailableSeconds have passed, so the click yields only the loading toast
        // and no overlay.
        game.Click(Main + "/TaskWall");
        Assert.Equal("Task list is loading, please wait a moment!", HostToast.Showing);
        Assert.Null(Wall.Showing);

        game.Advance(Options.AvailableSeconds);
        Assert.True(Wall.IsOfferwallAvailable());
        game.Click(Main + "/TaskWall");
        var wall = Wall.Showing ?? throw new InvalidOperationException("The wall did not open.");
        Assert.Equal(3, wall.TaskCount);
        game.StepFrames();
        Assert.Contains(game.Log, l => l.EndsWith("I got OfferwallOpenedEvent", StringComparison.Ordinal));

        // The same task is pressed twice but pays once: 7500 + 2500 = 10000, where a double credit
        // would give 12500.
        game.PressAt(wall.TaskButton(0));
        game.PressAt(wall.TaskButton(0));
        game.Advance(Options.CreditSeconds + 0.1f);
        Assert.Equal(10_000, WordGame_Global.Global_GetTokens());
        Assert.Equal("Congratulations! You earned 2500 Tokens", HostToast.Showing);
        Assert.Contains(game.Log, l => l.EndsWith("I got OfferwallAdCreditedEvent, current credits = 2500 totalCredits = 2500", StringComparison.Ordinal));

        game.PressAt(wall.CloseButton);
        game.StepFrames(2);
        Assert.Null(Wall.Showing);
        Assert.Contains(game.Log, l => l.EndsWith("I got OfferwallClosedEvent", StringComparison.Ordinal));
        // The dialog stayed open under the wall, so its label and button can show the new balance
        // only if the credit refreshed them in place.
        Assert.Equal("10000", game.TextOf(Main + "/TokenPanel/TokenLab"));
        Assert.True(game.Find("Exchange Dialog")!.GetComponent<Lexigrove.Economy.ExchargeDialog>()!.ExchangeBtn2!.Interactable);
    }

    [Fact]
    public void Credits_of_50_raise_the_tokens_by_50()
    {
        using var game = OpenExchange(tokens: 100);
        var refreshed = 0;
        // UpdateCredited is static, so the subscription is disposed with the test; otherwise the
        // handler would outlive this game.
        using var listening = IronSourceManager.UpdateCredited.Subscribe(() => refreshed++);
        // Calls the credit handler directly with the string map a wall would deliver, so no
        // overlay or delay is involved: 100 + 50 = 150.
        IronSourceManager.Instance!.OfferwallAdCreditedEvent(new Dictionary<string, string> { ["credits"] = "50", ["totalCredits"] = "50" });
        Assert.Equal(150, WordGame_Global.Global_GetTokens());
        Assert.Equal("Congratulations! You earned 50 Tokens", HostToast.Showing);
        Assert.Equal(1, refreshed);
        Assert.Equal("150", game.TextOf(Main + "/TokenPanel/TokenLab"));
    }

    /// <summary>
    /// The cases fail for different reasons: "2.5" is not whole, "-5" is below 0, and 3000000000
    /// exceeds the 32-bit maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("-5")]
    [InlineData("2.5")]
    [InlineData("3000000000")]
    [InlineData("NaN")]
    [InlineData(null)]
    public void Credits_that_are_not_a_whole_number_from_0_in_the_32_bit_range_credit_nothing(string? credits)
    {
        using var game = OpenExchange(tokens: 100);
        var map = new Dictionary<string, string>();
        // A null case leaves the key out of the map altogether, which tests a missing entry rather
        // than a blank one.
        if (credits != null)
            map["credits"] = credits;
        IronSourceManager.Instance!.OfferwallAdCreditedEvent(map);
        Assert.Equal(100, WordGame_Global.Global_GetTokens());
        Assert.Contains(game.Log, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("nothing credited", StringComparison.Ordinal));
        Assert.Equal("100", game.TextOf(Main + "/TokenPanel/TokenLab"));
    }

    [Fact]
    public void The_second_wall_loads_after_connecting_shows_loading_toasts_in_turn_and_reloads_after_closing()
    {
        // Twenty seconds of loading keep the content unready while both toasts are raised and
        // checked.
        using var game = OpenExchange(knobs: o => o.ContentSeconds = 20f);
        var manager = TapjoyManager.Instance!;
        game.RunUntil(() => manager.Placement != null, seconds: 5f);
        var placement = (SimulatedTapjoyPlacement)manager.Placement!;
        Assert.Equal(Options.PlacementName, placement.Name);
        Assert.Equal(1, placement.Requests);
        Assert.False(placement.IsContentReady);

        game.Click(Main + "/OfferWall");
        game.Click(Main + "/OfferWall");
        Assert.Equal("Task list is loading, please wait a moment!", game.ToastText);
        // The second toast waits for the first.
        Assert.Equal(["Task list is loading, please wait a moment!"], Toast.instance!.queue.Select(t => t.msg));
        // One request was made on connecting, and each of the two clicks during loading asked
        // again: 1 + 2 = 3.
        Assert.Equal(3, placement.Requests);
        game.Advance(Options.ContentSeconds);
        Assert.True(placement.IsContentReady);
        Assert.Empty(Toast.instance.queue);

        game.Click(Main + "/OfferWall");
        Assert.True(manager.IsOpen);
        var wall = Tapjoy.Showing ?? throw new InvalidOperationException("The wall did not open.");
        // This wall pays in Gems, not Tokens, so the balance is noted first and must be the same
        // after the task has paid.
        var tokens = WordGame_Global.Global_GetTokens();
        game.PressAt(wall.TaskButton(1));
        game.Advance(Options.CreditSeconds + 0.1f);
        Assert.Equal(tokens, WordGame_Global.Global_GetTokens());
        Assert.Equal("You earned 5000 Gems on the offer wall.", HostToast.Showing);

        game.PressAt(wall.CloseButton);
        game.StepFrames(2);
        Assert.False(manager.IsOpen);
        // No click comes between closing and this wait, so the content can be ready again only
        // because closing asked for a reload.
        game.Advance(Options.ContentSeconds + 0.1f);
        Assert.True(placement.IsContentReady);
        game.Click(Main + "/OfferWall");
        Assert.NotNull(Tapjoy.Showing);
    }

    [Theory]
    [InlineData("TaskWall")]
    [InlineData("OfferWall")]
    public void Escape_closes_either_wall_as_its_close_button_does_and_leaves_the_exchange_open(string button)
    {
        using var game = OpenExchange();
        // The sum of all three delays is enough for either wall to be ready, whichever button the
        // case names.
        game.Advance(Options.AvailableSeconds + Options.ContentSeconds + Options.ConnectSeconds + 0.1f);
        game.Click(Main + "/" + button);
        // A function rather than a variable, because the overlay has to be read again after the
        // back key.
        OfferWallOverlay? Showing() => button == "TaskWall" ? Wall.Showing : Tapjoy.Showing;
        Assert.NotNull(Showing());

        game.PressBack();
        game.StepFrames(2);
        Assert.Null(Showing());
        Assert.NotNull(game.Find("Exchange Dialog"));
        // The wall must use up the key press; if it also reached the dialog beneath, the exchange
        // would close too.
        Assert.Single(game.Panels.dialogs);
    }

    [Fact]
    public void Before_connecting_the_second_wall_says_the_network_is_down_and_a_failed_connection_is_tried_again()
    {
        using var game = OpenExchange(knobs: o => o.ConnectFails = true);
        game.Click(Main + "/OfferWall");
        Assert.Equal("Network disconnected, please check your network!", game.ToastText);
        // Three connection periods plus a small margin leave room for at least three attempts, so
        // a manager that gave up after one failure would fail here.
        game.Advance((3 * Options.ConnectSeconds) + 0.1f);
        Assert.True(Tapjoy.ConnectAttempts >= 3);
        Assert.Null(TapjoyManager.Instance!.Placement);
    }

    [Theory]
    [InlineData(999999999, true)]
    [InlineData(0, false)]
    public void The_update_badge_shows_exactly_while_a_newer_version_is_published(int published, bool shown)
    {
        var config = PlatformRig.ServeFile("{ \"VersionCode\": " + published.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }");
        using var game = GameHarness.Start(configBaseAddress: config);
        game.StepFrames();
        game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(DialogType.Setting);
        Assert.Equal(shown, game.Find("Setting Dialog/Card/Body/Update/Install") != null);
        // Without a newer version there is no install button to click, so that case ends here.
        if (!shown)
            return;
        game.Click("Setting Dialog/Card/Body/Update/Install");
        // Single also requires that one click opened exactly one page.
        Assert.EndsWith("org.lexigrove.wordgame", ((Lexigrove.Engine.Platform.RecordingBrowser)game.Runtime.Host.Browser).Opened.Single(), StringComparison.Ordinal);
    }
}
