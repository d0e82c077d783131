using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.Tests.Platform;
using Lexigrove.UI;

namespace Lexigrove.Tests.flows;

public sealed class CashRewardFlowTests
{
    const string Buttons = GameHarness.CashBody + "/Buttons";

    static MemoryKeyValueStore CashOn(double cash = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.FacebookIsLink, 1);
        store.SetString(PrefKeys.GameCash, cash.ToString("R", CultureInfo.InvariantCulture));
        return store;
    }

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
        Assert.NotNull(game.Find(Buttons + "/DoubleGetBtn"));
        Assert.Null(game.Find(Buttons + "/GetBtn"));
        Assert.Null(game.Find(Buttons + "/GetBtn2"));
        var award = ShownAward(game);
        Assert.InRange(award, 0.10, 0.49);

        game.Advance(GameHarness.ButtonsDelay);
        game.Click(Buttons + "/GetBtn");
        game.StepFrames();

        Assert.Equal(1.2 + award, game.Cash, 9);
        Assert.Equal(1, game.Store.GetInt("lexigrove_has_getcash_0_0_1", 0));
        Assert.Contains(game.Log, l => l.EndsWith("---------------插屏开始--------------6", StringComparison.Ordinal));
        Assert.Equal("Congratulations! You earned " + WordGame_Global.Global_GetCashStr(award), game.ToastText);
        game.TakeNext();
        Assert.Equal("Lv 3", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal(coins + 5, game.Coins);
    }
}
