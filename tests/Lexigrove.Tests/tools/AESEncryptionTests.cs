/*
 * Runs the tool that enciphers a tree of JSON sources into one flat folder of .bytes files, on
 * real files in a temporary folder. Tests write sources with WriteSource, build the tool with Tool
 * and enumerate EncryptFiles, whose items are the positions at which it pauses. They then inspect
 * the target folder, the tool's Finished and WrittenCount, and the messages in _log. One test
 * feeds the output to a new Runtime to show that the game can load it.
 */
using System.Text;
using Lexigrove.Content;
using Lexigrove.Encrypt;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.Tools;

public sealed class AESEncryptionTests : IDisposable
{
    readonly ContentFixture _game = new();
    /// <summary>
    /// A folder of its own for each test, since the tool deletes what its target holds. Dispose
    /// removes it with everything inside.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("lexigrove-encrypt-").FullName;
    readonly StringWriter _log = new();

    string Source => Path.Combine(_root, "content");

    string Target => Path.Combine(_root, "FileData");

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    AESEncryption Tool() => new(_log, colour: false);

    /// <summary>
    /// Creates the parent folders too, so Source exists only once a test has written something to
    /// it.
    /// </summary>
    void WriteSource(string relativePath, string text)
    {
        var path = Path.Combine(Source, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void A_tree_of_25_sources_becomes_25_flat_files_with_pauses_after_positions_0_10_and_20()
    {
        // The sources are spread over nested folders but numbered uniquely, as the flat target
        // would otherwise make equal names collide.
        for (var i = 0; i < 25; i++)
            WriteSource(Path.Combine($"group{i % 3}", $"deep{i % 2}", $"file{i:00}.json"), $$"""{"n":{{i}}}""");

        var tool = Tool();
        // ToList draws the sequence to its end, so the checks below see a completed run. A pause
        // comes at position 0 and then at every tenth file, which gives 0, 10 and 20 for 25 files.
        var pauses = tool.EncryptFiles(Source, Target).ToList();

        Assert.Equal([0, 10, 20], pauses);
        Assert.True(tool.Finished);
        Assert.Equal(25, Directory.GetFiles(Target).Length);
        Assert.Empty(Directory.GetDirectories(Target));
        var written = File.ReadAllBytes(Path.Combine(Target, "file07.bytes"));
        Assert.Equal("""{"n":7}""", Encoding.UTF8.GetString(AESEncryptTool.Instance.Decipher(written)));
        Assert.Equal("<color=green> 文件加密完成，共有文件 ：</color>25", _log.ToString().TrimEnd());
    }

    [Fact]
    public void The_three_sources_become_the_resources_the_game_loads()
    {
        _game.WriteContent(levelCount: 1, numLevels: [1]);
        WriteSource("levels.json", """{"levels":[{"letters":"tac","id":9,"answers":["CAT"]}]}""");
        WriteSource("chapters.json", """{"chapters":[{"name":"First","num_levels":1}]}""");
        WriteSource("words/extra.json", """{"data":"act|tac"}""");

        Assert.True(Tool().EncryptFiles(Source, Target).Count() >= 1);
        // A game whose resources are the tool's output.
        using var game = new Runtime(_game.Store, new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)), seed: 1, resources: new Lexigrove.Engine.Resources.ResourceStore(Path.GetDirectoryName(Target)!));
        // Loads through the Runtime created last, whose resource root is the parent of Target, so
        // the FileData folder is found beneath it.
        WordGame_Global.LoadAll();

        // The id 9 in the source comes back as the level number, which shows that the enciphered
        // file was read.
        Assert.Equal(9, WordGame_Utils.Utils_Load(new LevelPosition(0, 0, 0)).level);
        Assert.Contains("tac", WordGame_Global.ExtraWords);
    }

    [Fact]
    public void Every_json_in_a_name_becomes_bytes_and_other_files_are_left_out()
    {
        WriteSource("jsonlist.json", "{}");
        WriteSource("notes.txt", "not content");
        WriteSource("data.json.bak", "{}");

        Tool().EncryptFiles(Source, Target).ToList();

        // Both occurrences of json in jsonlist.json are replaced. data.json.bak is skipped because
        // the name has to end in .json, not merely contain it.
        Assert.Equal(["byteslist.bytes"], Directory.GetFiles(Target).Select(Path.GetFileName));
    }

    [Fact]
    public void A_run_deletes_whatever_the_target_held_before()
    {
        WriteSource("levels.json", "{}");
        Directory.CreateDirectory(Path.Combine(Target, "old"));
        File.WriteAllText(Path.Combine(Target, "stale.bytes"), "stale");

        Tool().EncryptFiles(Source, Target).ToList();

        // Lists folders as well as files, so a surviving "old" folder would fail the check.
        Assert.Equal(["levels.bytes"], Directory.GetFileSystemEntries(Target).Select(Path.GetFileName));
    }

    [Fact]
    public void A_colour_console_gets_the_same_text_inside_colour_codes()
    {
        WriteSource("levels.json", "{}");

        new AESEncryption(_log, colour: true).EncryptFiles(Source, Target).ToList();

        Assert.Equal("\e[32m<color=green> 文件加密完成，共有文件 ：</color>1\e[0m", _log.ToString().TrimEnd());
    }

    [Fact]
    public void A_missing_source_folder_is_reported_in_red_and_the_target_is_left_alone()
    {
        // Only the target is created. The source check has to come before the target is cleared,
        // or the kept file would be lost.
        Directory.CreateDirectory(Target);
        File.WriteAllText(Path.Combine(Target, "levels.bytes"), "kept");

        var tool = Tool();
        var pauses = tool.EncryptFiles(Source, Target).ToList();

        Assert.Empty(pauses);
        Assert.False(tool.Finished);
        Assert.Equal("<color=red> 该目录不存在  </color>" + Source, _log.ToString().TrimEnd());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Target, "levels.bytes")));
    }

    /// <summary>
    /// Empty text makes the target the source folder itself, and ".." makes it the parent. Clearing
    /// either would delete the sources, so the refusal has to come first.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    public void A_target_that_holds_the_sources_is_refused_before_anything_is_deleted(string targetRelativeToSource)
    {
        WriteSource("levels.json", "{}");

        var tool = Tool();
        tool.EncryptFiles(Source, Path.Combine(Source, targetRelativeToSource)).ToList();

        Assert.False(tool.Finished);
        Assert.True(File.Exists(Path.Combine(Source, "levels.json")));
    }

    [Fact]
    public void Two_sources_with_one_output_name_are_reported()
    {
        WriteSource(Path.Combine("a", "levels.json"), """{"from":"a"}""");
        WriteSource(Path.Combine("b", "levels.json"), """{"from":"b"}""");

        var tool = Tool();
        tool.EncryptFiles(Source, Target).ToList();

        // Counts writes, not files on disk: both sources end up as levels.bytes, yet the count is
        // 2.
        Assert.Equal(2, tool.WrittenCount);
        Assert.Contains("both become", _log.ToString());
    }

    [Fact]
    public void Run_takes_its_folders_relative_to_the_current_folder()
    {
        WriteSource("levels.json", "{}");
        // The current folder belongs to the whole process, so it is put back even when the run
        // fails, and before Dispose deletes the folder it pointed to.
        var previous = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _root;
        try
        {
            var tool = Tool();
            tool.jsonPath_file = "content";
            tool.dataPath_file = "out";

            Assert.True(tool.Run());
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
        Assert.True(File.Exists(Path.Combine(_root, "out", "levels.bytes")));
    }
}
