/*
 * Plays whole games through GameHarness with calm mode set in the store or switched in the
 * settings dialog, and checks what the screen and the simulated ad network show. CashPlayer
 * prepares the store for both tests, and two helpers read whether the roll strip and the cash
 * badge are visible. The second test runs two games in turn on one store, so the choice has to
 * outlive the first game.
 */
using Lexigrove.Economy;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>Calm mode: a game without advertisements, cash or offer walls, whose videos pay at once.</summary>
public sealed class CalmModeFlowTests
{
    // A player for whom the cash features are on, so calm mode has something to hide.
    static MemoryKeyValueStore CashPlayer(bool calm)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.FacebookIsLink, 1);
        if (calm)
            store.SetInt(PrefKeys.CalmMode, 1);
        return store;
    }

    [Fact]
    public void Won_levels_bring_no_advertisement_no_cash_and_the_hint_video_pays_at_once()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, CashPlayer(calm: true));
        // Each pass checks the state the previous win left behind; the sixth win is covered by the
        // checks after the loop.
        for (var i = 0; i < 6; i++)
        {
            Assert.False(game.AdNetwork.IsBannerVisible);
            Assert.Null(game.AdNetwork.ShowingInterstitial);
            Assert.False(CashBadgeShown(game));
            game.WinAndGoOn();
            game.Advance(1f);
        }
        Assert.DoesNotContain(DialogType.CashReward, game.DialogRequests);
        Assert.Null(game.AdNetwork.ShowingInterstitial);

        // Short of coins, the hint asks for its video: the letter comes without one.
        WordGame_MoneyManager.Money_SetBalance(40);
        game.Hint();
        // The reward arrives after the forward delay, so the test waits just past it.
        game.Advance(PlatformManager.ForwardDelay + 0.05f);
        Assert.Null(game.AdNetwork.ShowingRewardedVideo);
        // One shown cell with the coins still at 40 means the letter was neither bought nor given
        // twice.
        Assert.Equal(1, game.Board.lines.Sum(l => l.cells.Count(c => c.isShown)));
        Assert.Equal(40, game.Coins);
    }

    [Fact]
    public void The_settings_switch_takes_the_banner_cash_and_example_lines_away_at_once_and_is_kept()
    {
        var store = CashPlayer(calm: false);
        using (var game = GameHarness.Start(store))
        {
            game.WaitForBanner();
            game.RunUntil(() => CashBadgeShown(game), seconds: 2f);
            // Banner, badge and strip are seen first, so their absence below can be put down to
            // the switch.
            Assert.True(RollStripShown(game));

            game.Click("Home Canvas/Settings");
            game.WaitForPoppedIn(DialogType.Setting);
            game.Click("Setting Dialog/Card/Body/Calm/Calm mode: no ads or cash");
            game.StepFrames();

            Assert.False(game.AdNetwork.IsBannerVisible);
            Assert.False(CashBadgeShown(game));
            Assert.False(RollStripShown(game));
            Assert.Equal(1, store.GetInt(PrefKeys.CalmMode, 0));
        }

        using (var again = GameHarness.Start(store))
        {
            // Gives a banner time to appear; checked at once, its absence would prove little.
            again.Advance(3f);
            Assert.False(again.AdNetwork.IsBannerVisible);
            Assert.False(RollStripShown(again));

            again.Click("Home Canvas/Settings");
            again.WaitForPoppedIn(DialogType.Setting);
            again.Click("Setting Dialog/Card/Body/Calm/Calm mode: no ads or cash");
            again.WaitForBanner();
            Assert.True(RollStripShown(again));
            Assert.Equal(0, store.GetInt(PrefKeys.CalmMode, 0));
        }
    }

    static bool RollStripShown(GameHarness game) => game.Find("Home Canvas")!.Transform.Find("RollMessage")!.GameObject.ActiveSelf;

    /// <summary>
    /// The badge is hidden by its alpha while its object stays in the scene, so the alpha is what
    /// counts, over the badges under all roots.
    /// </summary>
    static bool CashBadgeShown(GameHarness game) =>
        game.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<CashUpdate>()).Any(c => c.GameObject.GetComponent<CanvasGroup>()!.Alpha > 0f);
}
