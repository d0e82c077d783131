/*
 * Follows the loading screen from boot to the home screen or to the network alert.
 * GameHarness.Boot starts the game there, with a store the test may have filled and with the
 * network up or down. The timing tests stop the clock just before and just after a limit, so both
 * a change that comes too early and one that comes too late fail.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_LoadingTests
{
    const string Alert = "Network Alert";

    [Fact]
    public void With_a_network_the_home_screen_replaces_the_loading_screen_two_seconds_after_start()
    {
        using var game = GameHarness.Boot();
        Assert.Equal((int)SceneEnum.Loading, game.ActiveScene);

        // Looks at 1.9 s and again at 2.1 s, either side of the two seconds.
        game.Advance(1.9f);
        Assert.Equal((int)SceneEnum.Loading, game.ActiveScene);
        Assert.Null(game.Find(Alert));

        game.Advance(0.2f);
        Assert.Equal((int)SceneEnum.Home, game.ActiveScene);
    }

    [Fact]
    public void The_loading_screen_puts_the_current_and_the_played_position_on_the_unlocked_one()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedSubChapter, 2);
        store.SetInt(PrefKeys.UnlockedLevel, 3);
        using var game = GameHarness.Boot(store);
        game.StepFrames();

        // Two separate static holders have to agree. World 0 is expected as well, although the
        // store was given just a sub-chapter and a level.
        Assert.Equal((0, 2, 3), (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel));
        Assert.Equal((0, 2, 3), (WordGame_Global.CurrentWorld, WordGame_Global.CurrentSubWorld, WordGame_Global.CurrentLevel));
    }

    [Fact]
    public void Without_a_network_the_alert_comes_after_half_a_second_and_the_home_screen_never_does()
    {
        using var game = GameHarness.Boot(network: false);

        // Looks at 0.45 s and again at 0.55 s, either side of the half second.
        game.Advance(0.45f);
        Assert.Null(game.Find(Alert));
        game.Advance(0.1f);
        Assert.True(game.Find(Alert)!.GetComponent<WordGame_AlertPanel>()!.PanelIsShowing);

        // Ten times the normal wait, to show that the home screen is held back and not merely
        // late.
        game.Advance(20f);
        Assert.Equal((int)SceneEnum.Loading, game.ActiveScene);
        Assert.NotNull(game.Find(Alert));
    }

    [Fact]
    public void Retry_checks_again_shows_the_alert_again_while_the_network_is_down_and_goes_home_once_it_is_up()
    {
        using var game = GameHarness.Boot(network: false);
        game.Advance(1f);

        game.Click(Alert + "/Card/Body/Retry");
        // The alert goes with the click itself; it has to be gone here, or finding it after 0.6 s
        // would not prove a second check.
        Assert.Null(game.Find(Alert));
        game.Advance(0.6f);
        Assert.NotNull(game.Find(Alert));

        // Bringing the network up is followed by another Retry, after which the two seconds count
        // from the click: still loading at 1.9 s, home by 2.2 s.
        game.Runtime.Host.Network.Override = true;
        game.Click(Alert + "/Card/Body/Retry");
        game.Advance(1.9f);
        Assert.Equal((int)SceneEnum.Loading, game.ActiveScene);
        game.Advance(0.3f);
        Assert.Equal((int)SceneEnum.Home, game.ActiveScene);
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.01, true)]
    public void The_cash_line_shows_only_to_players_who_hold_cash(double cash, bool shown)
    {
        var store = new MemoryKeyValueStore();
        WordGame_Prefs_SetCash(store, cash);
        using var game = GameHarness.Boot(store);
        game.StepFrames();

        // Without cash the text object is absent altogether, not merely empty.
        Assert.Equal(shown, game.Find("Loading Canvas/CashText") != null);
        if (shown)
            Assert.Equal("Your cash score: $ 0.01", game.TextOf("Loading Canvas/CashText"));
    }

    /// <summary>
    /// Cash is kept as a string, so the amount goes through the game's own conversion and straight
    /// into the store before the game boots.
    /// </summary>
    static void WordGame_Prefs_SetCash(MemoryKeyValueStore store, double cash) =>
        store.SetString(PrefKeys.GameCash, WordGame_Prefs.Prefs_DoubleToString(cash));
}
