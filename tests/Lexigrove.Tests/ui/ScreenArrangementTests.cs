/*
 * Checks that the home screen and the level grid adapt when the window changes size while the game
 * runs. A test starts a GameHarness, changes the window through Resize, which also steps the game
 * so the layout can react, and then reads positions with Bounds in window pixels. Bounds depends
 * on the main camera, so a measurement is only meaningful after that step.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.UI;

namespace Lexigrove.Tests.ui;

/// <summary>The home screen and the level grid re-arranged for landscape windows and back, live.</summary>
public sealed class ScreenArrangementTests
{
    static void Resize(GameHarness game, int width, int height)
    {
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.StepFrames();
    }

    static (Vector2 Min, Vector2 Max) Bounds(GameHarness game, string path)
    {
        var rect = (RectTransform)game.Find(path)!.Transform;
        var (min, size) = rect.Rect;
        // Two opposite corners are enough for an upright rectangle. World y grows upwards and
        // window y downwards, so the lower local corner has the larger pixel y; Min and Max put
        // the pair in order again.
        var a = Camera.Main!.WorldToScreen(rect.TransformPoint(new Vector3(min, 0f)));
        var b = Camera.Main.WorldToScreen(rect.TransformPoint(new Vector3(min + size, 0f)));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs float rounding for pieces that touch the window's
    /// edge.
    /// </summary>
    static bool Inside((Vector2 Min, Vector2 Max) r, int width, int height) =>
        r.Min.X >= -0.5f && r.Min.Y >= -0.5f && r.Max.X <= width + 0.5f && r.Max.Y <= height + 0.5f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(1024, 1024)]
    public void The_home_screen_keeps_its_pieces_in_the_window_and_apart(int width, int height)
    {
        using var game = GameHarness.Start();
        Resize(game, width, height);

        string[] pieces = ["Home Canvas/Wordmark", "Home Canvas/Play", "Home Canvas/Buttons", "Home Canvas/Header"];
        foreach (var piece in pieces)
            Assert.True(Inside(Bounds(game, piece), width, height), piece);
        var wordmark = Bounds(game, "Home Canvas/Wordmark");
        var play = Bounds(game, "Home Canvas/Play");
        // Being clear on one axis is enough: beside the button in a wide window, above it in a
        // tall one.
        Assert.True(wordmark.Max.X <= play.Min.X || wordmark.Max.Y <= play.Min.Y, "the wordmark clear of the play button");
    }

    [Fact]
    public void The_level_grid_takes_more_columns_in_a_wide_window_and_its_own_again_in_a_tall_one()
    {
        using var game = GameHarness.Start();
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.LevelList, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.LevelList, seconds: 3f);
        game.StepFrames(2);
        var grid = game.Find(LevelListLayout.CanvasName + "/Viewport/Content")!.GetComponent<GridLayout>()!;
        Assert.Equal(3, grid.Columns);

        Resize(game, 1920, 1080);
        Assert.True(grid.Columns > 3);
        Assert.True(Inside(Bounds(game, LevelListLayout.CanvasName + "/Viewport"), 1920, 1080));

        Resize(game, 720, 1280);
        Assert.Equal(3, grid.Columns);
    }
}
