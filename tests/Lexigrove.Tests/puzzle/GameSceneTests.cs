/*
 * Checks how the game screen offers and grants hints, and how the bar for extra words takes its
 * width. The hint tests start a level through the harness, press the button or call the video
 * callback directly, then read the coins, the badges and the board's cells. The bar test needs no
 * level and puts one canvas node on a bare headless host.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;
using Lexigrove.UI;

namespace Lexigrove.Tests.Puzzle;

public sealed class GameSceneTests
{
    const string CoinBadge = GameHarness.GameCanvas + "/Hint/HintCoin";
    const string VideoBadge = GameHarness.GameCanvas + "/Hint/HintVideo";

    [Fact]
    public void The_hint_button_shows_its_price_while_the_coins_pay_for_a_hint_and_the_video_on_the_next_frame_after()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        Assert.Equal(100, game.Coins);
        AssertClearOfTheHintButton(game, CoinBadge);
        Assert.Null(game.Find(VideoBadge));

        game.Hint();
        // The badges change on the frame after the coins are spent, so they can't be checked
        // before this step.
        game.StepFrames();

        Assert.Equal(0, game.Coins);
        Assert.Null(game.Find(CoinBadge));
        AssertClearOfTheHintButton(game, VideoBadge);
        Assert.Equal("O", game.Board.lines[0].cells[0].letterText!.Value);
    }

    // The price hangs under the round button; it must not cover the bulb.
    static void AssertClearOfTheHintButton(GameHarness game, string badge)
    {
        var price = GameHarness.WorldBox(game.Find(badge) ?? throw new InvalidOperationException(badge + " is not showing"));
        var button = GameHarness.WorldBox(game.Find(GameHarness.GameCanvas + "/Hint")!);
        // World y grows upwards, so the price hangs clear when its top is lower than the button's
        // bottom.
        Assert.True(price.Top < button.Bottom, $"the price reaches up to {price.Top:0.00}, the button down to {button.Bottom:0.00}");
    }

    /// <summary>
    /// Placement 4 reveals one letter; 3 and -1 reveal none. The coins stay at 100 in each case, as
    /// the video takes the place of the price.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void Only_the_free_hint_placement_of_a_paid_video_reveals_a_letter(int placement, int revealed)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        game.Level.GetComponent<GameScene>()!.OnVedioCallback(placement);
        game.Advance(0.4f);

        Assert.Equal(revealed, game.Board.lines.Sum(l => l.cells.Count(c => c.isShown)));
        Assert.Equal(100, game.Coins);
    }

    [Fact]
    public void The_extra_word_bar_shows_its_share_of_the_target_and_leaves_a_zero_target_alone()
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        var rect = Ui.Node("Bar", Ui.CreateCanvas("Canvas"), default, default, new System.Numerics.Vector2(400f, 40f));
        var bar = rect.GameObject.AddComponent<WordGame_ExtraProgress>();

        // With the target still zero there is no share to work out, so the width stays at 400.
        bar.ExtraCurrent = 3f;
        Assert.Equal(400f, rect.Size.X);
        bar.ExtraTarget = 5f;
        // 3 of 5 gives 0.6 x 400 = 240; below, 7 of 5 is held at 400 and -2 at 0.
        bar.ExtraCurrent = 3f;
        Assert.Equal(240f, rect.Size.X, precision: 3);
        bar.ExtraCurrent = 7f;
        Assert.Equal(400f, rect.Size.X, precision: 3);
        bar.ExtraCurrent = -2f;
        Assert.Equal(0f, rect.Size.X, precision: 3);
        Assert.Equal(40f, rect.Size.Y);
    }
}
