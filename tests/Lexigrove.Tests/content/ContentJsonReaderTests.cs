/*
 * Checks ContentJsonReader, which turns UTF-8 JSON into level, chapter and extra-word content, by
 * feeding it small literal documents and comparing the objects or exceptions that come back. Level
 * cases go through the Levels helper, while chapter and extra-word cases call the reader directly.
 * They cover well-formed members, members the game does not know, values of the wrong kind, and
 * bytes that are not valid JSON or UTF-8. The tests keep no state between them, so their order
 * does not matter.
 */
using System.Text;
using System.Text.Json;
using Lexigrove.Content;

namespace Lexigrove.Tests.Content;

public class ContentJsonReaderTests
{
    /// <summary>
    /// A reader can return null, and that is passed on as it is, so a test that expects content
    /// puts ! before .levels.
    /// </summary>
    static LevelData? Levels(string json) => ContentJsonReader.ReadLevelData(Encoding.UTF8.GetBytes(json));

    [Fact]
    public void A_level_reads_every_member_and_a_null_valid_words_list_stays_absent()
    {
        var level = Levels("""{"levels":[{"letters":"tAc","id":12,"answers":["CAT","ACT"],"validWords":null}]}""")!.levels.Single();

        // A JSON null has to end as a null list; an empty list would make the tuples differ.
        Assert.Equal(("tAc", 12, null), (level.letters, level.id, level.validWords));
        Assert.Equal(["CAT", "ACT"], level.answers);
    }

    [Fact]
    public void Escaped_text_is_unescaped_and_a_repeated_member_takes_the_last_value()
    {
        var level = Levels("""{"levels":[{"id":1,"id":2,"answers":["\u00C9T\u00C9","A\"B"]}]}""")!.levels.Single();

        Assert.Equal(2, level.id);
        Assert.Equal(["ÉTÉ", "A\"B"], level.answers);
    }

    // Members a newer content tool might add, of every JSON kind, placed before the ones the game reads.
    public static TheoryData<string> UnknownMembers => new() { "1", "\"x\"", "[1,[2]]", "{\"a\":{\"b\":[]}}", "null", "true" };

    [Theory]
    [MemberData(nameof(UnknownMembers))]
    public void Unknown_members_before_the_known_ones_are_skipped_and_every_record_still_reads(string unknown)
    {
        // With $$ only the double braces are filled in; single braces are plain JSON. The unknown
        // value stands before the list, inside the record and after the list, so a skip that ended
        // too early, say at the inner bracket of [1,[2]], would misread the members behind it.
        var level = Levels($$"""{"v":{{unknown}},"levels":[{"v":{{unknown}},"letters":"tac","id":3,"answers":["CAT"],"validWords":["ACT"]}],"w":{{unknown}}}""")!.levels.Single();
        var chapters = ContentJsonReader.ReadChapterData(Encoding.UTF8.GetBytes($$"""{"v":{{unknown}},"total_levels":9,"all_words_amount":30,"chapters":[{"v":{{unknown}},"name":"Dew","id":4,"num_levels":9}]}"""))!;
        var extra = ContentJsonReader.ReadExtraData(Encoding.UTF8.GetBytes($$"""{"v":{{unknown}},"data":"cat|dog"}"""))!;

        Assert.Equal(("tac", 3, "CAT", "ACT"), (level.letters, level.id, level.answers.Single(), level.validWords!.Single()));
        Assert.Equal((9, 30), (chapters.total_levels, chapters.all_words_amount));
        var part = Assert.Single(chapters.chapters);
        Assert.Equal(("Dew", 4, 9), (part.name, part.id, part.num_levels));
        Assert.Equal("cat|dog", extra.data);
    }

    /// <summary>
    /// Numbers are neither converted nor rounded: "7" and 1.5 are refused, and 2147483648, one
    /// above int.MaxValue, is refused rather than wrapped to a negative id.
    /// </summary>
    [Theory]
    [InlineData("""{"levels":[{"id":"7","answers":[]}]}""", "\"id\" is not a whole number")]
    [InlineData("""{"levels":[{"id":2147483648,"answers":[]}]}""", "\"id\" is not a whole number")]
    [InlineData("""{"levels":[{"id":1.5,"answers":[]}]}""", "\"id\" is not a whole number")]
    [InlineData("""{"levels":[{"answers":["A",3]}]}""", "\"answers\" holds something that is not a text")]
    [InlineData("""{"levels":[{"answers":null}]}""", "\"answers\" is not a list")]
    [InlineData("""{"levels":{"answers":[]}}""", "\"levels\" is not a list")]
    [InlineData("""{"levels":[["A"]]}""", "a level is not an object")]
    [InlineData("""[{"levels":[]}]""", "the document is not an object")]
    public void Content_of_the_wrong_shape_names_the_member(string json, string problem)
    {
        var error = Assert.Throws<JsonException>(() => Levels(json));

        Assert.StartsWith(problem, error.Message);
        // Just the presence of an offset is checked, so the test does not depend on which byte the
        // reader had reached.
        Assert.Contains("at byte", error.Message);
    }

    [Theory]
    [InlineData("""{"levels":[]} {"levels":[]}""")]
    [InlineData("""{"levels":[{"answers":["A"]}]""")]
    [InlineData("")]
    public void Broken_or_trailing_json_is_refused(string json)
    {
        // ThrowsAny is needed because System.Text.Json reports malformed text with a subclass of
        // JsonException, which the exact type match of Assert.Throws would reject.
        Assert.ThrowsAny<JsonException>(() => Levels(json));
    }

    [Theory]
    [InlineData("chapters", """{"chapters":[]} {"chapters":[]}""")]
    [InlineData("chapters", """{"total_levels":3} x""")]
    [InlineData("extra", """{"data":"cat"} {"data":"dog"}""")]
    [InlineData("extra words", """{"data":"cat"} {"data":"dog"}""")]
    [InlineData("extra words", """{"data":"cat"}]""")]
    public void Text_after_the_root_object_is_refused_by_every_reader(string reader, string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        // The calls are wrapped in lambdas so that reading happens inside the assertion. The input
        // stays a byte array because a lambda cannot capture a span. "extra words" is served by
        // the default arm, so a label for another reader needs an arm of its own.
        Action read = reader switch
        {
            "chapters" => () => ContentJsonReader.ReadChapterData(bytes),
            "extra" => () => ContentJsonReader.ReadExtraData(bytes),
            _ => () => ContentJsonReader.ReadExtraWords(bytes),
        };
        Assert.ThrowsAny<JsonException>(read);
    }

    [Fact]
    public void Chapters_and_extra_words_read_their_members()
    {
        var chapters = ContentJsonReader.ReadChapterData("""{"total_levels":9,"all_words_amount":30,"chapters":[{"name":"Dew","id":4,"num_levels":9,"extra":[1]}]}"""u8)!;
        var extra = ContentJsonReader.ReadExtraData("""{"data":"cat|dog"}"""u8)!;

        Assert.Equal((9, 30), (chapters.total_levels, chapters.all_words_amount));
        var part = Assert.Single(chapters.chapters);
        Assert.Equal(("Dew", 4, 9), (part.name, part.id, part.num_levels));
        Assert.Equal("cat|dog", extra.data);
        // A root that is the JSON word null is no error: the result is null, unlike a list at the
        // root, which throws.
        Assert.Null(ContentJsonReader.ReadExtraData("null"u8));
    }

    // The dictionary read straight from its UTF-8 text splits as the text itself would be split.
    [Theory]
    [InlineData("""{"data":"cat|dog|cat"}""", "cat|dog|cat")]
    [InlineData("""{"data":""}""", "")]
    [InlineData("""{"data":"|cat||"}""", "|cat||")]
    [InlineData("""{"data":"\u00E9t\u00E9|a\"b"}""", "été|a\"b")]
    [InlineData("""{"data":"été|ça"}""", "été|ça")]
    [InlineData("""{"data":"old","v":[1],"data":"new|words"}""", "new|words")]
    public void Extra_words_are_the_pieces_of_the_data_text_each_once(string json, string data)
    {
        var words = ContentJsonReader.ReadExtraWords(Encoding.UTF8.GetBytes(json))!;

        // Both sides are sorted because the order of the words is not promised. The words read are
        // not passed through Distinct, so a duplicate would fail. Empty pieces count: "|cat||"
        // splits into "", "cat", "", "" and is expected as "" and "cat".
        Assert.Equal(data.Split('|').Distinct().Order(StringComparer.Ordinal), words.Order(StringComparer.Ordinal));
        Assert.Equal(data, ContentJsonReader.ReadExtraData(Encoding.UTF8.GetBytes(json))!.data);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0x41 })]
    [InlineData(new byte[] { 0x41, 0xC3 })]
    public void Extra_words_that_are_not_utf8_are_refused(byte[] text)
    {
        // Joined as bytes because a C# string could not carry the broken sequences. 0xFF never
        // occurs in UTF-8, and 0xC3 opens a two-byte character but is followed here by the closing
        // quote.
        byte[] json = [.. """{"data":"cat|"""u8, .. text, .. "\"}"u8];

        var error = Assert.Throws<JsonException>(() => ContentJsonReader.ReadExtraWords(json));

        Assert.StartsWith("\"data\" is not UTF-8 text", error.Message);
        Assert.Null(ContentJsonReader.ReadExtraWords("null"u8));
    }
}
