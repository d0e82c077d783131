using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// Thousands of presses on every button of the dialogs around the game, in random order from a fixed seed, in
/// every state they pass through (opening, waiting, paying, closing), with reward notifications mixed in: no
/// reward is paid more often than its dialog allows, and no balance goes negative or stops being a number.
/// </summary>
public sealed class DialogClickStormTests
{
    const int Presses = 1500;

    static void Storm(GameHarness game, string root, Random random, Action? between = null, int presses = Presses)
    {
        for (var i = 0; i < presses; i++)
        {
            var dialog = game.Find(root);
            if (dialog == null)
                return;
            var buttons = dialog.GetComponentsInChildren<Selectable>().Where(b => b.IsInteractable).ToList();
            if (buttons.Count == 0)
            {
                game.StepFrames();
                continue;
            }
            game.Click(buttons[random.Next(buttons.Count)].GameObject);
            // The task wall the free-coins dialog offers covers the window: leave it at once.
            ((Lexigrove.Services.OfferWalls.SimulatedOfferWall)IronSourceManager.Instance!.Client!).Showing?.Close();
            if (random.Next(10) == 0)
                between?.Invoke();
        }
    }

    // Whatever the presses asked for: the next press should land on the game again.
    static void ClearAdBreaks(GameHarness game)
    {
        game.DismissInterstitial();
        if (game.AdNetwork.ShowingRewardedVideo is { } video)
            game.WatchVideoClose(video);
        game.StepFrames(2);
    }

    static GameHarness Start(double cash = 0, double tokens = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PrefKeys.GameCash, cash.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(PrefKeys.GameTokens, tokens.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return GameHarness.Start(store);
    }

    [Fact]
    public void The_rating_reward_is_paid_once_however_often_and_wherever_it_is_pressed()
    {
        var random = new Random(11);
        using var game = Start();
        var coins = game.Coins;
        for (var showing = 0; showing < 6; showing++)
        {
            game.Panels.Manager_ShowDialog(DialogType.Priase, DialogShow.OVER_CURRENT);
            game.WaitForDialog(DialogType.Priase);
            Storm(game, "Priase Dialog", random, presses: 300);
            game.Advance(1.5f);
            if (game.IsShowing(DialogType.Priase))
                game.Panels.Manager_CloseDialog(DialogType.Priase);
            game.Advance(0.5f);
        }
        Assert.InRange(game.Coins - coins, 0, 200);
        Assert.Equal(WordGame_Global.Global_GetIsGetPriaseReward() ? 200 : 0, game.Coins - coins);
    }

    [Fact]
    public void Free_coins_pay_at_most_4_coins_a_showing_whatever_is_pressed_and_granted()
    {
        var random = new Random(12);
        using var game = Start();
        var coins = game.Coins;
        const int Showings = 5;
        for (var showing = 0; showing < Showings; showing++)
        {
            game.Click("Home Canvas/Header/Balance/Add");
            game.WaitForDialog(DialogType.FreeIcons);
            Storm(game, "FreeIcons Dialog", random, () =>
            {
                // Results of other placements and its own (placement 1's opens the collect page, which has its own storm).
                MoPubHelper.Instance!.OnVedioCallback.Raise(random.Next(2, 6));
                ClearAdBreaks(game);
            }, presses: 300);
            game.Advance(2f);
            ClearAdBreaks(game);
            if (game.IsShowing(DialogType.FreeIcons))
                game.Panels.Manager_CloseDialog(DialogType.FreeIcons);
            game.Advance(0.5f);
        }
        game.Advance(3f);
        Assert.InRange(game.Coins - coins, 0, 4 * Showings);
        Assert.Equal(0, (game.Coins - coins) % 1);
    }

    [Fact]
    public void The_collect_page_pays_30_once_a_showing()
    {
        var random = new Random(13);
        using var game = Start();
        var coins = game.Coins;
        const int Showings = 5;
        var shown = 0;
        for (var showing = 0; showing < Showings; showing++)
        {
            WordGame_Global.WatchVideoState = WatchVideo.Completed;
            game.Panels.Manager_ShowDialog(DialogType.WatchVideo, DialogShow.OVER_CURRENT);
            game.WaitForDialog(DialogType.WatchVideo);
            shown++;
            Storm(game, "WatchVideo Dialog", random, presses: 300);
            game.Advance(2f);
            ClearAdBreaks(game);
            game.Advance(2f);
        }
        Assert.InRange(game.Coins - coins, 30, 30 * shown);
    }

    [Fact]
    public void Exchanging_in_a_storm_moves_each_block_once_and_never_below_zero()
    {
        var random = new Random(14);
        using var game = Start(cash: 70, tokens: 25_500);
        game.Click("Home Canvas/Header/Cash");
        game.WaitForDialog(DialogType.Exchange);
        Storm(game, "Exchange Dialog", random, () =>
            IronSourceManager.Instance!.OfferwallAdCreditedEvent(new Dictionary<string, string> { ["credits"] = random.Next(3) == 0 ? "oops" : "10000" }), presses: Presses);
        var tokens = WordGame_Global.Global_GetTokens();
        var cash = game.Cash;
        Assert.True(tokens >= 0 && !double.IsNaN(tokens));
        Assert.True(cash >= 70 && !double.IsNaN(cash));
        // Every credited token is either still there or in the cash, a cent for each 10,000.
        var credited = game.Log.Count(l => l.Contains("I got OfferwallAdCreditedEvent, current credits = 10000", StringComparison.Ordinal)) * 10_000d;
        Assert.Equal(25_500 + credited, tokens + Math.Round((cash - 70) * 1_000_000), 3);
    }
}
