/*
 * Opens the level list through the game harness and checks its tiles, its scroll offset, what a
 * touch on a tile does, and the interstitial log lines around the screen. A test first sets the
 * unlocked position, through a prepared store or through the prefs once the game runs. OpenGrid
 * then picks the sub-world and loads the scene, and Tiles reads the items back in child order, so
 * that index i stands for level i. The selected world and sub-world are static state and must be
 * set before the scene loads.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

public sealed class LevelGridFlowTests
{
    const string Content = LevelListLayout.CanvasName + "/Viewport/Content";

    /// <summary>
    /// Both keys are written before the harness starts on the store, so the game begins with this
    /// position. Indexes count from 0: Unlocked(0, 2) leaves levels 0 and 1 of the first sub-world
    /// solved and level 2 current.
    /// </summary>
    static MemoryKeyValueStore Unlocked(int subWorld, int level)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedSubChapter, subWorld);
        store.SetInt(PrefKeys.UnlockedLevel, level);
        return store;
    }

    /// <summary>
    /// Waits up to a second for the scene to become active, then steps three more frames before the
    /// caller reads the grid.
    /// </summary>
    static void OpenGrid(GameHarness game, int subWorld)
    {
        WordGame_GameState.currentWorld = 0;
        WordGame_GameState.currentSubWorld = subWorld;
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.LevelList, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.LevelList, seconds: 1f);
        game.StepFrames(3);
    }

    /// <summary>
    /// Works only while the level list is open: without the content object the lookup ends in a
    /// null reference.
    /// </summary>
    static List<WordGame_LevelItem> Tiles(GameHarness game) =>
        [.. game.Find(Content)!.Transform.Children.Select(c => c.GameObject.GetComponent<WordGame_LevelItem>()!)];

    [Fact]
    public void The_grid_of_the_unlocked_sub_chapter_shows_solved_current_and_locked_tiles_and_centres_the_current()
    {
        using var game = GameHarness.Start();
        // Fifteen levels leave seven solved tiles (0 to 6), the current one (7) and at least seven
        // locked ones (8 to 14). First throws if no sub-chapter is that long.
        var sub = Enumerable.Range(0, 900).First(s => Lexigrove.Content.WordGame_Utils.Utils_GetNumLevels(0, s) >= 15);
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (sub, 7);
        OpenGrid(game, sub);
        var tiles = Tiles(game);
        var n = Lexigrove.Content.WordGame_Utils.Utils_GetNumLevels(0, sub);

        Assert.Equal(n, tiles.Count);
        Assert.Equal(Enumerable.Range(0, n), tiles.Select(t => t.level));
        Assert.All(tiles.Take(7), t => Assert.Equal(LevelTileStatus.Solved, t.status));
        Assert.Equal(LevelTileStatus.Current, tiles[7].status);
        Assert.All(tiles.Skip(8), t => Assert.Equal(LevelTileStatus.Locked, t.status));
        Assert.All(tiles.Skip(8), t => Assert.False(t.GetComponent<Button>()!.Interactable));
        // Locked tiles are solid: the backdrop does not show through them.
        Assert.All(tiles.Skip(8), t => Assert.True(t.GetComponent<Image>() is { Color.A: 1f, GradientColor.A: 1f }));
        // The label is the level's own number from the content, not the tile's index in this
        // sub-chapter.
        Assert.Equal(Lexigrove.Content.WordGame_Utils.Utils_Load(new LevelPosition(0, sub, 3)).level.ToString(System.Globalization.CultureInfo.InvariantCulture), tiles[3].parts!.levelText.Value);

        // The current tile sits in the middle of the view, as far as the content allows.
        var scroll = game.Find(LevelListLayout.CanvasName + "/Viewport")!.GetComponent<ScrollRect>()!;
        // Y is negative below the top of the content, so a tile further down has a smaller value.
        var y = ((Lexigrove.Engine.Core.RectTransform)tiles[7].Transform).AnchoredPosition.Y;
        // With a view height of 1000, a tile at -900 gives -500 + 900 = 400, while one at -300
        // gives -200 and is held at 0. MaxOffset limits the other end.
        Assert.Equal(Math.Clamp((-0.5f * scroll.ViewHeight) - y, 0f, scroll.MaxOffset), scroll.Offset, 3);
    }

    [Fact]
    public void A_sub_chapter_before_the_unlocked_one_is_all_solved_and_stays_at_the_top()
    {
        // The unlocked level 2 belongs to sub-chapter 3 and must not lock anything in sub-chapter
        // 2. With no current tile to centre, the offset stays 0.
        using var game = GameHarness.Start(Unlocked(3, 2));
        OpenGrid(game, 2);

        Assert.All(Tiles(game), t => Assert.Equal(LevelTileStatus.Solved, t.status));
        Assert.Equal(0f, game.Find(LevelListLayout.CanvasName + "/Viewport")!.GetComponent<ScrollRect>()!.Offset);
    }

    /// <summary>
    /// Level 2 is unlocked, so tile 1 is solved, tile 2 current and tile 3 locked.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Touching_a_solved_or_the_current_tile_opens_its_level_and_a_locked_one_does_nothing(int tile, bool opens)
    {
        using var game = GameHarness.Start(Unlocked(0, 2));
        OpenGrid(game, 0);
        game.Advance(0.5f);

        game.Click(Tiles(game)[tile].GameObject);
        game.Advance(1f);

        Assert.Equal(opens ? (int)SceneEnum.Game : (int)SceneEnum.LevelList, game.ActiveScene);
        if (opens)
            Assert.Equal(tile, game.Level.level);
    }

    [Fact]
    public void A_five_letter_tile_places_its_preview_on_the_circle_and_the_level_opens_in_the_same_order()
    {
        using var game = GameHarness.Start(Unlocked(40, 0));
        OpenGrid(game, 40);
        var tile = Tiles(game).First(t => t.gameLevel!.word.Trim().Length == 5);
        // Atan2 yields -180 to 180 degrees; adding 360 and taking the remainder brings that to 0
        // up to 360, so -54 becomes 306 and 90 stays 90.
        var angles = tile.letterLocalPositions.Select(p => (MathF.Atan2(p.Y, p.X) * 180f / MathF.PI + 360f) % 360f).ToList();

        // Five letters stand 72 degrees apart from 90 on; the last is 90 + 288 = 378, which is 18.
        Assert.Equal([90f, 162f, 234f, 306f, 18f], angles.Select(a => MathF.Round(a, 3)));
        Assert.All(tile.letterLocalPositions, p => Assert.Equal(WordGame_LevelItem.RADIUS, p.Length(), 3));
        // Read before the level opens, so the comparison below shows that the wheel took over the
        // order the grid had already saved.
        var saved = WordGame_Prefs.Prefs_GetPanWordIndexes(new LevelPosition(0, 40, tile.level));
        Assert.Equal(5, saved.Count);

        game.OpenLevel(0, 40, tile.level);
        Assert.Equal(saved, game.Wheel.pan_indexes);
    }

    [Fact]
    public void The_fifth_visit_of_the_level_list_in_a_run_asks_for_an_interstitial_and_every_fifth_after()
    {
        using var game = GameHarness.Start();
        var placements = new List<int>();
        for (var visit = 1; visit <= 10; visit++)
        {
            // The log keeps growing over the run, so only a rise during this visit counts.
            var before = game.Log.Count(l => l.EndsWith("---------------插屏开始--------------10", StringComparison.Ordinal));
            OpenGrid(game, 0);
            if (game.Log.Count(l => l.EndsWith("---------------插屏开始--------------10", StringComparison.Ordinal)) > before)
                placements.Add(visit);
            // Leaving for the home scene makes the next OpenGrid a new visit; otherwise its wait
            // for the level list would be met at once.
            WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, useScreenFader: false);
            game.StepFrames(2);
        }

        Assert.Equal([5, 10], placements);
    }

    [Fact]
    public void Back_on_the_win_dialog_leaves_for_the_level_list_without_coins()
    {
        var store = Unlocked(0, 1);
        using var game = GameHarness.StartAtLevel(0, 0, 1, store);
        // Taken before the win, so a reward paid at any point up to the level list would show as a
        // difference.
        var coins = game.Coins;
        game.WinLevel();
        game.Advance(GameHarness.ButtonsDelay);

        game.Click(GameHarness.WinButtons + "/Back");
        game.Advance(1f);

        Assert.Equal((int)SceneEnum.LevelList, game.ActiveScene);
        Assert.Equal(coins, game.Coins);
        // Leaving by Back still keeps the win: the unlocked level moves from 1 to 2.
        Assert.Equal((0, 0, 2), game.Unlocked);
        Assert.Contains(game.Log, l => l.EndsWith("---------------插屏开始--------------8", StringComparison.Ordinal));
    }
}
