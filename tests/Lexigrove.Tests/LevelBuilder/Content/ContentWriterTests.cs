/*
 * Checks the JSON that `ContentWriter` produces, both as files parsed back from disk and as raw
 * text. Property names are matched exactly, so renaming one in the writer breaks these tests.
 */
namespace Lexigrove.Tests.LevelBuilder.Content;

using System.Text.Json;
using Lexigrove.LevelBuilder.Content;

public class ContentWriterTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, since xUnit creates a new instance every time; `Dispose`
    /// removes it with whatever was written.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("levels-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_documents_use_the_member_names_the_game_reads_and_leave_out_valid_words()
    {
        // The totals agree with the data: two levels with two answers each give 2 and 4, and the
        // sub-chapter starts at id 1 and spans both levels.
        var content = new GameContent(
            new LevelData([new Level("TCA", 1, ["ACT", "CAT"]), new Level("EAT", 2, ["ATE", "TEA"])]),
            new ChapterData(2, 4, [new SubChapter("Morning Dew 1", 1, 2)]),
            new ExtraData("ACT|ATE|CAT|TEA"));

        ContentWriter.Write(content, _folder);

        using var levels = Read(ContentWriter.LevelsFile);
        var first = levels.RootElement.GetProperty("levels")[0];
        Assert.Equal("TCA", first.GetProperty("letters").GetString());
        Assert.Equal(1, first.GetProperty("id").GetInt32());
        Assert.Equal(["ACT", "CAT"], first.GetProperty("answers").EnumerateArray().Select(answer => answer.GetString()));
        // The property must be absent altogether; one written as null would still be found and
        // fail here.
        Assert.False(first.TryGetProperty("validWords", out _));
        Assert.Equal(2, levels.RootElement.GetProperty("levels").GetArrayLength());

        using var chapters = Read(ContentWriter.ChaptersFile);
        Assert.Equal(2, chapters.RootElement.GetProperty("total_levels").GetInt32());
        Assert.Equal(4, chapters.RootElement.GetProperty("all_words_amount").GetInt32());
        var subChapter = chapters.RootElement.GetProperty("chapters")[0];
        Assert.Equal("Morning Dew 1", subChapter.GetProperty("name").GetString());
        Assert.Equal(1, subChapter.GetProperty("id").GetInt32());
        Assert.Equal(2, subChapter.GetProperty("num_levels").GetInt32());

        using var extra = Read(ContentWriter.ExtraFile);
        Assert.Equal("ACT|ATE|CAT|TEA", extra.RootElement.GetProperty("data").GetString());
    }

    [Fact]
    public void Each_level_takes_one_line_so_a_rebuild_diffs_by_level()
    {
        var levels = new LevelData([new Level("TCA", 1, ["ACT", "CAT"]), new Level("EAT", 2, ["ATE", "TEA"])]);

        var lines = ContentWriter.LevelsJson(levels).Split('\n');

        // Two lines precede the first level, hence index 2. The comma follows the first level but
        // not the last, and splitting on '\n' alone means a '\r' line ending would fail the
        // comparison.
        Assert.Equal("    {\"letters\":\"TCA\",\"id\":1,\"answers\":[\"ACT\",\"CAT\"]},", lines[2]);
        Assert.Equal("    {\"letters\":\"EAT\",\"id\":2,\"answers\":[\"ATE\",\"TEA\"]}", lines[3]);
    }

    /// <summary>
    /// Reads the whole file before parsing, so no handle stays open to hinder deleting the folder.
    /// </summary>
    private JsonDocument Read(string file) => JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, file)));
}
