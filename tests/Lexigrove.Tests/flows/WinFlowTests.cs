using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.Tests.Platform;
using Lexigrove.UI;

namespace Lexigrove.Tests.flows;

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
        Assert.Null(game.Find(GameHarness.WinButtons));
        game.TakeNext();

        Assert.Equal("Lv 2", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal((0, 0, 1), game.Unlocked);
        Assert.Equal(coins + 5, game.Coins);

        game.WinLevel();
        game.Advance(GameHarness.ButtonsDelay);
        game.TakeVideo(GameHarness.WinButtons + "/Video");

        Assert.Equal("Lv 3", game.TextOf("Game Canvas/LevelText"));
        Assert.Equal((0, 0, 2), game.Unlocked);
        Assert.Equal(coins + 5 + 15, game.Coins);
        Assert.Contains("DoubleCash", RecordedEvents.Names("Flurry"));
    }
}
