/*
 * Checks how a win moves the player on and how levels and sub chapters are marked against the
 * furthest unlocked position. Two positions are kept apart: the current one in WordGame_GameState
 * and the unlocked one in WordGame_Prefs, each a chapter, sub chapter and level counted from zero.
 * Tests set them with Unlock and PlayAt, install content where its size matters, call Progression
 * and read both back. These are static, so a test has to set the positions it relies on before the
 * call.
 */
using Lexigrove.Content;
using Lexigrove.State;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.State;

public sealed class ProgressionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each case has its own fixture,
    /// released by Dispose.
    /// </summary>
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    static void Unlock(int w, int s, int l) =>
        (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (w, s, l);

    static void PlayAt(int w, int s, int l) =>
        (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel) = (w, s, l);

    static (int, int, int) Current => (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel);

    static (int, int, int) Unlocked => (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel);

    static int[] SubChapters(int count, int numLevels) => Enumerable.Repeat(numLevels, count).ToArray();

    [Theory]
    [InlineData(3, 4, 7)]
    [InlineData(4, 0, 8)]
    public void Winning_the_furthest_level_moves_current_and_unlocked_together(int won, int nextLevel, int nextSubChapter)
    {
        // Five levels per sub chapter make index 4 the last one: winning 3 leads to level 4, while
        // winning 4 leads to level 0 of sub chapter 8.
        ContentFixture.InstallContent(SubChapters(20, 5));
        Unlock(0, 7, won);
        PlayAt(0, 7, won);

        Progression.Result_CheckUnlock();

        Assert.Equal((0, nextSubChapter, nextLevel), Current);
        Assert.Equal((0, nextSubChapter, nextLevel), Unlocked);
        // Reads the raw keys as well, since saved progress depends on these names. The start-up
        // test writes the same two.
        Assert.Equal(nextSubChapter, _game.Store.GetInt("lexigrove_unlocked_sub_chapter"));
        Assert.Equal(nextLevel, _game.Store.GetInt("lexigrove_unlocked_sub_chapter_level"));
    }

    [Fact]
    public void Replaying_a_solved_level_moves_only_the_current_position()
    {
        ContentFixture.InstallContent(SubChapters(12, 6));
        Unlock(0, 9, 3);
        // Sub chapter 2 lies behind the unlocked 9, so this win is a replay and the unlocked
        // position must not follow it.
        PlayAt(0, 2, 1);

        Progression.Result_CheckUnlock();

        Assert.Equal((0, 2, 2), Current);
        Assert.Equal((0, 9, 3), Unlocked);
    }

    // After the content's last level play starts again at the first, and the unlocked position stays at the last
    // level: every level stays open. Only a win of the furthest level says that every level is solved.
    [Theory]
    [InlineData(934, 2, 933, 1, true)]
    [InlineData(10, 3, 9, 2, true)]
    [InlineData(10, 3, 9, 1, false)]
    public void Winning_the_last_level_of_the_content_starts_again_at_the_first_and_keeps_every_level_open(int subChapters, int levels, int s, int l, bool last)
    {
        ContentFixture.InstallContent(SubChapters(subChapters, levels));
        Unlock(0, s, l);
        PlayAt(0, s, l);

        // True only for a win of the last level with the unlocked position there too. In the case
        // 10, 3, 9, 1 one level is still left, so play just moves on to level 2.
        var allSolved = Progression.Result_CheckUnlock();

        Assert.Equal(last, allSolved);
        Assert.Equal(last ? (0, 0, 0) : (0, s, l + 1), Current);
        Assert.Equal(last ? (0, s, l) : (0, s, l + 1), Unlocked);
        // The unlocked position stays in this sub chapter even after its last level is won, so it
        // remains Current and does not turn Completed.
        Assert.Equal(SubChapterStatus.Current, Progression.SubChapterStatusOf(0, s));
        Assert.Equal(SubChapterStatus.Completed, Progression.SubChapterStatusOf(0, 0));
        if (last)
        {
            Assert.Contains("INFO currentSubWorld======= 0", _game.Log);
            // The loaded level's own number starts at 1, while positions start at 0.
            Assert.Equal(1, WordGame_Utils.Utils_Load(new LevelPosition(0, 0, 0)).level);
        }
    }

    [Fact]
    public void Replaying_the_content_after_its_last_level_keeps_the_unlocked_position_there()
    {
        ContentFixture.InstallContent(SubChapters(3, 2));
        Unlock(0, 2, 1);
        PlayAt(0, 2, 1);
        // This win wraps the current position from the last level to the first, ready for a second
        // round.
        Progression.Result_CheckUnlock();

        // Three sub chapters of two levels take six wins to go round. Only the sixth, at n = 5, is
        // played on the last level again and reports that everything is solved.
        for (var n = 0; n < 6; n++)
            Assert.Equal(n == 5, Progression.Result_CheckUnlock());

        Assert.Equal((0, 0, 0), Current);
        Assert.Equal((0, 2, 1), Unlocked);
        Assert.Equal(LevelTileStatus.Solved, Progression.LevelTileStatusOf(new LevelPosition(0, 1, 1)));
    }

    [Fact]
    public void The_level_being_played_is_left_for_the_next_level_screen_to_refresh()
    {
        ContentFixture.InstallContent(SubChapters(3, 3));
        // WordGame_Global holds the level on screen, apart from the current position. It is set
        // when a level is loaded, so a win must leave it alone.
        PlayAt(0, 1, 1);
        (WordGame_Global.CurrentWorld, WordGame_Global.CurrentSubWorld, WordGame_Global.CurrentLevel) = (0, 1, 1);

        Progression.Result_CheckUnlock();

        Assert.Equal((0, 1, 1), (WordGame_Global.CurrentWorld, WordGame_Global.CurrentSubWorld, WordGame_Global.CurrentLevel));
    }

    [Fact]
    public void A_sub_chapter_without_levels_is_stepped_over_instead_of_dividing_by_zero()
    {
        // The middle sub chapter is empty and both positions are put in it. The win must go to the
        // start of sub chapter 2 without using its level count of 0 as a divisor.
        ContentFixture.InstallContent(3, 0, 3);
        Unlock(0, 1, 0);
        PlayAt(0, 1, 0);

        Progression.Result_CheckUnlock();

        Assert.Equal((0, 2, 0), Current);
    }

    [Fact]
    public void Start_up_puts_both_positions_at_the_unlocked_one()
    {
        // The chapter is left unset in the store and is expected to come out as 0.
        _game.Store.SetInt("lexigrove_unlocked_sub_chapter", 4);
        _game.Store.SetInt("lexigrove_unlocked_sub_chapter_level", 2);

        Progression.MoveToUnlockedPosition();

        Assert.Equal((0, 4, 2), Current);
        Assert.Equal((0, 4, 2), (WordGame_Global.CurrentWorld, WordGame_Global.CurrentSubWorld, WordGame_Global.CurrentLevel));
    }

    [Theory]
    [InlineData(0, 4, 0, LevelTileStatus.Solved)]
    [InlineData(0, 4, 1, LevelTileStatus.Solved)]
    [InlineData(0, 4, 2, LevelTileStatus.Current)]
    [InlineData(0, 4, 3, LevelTileStatus.Locked)]
    [InlineData(0, 4, 9, LevelTileStatus.Locked)]
    [InlineData(0, 3, 0, LevelTileStatus.Solved)]
    [InlineData(0, 3, 9, LevelTileStatus.Solved)]
    [InlineData(0, 5, 0, LevelTileStatus.Locked)]
    [InlineData(0, 5, 2, LevelTileStatus.Locked)]
    [InlineData(0, 9, 2, LevelTileStatus.Locked)]
    [InlineData(1, 4, 2, LevelTileStatus.Locked)]
    [InlineData(1, 0, 0, LevelTileStatus.Locked)]
    public void Level_tiles_stand_against_the_unlocked_position(int w, int s, int l, LevelTileStatus expected)
    {
        // The parts are compared in order: chapter, sub chapter, then level. Level 9 of sub
        // chapter 3 is therefore solved although 9 is past 2, and level 0 of sub chapter 5 is
        // locked although 0 is before it.
        Unlock(0, 4, 2);

        Assert.Equal(expected, Progression.LevelTileStatusOf(new LevelPosition(w, s, l)));
    }

    [Theory]
    [InlineData(0, 3, SubChapterStatus.Completed)]
    [InlineData(0, 4, SubChapterStatus.Current)]
    [InlineData(0, 5, SubChapterStatus.Locked)]
    [InlineData(1, 0, SubChapterStatus.Locked)]
    public void Sub_chapter_entries_stand_against_the_unlocked_position(int w, int s, SubChapterStatus expected)
    {
        Unlock(0, 4, 2);

        Assert.Equal(expected, Progression.SubChapterStatusOf(w, s));
    }

    [Fact]
    public void Sub_chapters_of_an_earlier_chapter_are_completed()
    {
        // The chapter outranks the sub chapter: 7 is greater than the unlocked 0, but it belongs
        // to chapter 0, which is already behind the player.
        Unlock(1, 0, 0);

        Assert.Equal(SubChapterStatus.Completed, Progression.SubChapterStatusOf(0, 7));
    }
}
