/*
 * Covers the helpers in WordGame_Utils: turning a level into its separator-joined description,
 * splitting and joining such text, random picks, scene counters and level lookups. They work on
 * static state, namely the content that InstallContent puts in WordGame_Global and the fixture's
 * store and random source, so each test sets up its own fixture and content first.
 */
using Lexigrove.Content;
using Lexigrove.State;

namespace Lexigrove.Tests.Content;

public sealed class WordGame_UtilsTests : IDisposable
{
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_loaded_level_lists_each_answer_followed_by_the_separator()
    {
        ContentFixture.InstallContent(1);
        // The odd spacing and case in letters show that they reach the description unchanged.
        WordGame_Global.SubChapters[0].levels[0] = new Level { id = 41, letters = " tAc", answers = ["CAT", "ACT"], validWords = ["TA"] };

        var level = WordGame_Utils.Utils_Load(new LevelPosition(0, 0, 0));

        Assert.Equal(41, level.level);
        Assert.Equal(" tAc", level.word);
        // The last answer has a separator too. Splitting drops the empty piece after it, so the
        // round trip below gives two words and not three.
        Assert.Equal("CAT|ACT|", level.answers);
        Assert.Equal("TA|", level.validWords);
        Assert.Equal(["CAT", "ACT"], WordGame_Utils.Utils_BuildListFromString<string>(level.answers, '|'));
    }

    [Fact]
    public void A_level_without_valid_words_loads_with_empty_valid_words()
    {
        ContentFixture.InstallContent(1);

        Assert.Equal("", WordGame_Utils.Utils_Load(new LevelPosition(0, 0, 0)).validWords);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 0, 3)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, -1)]
    public void A_position_outside_the_content_loads_the_empty_description(int world, int subWorld, int level)
    {
        // Valid positions here are world 0, sub-worlds 0 and 1, and levels 0 to 2 in the first;
        // the positive rows are each one step past an end.
        ContentFixture.InstallContent(3, 2);

        var loaded = WordGame_Utils.Utils_Load(new LevelPosition(world, subWorld, level));

        // The result is an empty description, not null, and level 0 tells it apart from installed
        // levels, which count from 1.
        Assert.Equal((0, "", "", ""), (loaded.level, loaded.word, loaded.answers, loaded.validWords));
    }

    [Theory]
    [InlineData("2||0|1", new[] { 2, 0, 1 })]
    [InlineData("2|0|", new[] { 2, 0 })]
    [InlineData("-3|10", new[] { -3, 10 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void Lists_of_integers_skip_empty_pieces(string? text, int[] expected)
    {
        // Empty pieces vanish instead of reading as 0, so "2||0|1" gives three numbers and later
        // ones move up a place.
        Assert.Equal(expected, WordGame_Utils.Utils_BuildListFromString<int>(text, '|'));
    }

    [Fact]
    public void Collections_join_with_the_separator_between_items_only()
    {
        Assert.Equal("2|0|1", WordGame_Utils.Utils_BuildStringFromCollection(new[] { 2, 0, 1 }, '|'));
        Assert.Equal("", WordGame_Utils.Utils_BuildStringFromCollection(Array.Empty<int>(), '|'));
    }

    [Fact]
    public void Random_picks_reach_every_element_and_repeat_with_the_seed()
    {
        string[] items = ["a", "b", "c"];

        // ToList draws the picks now. A lazy query would draw them again after the second fixture
        // has replaced the random source.
        var picks = Enumerable.Range(0, 200).Select(_ => WordGame_Utils.Utils_GetRandom(items)).ToList();

        Assert.Equal(items, picks.Distinct().Order());
        // A new fixture restarts the random source from the same seed, so the same 200 picks must
        // follow.
        using var again = new ContentFixture();
        Assert.Equal(picks, Enumerable.Range(0, 200).Select(_ => WordGame_Utils.Utils_GetRandom(items)));
    }

    [Fact]
    public void Scene_entries_count_up_under_the_scene_name()
    {
        Assert.Equal(1, WordGame_Utils.Utils_IncreaseNumofEnterScene("Home"));
        Assert.Equal(2, WordGame_Utils.Utils_IncreaseNumofEnterScene("Home"));

        Assert.Equal(2, _game.Store.GetInt("lexigrove_numof_enter_scene_Home"));
        Assert.Equal(0, WordGame_Utils.Utils_GetNumofEnterScene("Game"));
    }

    [Fact]
    public void The_level_number_in_play_follows_the_level_being_played_not_the_current_position()
    {
        ContentFixture.InstallContent(2, 2);
        WordGame_Global.CurrentSubWorld = 1;
        WordGame_Global.CurrentLevel = 1;
        // Set to a different sub-world on purpose: sub-world 0 would give level 2, while
        // WordGame_Global's sub-world 1 and level 1 give 4.
        WordGame_GameState.currentSubWorld = 0;

        Assert.Equal(4, WordGame_Utils.Utils_GetLevel());
        Assert.Equal(2, WordGame_Utils.Utils_GetNumLevels(0, 1));
        Assert.Equal(0, WordGame_Utils.Utils_GetNumLevels(0, 5));
    }
}
