/*
 * Opens the pack, chapter and level lists at chosen unlocked positions and checks entries,
 * progress texts, locks, folding, scrolling and the way between the screens. StartUnlocked starts
 * a game and sets the furthest position; Open then loads a list scene and waits until it has
 * settled, and Packs and Entry reach into the pack list. The position has to be set before the
 * scene is opened, because the lists are built from it. Sub-chapters and levels count from 0 here,
 * so an unlocked level of 3 means three finished levels.
 */
using Lexigrove.Content;
using Lexigrove.Scenes;
using Lexigrove.Services.Native;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// The tests share no fields; the position and the content they work on sit in the static state of
/// the game, which StartUnlocked or the test itself sets after the start.
/// </summary>
public sealed class SubChapterListFlowTests
{
    /// <summary>
    /// Loads without the fader, so the scene is there within a second. The frames and the 0.7
    /// seconds after it let the list lay itself out and finish unfolding; a click before that would
    /// meet a moving list.
    /// </summary>
    static void Open(GameHarness game, SceneEnum scene)
    {
        WordGame_ScreenHelper.Utils_LoadScene((int)scene, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)scene, seconds: 1f);
        game.StepFrames(3);
        game.Advance(0.7f);
    }

    /// <summary>
    /// Writes the position after the start, so it replaces the one the game started with. The
    /// caller owns the game and has to dispose it.
    /// </summary>
    static GameHarness StartUnlocked(int subWorld, int level)
    {
        var game = GameHarness.Start();
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (subWorld, level);
        return game;
    }

    static ScrollList Packs(GameHarness game) => game.Find(PackListLayout.CanvasName)!.GetComponent<ScrollList>()!;

    /// <summary>
    /// The index is that of the sub-chapter, and the entry has to be bound to the list at the time,
    /// so scroll it into reach first. Call this anew after scrolling and do not keep the result.
    /// </summary>
    static PackListItem Entry(GameHarness game, int index) => (PackListItem)Packs(game).list!.BoundEntries[index];

    /// <summary>
    /// With 10 unlocked the list has 10 + 150 = 160 entries. With 900 it would have 1050, but the
    /// content ends at 934.
    /// </summary>
    [Theory]
    [InlineData(10, 160)]
    [InlineData(900, 934)]
    public void The_pack_list_holds_150_sub_chapters_beyond_the_unlocked_one_as_far_as_the_content_goes(int unlocked, int entries)
    {
        using var game = StartUnlocked(unlocked, 0);
        Open(game, SceneEnum.PackList);

        Assert.Equal(entries, Packs(game).data.Count);
        Assert.True(Entry(game, unlocked).IsExpanded);
    }

    [Fact]
    public void It_opens_on_the_unlocked_sub_chapter_unfolded_with_its_progress_and_level_buttons()
    {
        using var game = StartUnlocked(10, 3);
        Open(game, SceneEnum.PackList);
        var entry = Entry(game, 10);

        Assert.True(entry.currentIcon!.ActiveSelf);
        Assert.False(entry.completedIcon!.ActiveSelf);
        // Progress counts finished levels, and with level index 3 unlocked those are 0, 1 and 2,
        // hence 3.
        Assert.Equal("3/" + WordGame_Global.SubChapters[10].num_levels, entry.currentProgress!.Value);
        var buttons = entry.activeLevelListItems.Select(o => o.GetComponent<LevelListItem>()!).ToList();
        Assert.Equal(WordGame_Global.SubChapters[10].num_levels, buttons.Count);
        // Index 3 is the level to play, index 2 the last finished one, and from index 4 on the
        // buttons are locked.
        Assert.True(buttons[3].playIcon!.ActiveSelf);
        Assert.True(buttons[2].finishIcon!.ActiveSelf && buttons[2].replayIcon!.ActiveSelf);
        Assert.All(buttons.Skip(4), b => Assert.False(b.itemButton!.Interactable));
        Assert.All(buttons.Skip(4), b => Assert.True(b.locked!.ActiveSelf && !b.normal!.ActiveSelf));
        // The button shows the id from the content, not the index within the sub-chapter.
        Assert.Equal("Level " + WordGame_Global.SubChapters[10].levels[0].id, buttons[0].levelNumberText!.Value);
        Assert.True(Entry(game, 9).completedIcon!.ActiveSelf);
        Assert.Equal("", Entry(game, 9).currentProgress!.Value);
        Assert.True(Entry(game, 11).locked!.ActiveSelf);
    }

    [Fact]
    public void Touching_a_locked_entry_only_says_so()
    {
        using var game = StartUnlocked(10, 3);
        Open(game, SceneEnum.PackList);

        game.Click(Entry(game, 11).button!.GameObject);
        game.Advance(0.6f);

        Assert.Equal("Chapter locked.Please continue your challenge.", HostToast.Showing);
        // The touch must change nothing in the list: the locked entry stays folded and the current
        // one unfolded.
        Assert.False(Entry(game, 11).IsExpanded);
        Assert.True(Entry(game, 10).IsExpanded);
    }

    [Fact]
    public void Unfolding_an_entry_folds_the_unfolded_one_and_returns_its_buttons_to_the_pool()
    {
        using var game = StartUnlocked(10, 3);
        Open(game, SceneEnum.PackList);
        var pool = Packs(game).levelListItemPool!;

        game.Click(Entry(game, 9).button!.GameObject);
        game.StepFrames();
        // Proves that the animation is still running, so that the second click really falls into
        // it.
        Assert.True(Packs(game).list!.IsExpandingOrCollapsing);
        // This click has to be ignored. If it counted, entry 9 would fold again and not be
        // expanded below.
        game.Click(Entry(game, 9).button!.GameObject);
        game.Advance(0.7f);

        Assert.True(Entry(game, 9).IsExpanded);
        Assert.Empty(Entry(game, 10).activeLevelListItems);
        // Just the buttons of entry 9 are in use, so those of entry 10 went back to the pool and
        // the ignored click took none.
        Assert.Equal(WordGame_Global.SubChapters[9].num_levels, pool.InUse.Count);
        // Scrolling must be possible again once the animation is over.
        Assert.True(Packs(game).packListScrollRect!.ScrollEnabled);

        game.Click(Entry(game, 9).button!.GameObject);
        game.Advance(0.7f);
        Assert.False(Entry(game, 9).IsExpanded);
        Assert.Empty(pool.InUse);
    }

    [Fact]
    public void A_level_button_starts_its_level_and_the_pack_list_is_reached_from_home()
    {
        using var game = StartUnlocked(10, 3);
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, useScreenFader: false);
        game.StepFrames(2);
        game.Click("Home Canvas/Buttons/Levels");
        game.Advance(1.5f);
        Assert.Equal((int)SceneEnum.PackList, game.ActiveScene);

        // Index 1 is a finished level, so this is a replay; the furthest position below must stay
        // at level 3.
        game.Click(Entry(game, 10).activeLevelListItems[1]);
        game.WaitForGameScreen();

        Assert.Equal((0, 10, 1), (game.Level.world, game.Level.subWorld, game.Level.level));
        Assert.Equal((0, 10, 3), game.Unlocked);
    }

    [Fact]
    public void The_pack_list_scrolls_by_drag_and_wheel_within_its_range()
    {
        using var game = StartUnlocked(0, 0);
        Open(game, SceneEnum.PackList);
        var scroll = Packs(game).packListScrollRect!;

        // The wheel acts on what lies under the pointer, so it is first moved onto the list.
        game.Host.PointerMove(game.DesignToScreen(new System.Numerics.Vector2(360f, 700f)));
        for (var i = 0; i < 400; i++)
        {
            game.Host.Scroll(-5f);
            game.StepFrames();
        }
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
        // With sub-chapter 0 unlocked the list has 150 entries, so 149 is the last one and has to
        // be bound at the end of the scroll.
        Assert.Contains(Packs(game).list!.BoundEntries.Keys, k => k == 149);

        game.Press(new System.Numerics.Vector2(360f, 500f));
        for (var y = 500f; y <= 1100f; y += 30f)
            game.DragTo(new System.Numerics.Vector2(360f, y));
        game.Release();
        // Gives the list time to come to rest after the drag, before its offset is checked against
        // the range.
        game.Advance(2f);
        Assert.InRange(scroll.Offset, 0f, scroll.MaxOffset);
    }

    [Fact]
    public void An_unlocked_position_beyond_the_content_opens_the_lists_without_a_fault()
    {
        using var game = StartUnlocked(5000, 40);
        Open(game, SceneEnum.PackList);
        Assert.Equal(WordGame_Global.SubChapters.Count, Packs(game).data.Count);
        // No assertion follows for these two lists: opening them without an exception is the
        // check.
        Open(game, SceneEnum.ChapterList);
        Open(game, SceneEnum.LevelList);
    }

    [Fact]
    public void The_chapter_list_shows_chapter_0_with_its_entries_progress_and_locked_text()
    {
        using var game = StartUnlocked(3, 2);
        Open(game, SceneEnum.ChapterList);
        var cells = game.Find(ChapterListLayout.CanvasName)!.GetComponent<UILoopList>()!.Cells;

        // The unlocked pack is among the first few, so one card is enough.
        var cell = Assert.Single(cells);
        var views = cell.Cell.GetComponent<ChapterMono>()!.items.Select(i => i!.view!).ToList();
        Assert.Equal(ChapterListLayout.Slots, views.Count);
        var n2 = WordGame_Utils.Utils_GetNumLevels(0, 2);
        // A pack before the unlocked one counts as complete, so both numbers are its level count;
        // the unlocked one shows 2 finished levels, and later ones show dashes and take no click.
        Assert.Equal($"{n2}/{n2}", views[2].processText!.Value);
        Assert.Equal("2/" + WordGame_Utils.Utils_GetNumLevels(0, 3), views[3].processText!.Value);
        Assert.All(views.Skip(4), v => Assert.Equal("- / -", v.processText!.Value));
        Assert.All(views.Skip(4), v => Assert.False(v.button!.Interactable));

        game.Click(views[1].button!.GameObject);
        game.Advance(1f);
        Assert.Equal((int)SceneEnum.LevelList, game.ActiveScene);
        Assert.Equal(1, WordGame_GameState.currentSubWorld);

        // Back follows a fixed way from level list to chapter list to pack list to home. The pack
        // list was not opened before in this test, so the way does not come from the screens
        // visited.
        game.PressBack();
        game.Advance(1f);
        Assert.Equal((int)SceneEnum.ChapterList, game.ActiveScene);
        game.PressBack();
        game.Advance(1f);
        Assert.Equal((int)SceneEnum.PackList, game.ActiveScene);
        game.PressBack();
        game.Advance(1f);
        Assert.Equal((int)SceneEnum.Home, game.ActiveScene);
    }

    // A chapter as long as the content's takes card after card: the list opens with the player's pack in view.
    [Theory]
    [InlineData(25)]
    [InlineData(200)]
    [InlineData(933)]
    public void The_chapter_list_reaches_the_players_pack_and_opens_scrolled_to_it(int unlocked)
    {
        using var game = StartUnlocked(unlocked, 2);
        Open(game, SceneEnum.ChapterList);
        // Gathers the entries of all cards into one list and leaves out those switched off, so
        // that the lookups by sub-chapter below meet just the ones in use.
        var views = game.Find(ChapterListLayout.CanvasName)!.GetComponent<UILoopList>()!.Cells
            .SelectMany(c => c.Cell.GetComponent<ChapterMono>()!.items).Select(i => i!.view!).Where(v => v.GameObject.ActiveSelf).ToList();

        var current = Assert.Single(views, v => v.subWorld == unlocked);
        Assert.Equal("2/" + WordGame_Utils.Utils_GetNumLevels(0, unlocked), current.processText!.Value);
        // Being bound is not enough; the button has to be in view without the player scrolling.
        Assert.Equal(FocusSight.Shown, FocusTarget.Look(current.button!, out _));
        var before = views.Single(v => v.subWorld == unlocked - 1);
        Assert.Equal(SubChapterStatus.Completed, before.status);

        game.Click(current.button!.GameObject);
        game.Advance(1f);
        Assert.Equal((int)SceneEnum.LevelList, game.ActiveScene);
        Assert.Equal(unlocked, WordGame_GameState.currentSubWorld);
    }

    [Fact]
    public void A_sub_chapter_without_levels_shows_an_empty_grid_an_entry_with_nothing_to_unfold_and_0_of_0()
    {
        // Unlocks the pack after the empty one, so that pack 5 counts as complete and can be
        // opened.
        using var game = StartUnlocked(6, 0);
        // Empties the loaded content in place, before a list is built from it. Count and levels
        // have to change together, or a list would look for levels that are not there.
        WordGame_Global.SubChapters[5].num_levels = 0;
        WordGame_Global.SubChapters[5].levels = [];

        WordGame_GameState.currentSubWorld = 5;
        Open(game, SceneEnum.LevelList);
        Assert.Equal(0, game.Find(LevelListLayout.CanvasName + "/Viewport/Content")!.Transform.ChildCount);

        Open(game, SceneEnum.PackList);
        game.Click(Entry(game, 5).button!.GameObject);
        game.Advance(0.7f);
        Assert.Empty(Entry(game, 5).activeLevelListItems);

        Open(game, SceneEnum.ChapterList);
        var views = game.Find(ChapterListLayout.CanvasName)!.GetComponent<UILoopList>()!.Cells[0].Cell.GetComponent<ChapterMono>()!.items;
        // A complete pack shows its level count twice, which for no levels gives 0/0.
        Assert.Equal("0/0", views[5]!.view!.processText!.Value);
    }
}
