/*
 * Drives the game with simulated key presses and checks where KeyboardFocus lands, on the home
 * screen, in the pause dialog, in the level grid and in the recycling lists. Press steps the
 * frames in which the focus moves, so keys.focused can be read straight after it. Open and
 * AtLongGrid bring the game to a scene, and Box, RingShowsWhole and Within judge whether the
 * focused button and its ring are visible and inside the list. Most tests run in a portrait and a
 * landscape window, since the layout changes the order and the columns.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>The keyboard focus goes where the player looks: reading order, arrows by direction, lists scrolled to it.</summary>
public sealed class FocusOrderTests
{
    /// <summary>
    /// Shift is set before the key goes down and released after the frames have run; left held, it
    /// would turn the next Tab into a backward one.
    /// </summary>
    static void Press(GameHarness game, Key key, bool shift = false)
    {
        game.Host.HoldKey(Key.Shift, shift);
        game.Host.PressKey(key);
        game.StepFrames();
        game.Host.HoldKey(Key.Shift, false);
    }

    /// <summary>
    /// Positions are only worth reading after the two frames, in which the layout adapts to the new
    /// size.
    /// </summary>
    static void Resize(GameHarness game, int width, int height)
    {
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.StepFrames(2);
    }

    static KeyboardFocus Keys(GameHarness game, string canvas) => game.Find(canvas)!.GetComponent<KeyboardFocus>()!;

    static FocusBox Box(Component c) => FocusBox.Of((RectTransform)c.Transform);

    // The ring is drawn whole: no mask above it (the list's view, an unfolding entry) cuts any of it off.
    static bool RingShowsWhole(Selectable button)
    {
        var ring = (RectTransform)button.Transform.Find("FocusRing")!;
        var box = FocusBox.Of(ring);
        // Climbs from the ring's parent to the root and tests the ring against the ancestors that
        // carry a RectMask; the others cut nothing off.
        for (var t = ring.Parent; t != null; t = t.Parent)
        {
            // A hundredth of a design pixel of rounding between two transform chains does not cut a ring.
            var mask = FocusBox.Of((RectTransform)t);
            // In world units, where a design pixel is 0.01.
            const float slack = 0.0001f;
            if (t.GameObject.GetComponent<RectMask>() != null && !box.Inside(mask with { Left = mask.Left - slack, Bottom = mask.Bottom - slack, Right = mask.Right + slack, Top = mask.Top + slack }))
                return false;
        }
        // A ring inside its masks still fails if it or an ancestor is inactive, because then it is
        // not drawn.
        return ring.GameObject.ActiveInHierarchy;
    }

    /// <summary>
    /// The ancestor itself counts as inside, since the climb starts at the component's own
    /// transform.
    /// </summary>
    static bool Within(Component c, GameObject ancestor)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (t == ancestor.Transform)
                return true;
        }
        return false;
    }

    static void Open(GameHarness game, SceneEnum scene)
    {
        WordGame_ScreenHelper.Utils_LoadScene((int)scene, useScreenFader: false);
        // The scene changes some frames after the call, so this waits for it, then lets the new
        // scene run before positions are read.
        game.RunUntil(() => game.ActiveScene == (int)scene, seconds: 1f);
        game.StepFrames(3);
        game.Advance(0.7f);
    }

    // A sub-chapter with enough levels that its grid scrolls, all solved so every tile can be pressed.
    static GameHarness AtLongGrid(int width, int height)
    {
        var game = GameHarness.Start();
        // Picks the sub-chapter of the first world with the most levels, the earliest one on a
        // tie. The furthest level is then set to the start of the following sub-chapter, which
        // puts all levels of this one behind the player.
        var sub = Enumerable.Range(0, 900).MaxBy(s => Lexigrove.Content.WordGame_Utils.Utils_GetNumLevels(0, s));
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (sub + 1, 0);
        WordGame_GameState.currentWorld = 0;
        WordGame_GameState.currentSubWorld = sub;
        // The size and the chosen chapter are set before the scene opens, so the grid is built for
        // them from the start.
        Resize(game, width, height);
        Open(game, SceneEnum.LevelList);
        return game;
    }

    /// <summary>
    /// The tiles in child order, which runs row by row: the tile below index i is i + columns.
    /// </summary>
    static List<Button> Tiles(GameHarness game) =>
        [.. game.Find(LevelListLayout.CanvasName + "/Viewport/Content")!.Transform.Children.Select(c => c.GameObject.GetComponent<Button>()!)];

    // In landscape the Today card sits under the tagline on the left, lower than the play button on the right.
    [Theory]
    [InlineData(720, 1280, new[] { "Settings", "WatchVideo", "Add", "Card", "Calendar", "Play", "Levels", "Journal", "HowToPlay", "InviteButton" })]
    [InlineData(1920, 1080, new[] { "Settings", "WatchVideo", "Add", "Play", "Card", "Calendar", "Levels", "Journal", "HowToPlay", "InviteButton" })]
    public void Tab_reads_the_home_screen_row_by_row_and_Shift_Tab_reads_it_backwards(int width, int height, string[] order)
    {
        using var game = GameHarness.Start();
        Resize(game, width, height);
        var keys = Keys(game, "Home Canvas");

        var forward = new List<string>();
        for (var i = 0; i < order.Length; i++)
        {
            Press(game, Key.Tab);
            forward.Add(keys.focused!.GameObject.Name);
        }
        Assert.Equal(order, forward);

        var backward = new List<string>();
        for (var i = 0; i < order.Length; i++)
        {
            Press(game, Key.Tab, shift: true);
            backward.Add(keys.focused!.GameObject.Name);
        }
        // Focus is on the last name when the backward walk begins, so that name comes at the end,
        // after wrapping round from the first. For A, B, C the walk back reads B, A, C.
        Assert.Equal(forward.Take(order.Length - 1).Reverse().Append(forward[^1]), backward);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void In_the_pause_dialog_Down_goes_from_a_switch_to_the_wide_button_under_it_and_on_down_the_column(int width, int height)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1);
        Resize(game, width, height);
        game.PressBack();
        game.WaitForPoppedIn(DialogType.Pause);
        var keys = game.Find("Pause Dialog")!.GetComponent<KeyboardFocus>()!;

        var names = new List<string>();
        // The sixth Down finds nothing below Privacy and stays there. Right and Left from
        // ContackUs stay too, as the column has no neighbour beside it.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Up, Key.Right, Key.Left })
        {
            Press(game, key);
            names.Add(keys.focused!.GameObject.Name);
        }
        Assert.Equal(["Sound", "Music", "Continue", "HowtoPlay", "Chapter", "ContackUs", "Privacy", "Privacy", "ContackUs", "ContackUs", "ContackUs"], names);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void The_arrows_move_to_the_neighbouring_tile_of_the_grid_whatever_its_number_of_columns(int width, int height)
    {
        using var game = AtLongGrid(width, height);
        var keys = Keys(game, LevelListLayout.CanvasName);
        var tiles = Tiles(game);
        // Taken from the layout because the number differs with the window. With 5 columns the
        // expected indices are 0, 1, 6, 5, 5, 0.
        var columns = game.Find(LevelListLayout.CanvasName + "/Viewport/Content")!.GetComponent<GridLayout>()!.Columns;

        // Tab first passes through the header's buttons, so the number of presses to the first
        // tile is not fixed.
        while (keys.focused != tiles[0])
            Press(game, Key.Tab);
        Press(game, Key.Right);
        Assert.Same(tiles[1], keys.focused);
        Press(game, Key.Down);
        Assert.Same(tiles[1 + columns], keys.focused);
        Press(game, Key.Left);
        Assert.Same(tiles[columns], keys.focused);
        // Left at the start of a row stays put; it does not go back to the end of the row above.
        Press(game, Key.Left);
        Assert.Same(tiles[columns], keys.focused);
        Press(game, Key.Up);
        Assert.Same(tiles[0], keys.focused);
        Press(game, Key.Up);
        Assert.False(Within(keys.focused!, game.Find(LevelListLayout.CanvasName + "/Viewport")!), "up from the top row is the header");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void Walking_down_the_level_grid_scrolls_every_tile_it_reaches_fully_into_view_and_the_page_keys_still_scroll(int width, int height)
    {
        using var game = AtLongGrid(width, height);
        var keys = Keys(game, LevelListLayout.CanvasName);
        var viewport = game.Find(LevelListLayout.CanvasName + "/Viewport")!;
        var scroll = viewport.GetComponent<ScrollRect>()!;
        var tiles = Tiles(game);
        // Without something to scroll, the checks below would pass without testing the scrolling.
        Assert.True(scroll.MaxOffset > 0f);

        while (keys.focused != tiles[0])
            Press(game, Key.Tab);
        Assert.Equal(0f, scroll.Offset);
        var mask = viewport.GetComponent<RectMask>()!;
        // Down and Tab take turns so that both ways of moving have to scroll. Either advances by
        // at least one tile, so as many presses as there are tiles are enough to reach the last.
        for (var i = 0; i < tiles.Count && keys.focused != tiles[^1]; i++)
        {
            Press(game, i % 2 == 0 ? Key.Down : Key.Tab);
            Assert.True(Box(keys.focused!).Inside(Box(mask)), keys.focused!.GameObject.Name);
            Assert.True(RingShowsWhole(keys.focused!));
        }
        Assert.Same(tiles[^1], keys.focused);
        var end = scroll.Offset;
        // The scroll goes only as far as the last tile needs, so up to 60 of the range may remain.
        Assert.True(end > scroll.MaxOffset - 60f, $"scrolled to {end} of {scroll.MaxOffset}");

        Press(game, Key.PageUp);
        game.StepFrames();
        // A page is nine tenths of the view, stopped at the top: with a view of 1000, an offset of
        // 1500 becomes 600 and one of 500 becomes 0.
        Assert.Equal(MathF.Max(0f, end - (0.9f * scroll.ViewHeight)), scroll.Offset, 1);
        // The last tile can be scrolled out of view by the page, so focus has to be on one that is
        // visible.
        Assert.True(Box(keys.focused!).Inside(Box(mask)), "the focus stays in the scrolled list");
        Assert.True(Within(keys.focused!, viewport));
    }

    [Theory]
    [InlineData(SceneEnum.PackList, PackListLayout.CanvasName)]
    [InlineData(SceneEnum.ChapterList, ChapterListLayout.CanvasName)]
    public void The_recycling_lists_follow_the_focus_far_beyond_their_first_screen(SceneEnum scene, string canvas)
    {
        using var game = GameHarness.Start();
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (60, 0);
        Open(game, scene);
        var keys = Keys(game, canvas);
        var viewport = game.Find(canvas + "/Viewport")!;
        var scroll = viewport.GetComponent<ScrollRect>()!;
        // Starts the walk at the top, whatever offset the list opened with.
        scroll.SetOffset(0f);
        game.StepFrames(2);

        // The first Tab gives the focus a target, which the loop condition relies on; the loop
        // then passes the header until focus is in the list.
        Press(game, Key.Tab);
        while (!Within(keys.focused!, viewport))
            Press(game, Key.Tab);
        var last = scroll.Offset;
        var stuck = false;
        for (var i = 0; i < 60 && !stuck; i++)
        {
            var before = keys.focused;
            Press(game, Key.Down);
            // Down that leaves the focus where it was means the end of the list, and the walk
            // stops before its 60 steps are used up.
            stuck = before == keys.focused;
            Assert.True(Within(keys.focused!, viewport));
            Assert.True(Box(keys.focused!).Inside(Box(viewport.GetComponent<RectMask>()!)), $"step {i}: {keys.focused!.GameObject.Name}");
            Assert.True(RingShowsWhole(keys.focused!), $"step {i}: the ring of {keys.focused!.GameObject.Name}");
            // The hundredth allows for rounding; a larger step back would mean that a recycled
            // entry took the focus upwards.
            Assert.True(scroll.Offset >= last - 0.01f, "a step down never scrolls the list back up");
            last = scroll.Offset;
        }
        // Either far down a long list, or stopped at its last entry.
        var lowest = viewport.GetComponentsInChildren<Button>().Where(b => b.IsInteractable).Min(b => Box(b).Bottom);
        // The exact comparison works because both sides are the box of the same button. If the
        // walk did not end, it must have scrolled more than two screens.
        Assert.True(stuck ? Box(keys.focused!).Bottom == lowest : scroll.Offset > 2f * scroll.ViewHeight, $"scrolled {scroll.Offset} of {scroll.MaxOffset}");
    }
}
