/*
 * Tests loading of the three content resources (levels, chapters, extra words) into the static
 * WordGame_Global, and the player's level number derived from them. Loading tests write resources
 * through the fixture, call LoadAll and read the static results. LoadAll deals the flat level list
 * out to the sub-chapters in order, and reports unusable content as a ContentLoadException that
 * carries the resource and the reason. The last two tests skip the files: InstallContent sets up
 * the content and WordGame_Prefs the unlocked position.
 */
using System.Text;
using Lexigrove.Content;
using Lexigrove.State;

namespace Lexigrove.Tests.Content;

public sealed class WordGame_GlobalTests : IDisposable
{
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Sub_chapters_take_consecutive_runs_of_the_level_list()
    {
        // A run starts at the sum of the counts before it: the first takes positions 0 to 2, the
        // second 3 and 4. Level 6 is left over and belongs to no sub-chapter.
        _game.WriteContent(levelCount: 6, numLevels: [3, 2]);

        WordGame_Global.LoadAll();

        Assert.Equal([1, 2, 3], WordGame_Global.SubChapters[0].levels.Select(l => l.id));
        Assert.Equal([4, 5], WordGame_Global.SubChapters[1].levels.Select(l => l.id));
        var chapter = Assert.Single(WordGame_Global.Chapters);
        // The single chapter holds the very same list object as SubChapters, so a change through
        // one shows in the other.
        Assert.Same(chapter.parts, WordGame_Global.SubChapters);
        // The wrapping chapter keeps default values; num_parts stays 0 although parts has two
        // entries, so count the parts and not this number.
        Assert.Equal(("", 0, 0), (chapter.name, chapter.id, chapter.num_parts));
        Assert.Equal("Part 1", WordGame_Global.SubChapters[1].name);
    }

    [Fact]
    public void Get_levels_gives_the_same_run_as_the_split()
    {
        _game.WriteContent(levelCount: 6, numLevels: [3, 2]);
        WordGame_Global.LoadAll();

        Assert.Equal([4, 5], WordGame_Global.GetLevels(1).Select(l => l.id));
        Assert.Equal(WordGame_Global.SubChapters[0].levels, WordGame_Global.GetLevels(0));
    }

    [Fact]
    public void A_last_sub_chapter_reaching_past_the_level_list_holds_only_the_remaining_levels()
    {
        // The second run starts at position 4 and asks for five levels, but only levels 5 and 6
        // remain.
        _game.WriteContent(levelCount: 6, numLevels: [4, 5]);

        WordGame_Global.LoadAll();

        Assert.Equal([5, 6], WordGame_Global.SubChapters[1].levels.Select(l => l.id));
        // num_levels keeps the number from the file, here 5 for two real levels. Code that indexes
        // levels must go by the list's own count.
        Assert.Equal(5, WordGame_Global.SubChapters[1].num_levels);
    }

    [Fact]
    public void Levels_listed_inside_a_sub_chapter_of_the_file_are_replaced_by_the_split()
    {
        _game.WriteResource(WordGame_Global.LevelsResource, """{"levels":[{"letters":"ab","id":7,"answers":["AB"]}]}""");
        // The nested level 99 must lose to level 7 from the levels resource, the only source of
        // levels after the split.
        _game.WriteResource(WordGame_Global.ChaptersResource,
            """{"total_levels":1,"all_words_amount":1,"chapters":[{"name":"One","id":1,"num_levels":1,"levels":[{"id":99,"answers":[]}]}]}""");

        WordGame_Global.LoadAll();

        Assert.Equal(7, Assert.Single(WordGame_Global.SubChapters[0].levels).id);
        Assert.Equal(1, WordGame_Global.ChapterData.all_words_amount);
    }

    [Fact]
    public void Member_names_match_exactly_and_unknown_members_are_skipped()
    {
        // The unknown members include a nested object and a value after the list, so skipping has
        // to pass over whole values and carry on with the rest.
        _game.WriteResource(WordGame_Global.LevelsResource,
            """{"levels":[{"Letters":"xyz","letters":"tac","id":3,"answers":["cat"],"difficulty":{"a":[1,2]}}],"version":2}""");
        _game.WriteResource(WordGame_Global.ChaptersResource, """{"chapters":[{"num_levels":1}]}""");

        WordGame_Global.LoadAll();

        var level = WordGame_Global.Leveldata.levels[0];
        Assert.Equal("tac", level.letters);
        // An absent validWords stays null in the loaded level and is not turned into an empty
        // list.
        Assert.Null(level.validWords);
    }

    [Fact]
    public void Extra_words_repeated_in_the_dictionary_are_kept_once()
    {
        _game.WriteContent(levelCount: 1, numLevels: [1], extra: "cat|dog|cat");

        WordGame_Global.LoadAll();

        // Sorted before the comparison, so the test does not depend on the order in which the
        // words are kept.
        Assert.Equal(["cat", "dog"], WordGame_Global.ExtraWords.Order());
    }

    [Fact]
    public void A_missing_extra_dictionary_leaves_it_empty_and_start_up_goes_on()
    {
        _game.WriteContent(levelCount: 1, numLevels: [1]);
        File.Delete(_game.Runtime.Resources.PathOf(WordGame_Global.ExtraResource));
        // A leftover word from an earlier load shows that LoadAll clears the set when the file is
        // missing, instead of leaving it alone.
        WordGame_Global.ExtraWords = ["stale"];

        WordGame_Global.LoadAll();

        Assert.Empty(WordGame_Global.ExtraWords);
        // A missing extra dictionary is only a warning, while missing levels or chapters stop the
        // start.
        Assert.Contains(_game.Log, line => line.StartsWith("WARN", StringComparison.Ordinal) && line.Contains("FileData/extra"));
    }

    [Fact]
    public void Sources_saved_with_a_byte_order_mark_load()
    {
        _game.WriteContent(levelCount: 2, numLevels: [2]);
        // The mark U+FEFF is put before the JSON text, where a strict JSON parser would refuse it
        // as an unexpected character.
        _game.WriteResource(WordGame_Global.LevelsResource, "\uFEFF" + """{"levels":[{"id":1,"answers":["A"]},{"id":2,"answers":["B"]}]}""");

        WordGame_Global.LoadAll();

        Assert.Equal(2, WordGame_Global.SubChapters[0].levels.Count);
    }

    [Fact]
    public void The_individual_loaders_return_none_for_a_missing_resource()
    {
        // The fixture starts without content files, so each loader meets a missing resource. The
        // loaders answer null; it is LoadAll that turns missing levels or chapters into an
        // exception.
        Assert.Null(WordGame_Global.LoadLevelData());
        Assert.Null(WordGame_Global.LoadChapterData());
        Assert.Null(WordGame_Global.LoadExtraData());
    }

    /// <summary>
    /// Each row holds the fault that the test's switch applies, the resource it hits and a piece of
    /// the expected reason. A new row needs a matching case there, or the content stays good and
    /// the test fails for want of an exception.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableContent => new()
    {
        { "missing levels", WordGame_Global.LevelsResource, "there is no file" },
        { "missing chapters", WordGame_Global.ChaptersResource, "there is no file" },
        { "wrong key", WordGame_Global.LevelsResource, "does not decrypt" },
        { "truncated", WordGame_Global.ChaptersResource, "does not decrypt" },
        { "not json", WordGame_Global.LevelsResource, "not valid content JSON" },
        { "no answers", WordGame_Global.LevelsResource, "not valid content JSON" },
        { "null letters", WordGame_Global.LevelsResource, "not valid content JSON" },
        { "json null", WordGame_Global.ChaptersResource, "JSON null" },
        { "broken extra", WordGame_Global.ExtraResource, "does not decrypt" },
    };

    [Theory]
    [MemberData(nameof(UnreadableContent))]
    public void Unusable_content_stops_start_up_naming_the_resource_and_the_reason_without_touching_the_store(string fault, string resource, string reason)
    {
        // Good content is written first, so the one fault added below is the only cause of the
        // failure.
        _game.WriteContent(levelCount: 2, numLevels: [2]);
        var path = _game.Runtime.Resources.PathOf(resource);
        switch (fault)
        {
            case "missing levels" or "missing chapters":
                File.Delete(path);
                break;
            case "wrong key":
                // The other key is in force only while this resource is written. The test key is
                // put back so that LoadAll reads with a key that does not match.
                ContentFixture.UseKey("ffffffffffffffffffffffffffffffff", ContentFixture.TestIV);
                _game.WriteResource(resource, """{"levels":[]}""");
                ContentFixture.UseKey(ContentFixture.TestKey, ContentFixture.TestIV);
                break;
            case "truncated":
                // WriteRaw stores the bytes as given, so the fault lies in the encrypted data. The
                // JSON cases use WriteResource, which encrypts, so they decrypt well and fail one
                // step later.
                _game.WriteRaw(resource, File.ReadAllBytes(path)[..^5]);
                break;
            case "not json":
                _game.WriteResource(resource, "levels: none");
                break;
            case "no answers":
                // answers is required, unlike validWords, whose absence is accepted.
                _game.WriteResource(resource, """{"levels":[{"letters":"ab","id":1}]}""");
                break;
            case "null letters":
                // An explicit null is refused, although levels without a letters member do load in
                // the byte order mark test.
                _game.WriteResource(resource, """{"levels":[{"letters":null,"id":1,"answers":["A"]}]}""");
                break;
            case "json null":
                // The text null is valid JSON but yields no object, so it has a reason of its own.
                _game.WriteResource(resource, "null");
                break;
            case "broken extra":
                _game.WriteRaw(resource, Encoding.UTF8.GetBytes("plain text, never encrypted"));
                break;
        }

        var error = Assert.Throws<ContentLoadException>(WordGame_Global.LoadAll);

        Assert.Equal(resource, error.ResourceName);
        Assert.Contains(reason, error.Reason);
        Assert.Contains($"\"{resource}\"", error.Message);
        // A failed start must leave the player's saved data alone: no key written and no save
        // made.
        Assert.Equal(0, _game.Store.Count);
        Assert.Equal(0, _game.Store.SaveCount);
    }

    [Fact]
    public void The_player_level_is_the_number_of_the_level_at_the_unlocked_position()
    {
        ContentFixture.InstallContent(3, 3);
        Assert.Equal(1, WordGame_Global.Global_GetCurrentLevel());

        WordGame_Prefs.Prefs_UnlockedSubChapter = 1;
        WordGame_Prefs.Prefs_UnlockedLevel = 2;

        // Three levels in the first sub-chapter plus zero-based position 2 in the second give the
        // sixth level, whose number is 6.
        Assert.Equal(6, WordGame_Global.Global_GetCurrentLevel());
        Assert.Equal(1, WordGame_Global.GetCurrentChapter());
    }

    [Theory]
    [InlineData(12, 12, false)]
    [InlineData(11, 12, true)]
    [InlineData(13, 12, false)]
    public void A_level_is_locked_when_the_player_level_is_below_its_number(int playerLevel, int lv, bool locked)
    {
        ContentFixture.InstallContent(20);
        // The unlocked level is a zero-based position and level numbers start at 1: player level
        // 12 is stored as 11, and level 12 is then open.
        WordGame_Prefs.Prefs_UnlockedLevel = playerLevel - 1;

        Assert.Equal(locked, WordGame_Global.IsLevelLocked(lv));
    }
}
