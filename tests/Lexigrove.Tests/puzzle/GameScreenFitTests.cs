/*
 * Checks the layout of the game screen in window pixels while the window changes size under a
 * running level. Each test starts a level through the harness, sets a new window size and steps a
 * frame so that the screen can rearrange itself. Piece positions are then read through the camera,
 * or as world boxes for the compliment. Play must carry on across a switch: the level object, the
 * coins, the found words and even a drag in progress survive it.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;

namespace Lexigrove.Tests.Puzzle;

/// <summary>The game screen switching between its portrait and landscape arrangements while a level is played.</summary>
public sealed class GameScreenFitTests
{
    /// <summary>
    /// Names of direct children of the game canvas; ScreenBounds joins them to its path, so
    /// renaming a piece there breaks the lookup here.
    /// </summary>
    static readonly string[] Pieces = ["WordRegion", "Pan", "Shuffle", "Hint", "WP_ExtraWord", "Share", "Header"];

    /// <summary>
    /// The new size takes effect on the screen only when a frame runs, so the step belongs to the
    /// resize.
    /// </summary>
    static void Resize(GameHarness game, int width, int height)
    {
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.StepFrames();
    }

    static GameScreenFit Fit(GameHarness game) => game.Find(GameHarness.GameCanvas)!.GetComponent<GameScreenFit>()!;

    // The window-pixel bounds of a piece, through the scene's camera.
    static (Vector2 Min, Vector2 Max) ScreenBounds(GameHarness game, string name)
    {
        var rect = (RectTransform)game.Find(GameHarness.GameCanvas + "/" + name)!.Transform;
        var (min, size) = rect.Rect;
        var a = Camera.Main!.WorldToScreen(rect.TransformPoint(new Vector3(min, 0f)));
        var b = Camera.Main.WorldToScreen(rect.TransformPoint(new Vector3(min + size, 0f)));
        // Screen y grows downwards while world y grows upwards, so the two projected corners swap
        // their vertical order; taking the minimum and maximum puts them right.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the projection.
    /// </summary>
    static void AssertInsideWindow(GameHarness game, int width, int height)
    {
        foreach (var name in Pieces)
        {
            var (min, max) = ScreenBounds(game, name);
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f, $"{name} at {min}..{max} in {width} x {height}");
        }
    }

    [Fact]
    public void Turning_the_window_mid_level_rearranges_the_screen_and_keeps_the_board_the_coins_and_the_found_words()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var level = game.Level;
        var answers = game.Answers;
        game.Spell(answers[0]);
        // Read after the first word is spelled, so the later comparison covers the turn alone and
        // not what spelling may have changed.
        var coins = game.Coins;

        Resize(game, 1280, 720);

        Assert.True(Fit(game).landscape);
        Assert.Same(level, game.Level);
        Assert.True(game.IsRevealed(answers[0]));
        Assert.Equal(coins, game.Coins);
        var board = ScreenBounds(game, "WordRegion");
        var wheel = ScreenBounds(game, "Pan");
        Assert.True(board.Max.X <= wheel.Min.X, "the board sits left of the wheel");
        AssertInsideWindow(game, 1280, 720);

        // The wheel took its new place for the pointer too.
        game.Spell(answers[1]);
        Assert.True(game.IsRevealed(answers[1]));

        Resize(game, 720, 1280);

        Assert.False(Fit(game).landscape);
        Assert.Same(level, game.Level);
        Assert.True(game.IsRevealed(answers[0]) && game.IsRevealed(answers[1]));
        // The words not yet spelled must stay hidden, which rules out a rearrangement that reveals
        // the whole board.
        Assert.DoesNotContain(answers.Skip(2), game.IsRevealed);
        Assert.True(ScreenBounds(game, "WordRegion").Max.Y <= ScreenBounds(game, "Pan").Min.Y, "the board sits above the wheel");
        AssertInsideWindow(game, 720, 1280);
    }

    [Fact]
    public void A_drag_that_spans_a_switch_still_spells_its_word()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        var word = game.Answers[0];

        // The callback runs partway through the drag, so the wheel's letters move between the
        // first one touched and the last.
        game.Spell(word, () => Resize(game, 1920, 1080));

        Assert.True(Fit(game).landscape);
        Assert.True(game.IsRevealed(word));
    }

    /// <summary>
    /// The sizes lie on both sides of the switch at a width of 1.2 times the height: 1280 x 1024 is
    /// landscape, as 1.2 x 1024 = 1228.8, while 1024 x 1024 stays portrait.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1080, 2340)]
    [InlineData(600, 1500)]
    [InlineData(1024, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void Every_piece_of_the_game_screen_is_inside_the_window(int width, int height)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        Resize(game, width, height);

        var landscape = width >= 1.2f * height;
        Assert.Equal(landscape, Fit(game).landscape);
        AssertInsideWindow(game, width, height);
        var board = ScreenBounds(game, "WordRegion");
        var wheel = ScreenBounds(game, "Pan");
        var header = ScreenBounds(game, "Header");
        // Landscape puts the board left of the wheel and portrait puts it above, so the axis to
        // compare depends on the arrangement.
        Assert.True(landscape ? board.Max.X <= wheel.Min.X : board.Max.Y <= wheel.Min.Y, $"the board {board} clear of the wheel {wheel}");
        Assert.True(board.Min.Y >= header.Max.Y, $"the board {board} below the header {header}");
    }

    // A compliment ("Nice Hit!") pops up where the word was spelled, never over the letters of the wheel.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1600, 900)]
    public void The_compliment_shows_clear_of_the_wheels_letters(int width, int height)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        Resize(game, width, height);
        game.StepFrames(2);
        var compliment = GameHarness.WorldBox(game.Find(GameHarness.GameCanvas + "/Compliment")!);
        foreach (var letter in game.Wheel.pan_letterTexts)
        {
            var box = GameHarness.WorldBox(letter.GameObject);
            // Two boxes are clear of each other as soon as they are separated along one axis, so
            // one true condition is enough.
            var apart = box.Right < compliment.Left || box.Left > compliment.Right || box.Top < compliment.Bottom || box.Bottom > compliment.Top;
            Assert.True(apart, $"{letter.Value} at {box} under the compliment at {compliment}");
        }
    }
}
