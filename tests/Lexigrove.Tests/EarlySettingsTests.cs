/*
 * Checks that EarlySettings.Read either gives the same five values as GameSettings.Load or returns
 * null. Write lays out a shipped file and a player's file in a temporary folder, then both readers
 * are pointed at that folder. One theory holds the inputs that must be answered, the other those
 * that must give null, and a fact covers the data folder argument. xUnit builds a new instance for
 * each case, so no case sees another's files.
 */
using Lexigrove.Settings;

namespace Lexigrove.Tests;

/// <summary>
/// The short read before the window against the full one: wherever it answers, it answers what the full read binds
/// (so the data folder locked and the window opened are the ones the settings name); where the full read would
/// refuse one of its values, it leaves the answer to the full read.
/// </summary>
public sealed class EarlySettingsTests : IDisposable
{
    /// <summary>
    /// The expected rows below repeat these values for whatever the player's file leaves unset, so
    /// a change here must be carried into them.
    /// </summary>
    const string Shipped = """
        {
          "DataDir": "",
          "Window": { "Width": 540, "Height": 960 },
          "Log": { "Console": false, "Debug": false },
          "Platform": { "Type": "Google" }
        }
        """;

    readonly string _folder = Directory.CreateTempSubdirectory("lexigrove-early-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Has the same file name as the shipped file, so it sits in a subfolder to keep the two apart.
    /// The subfolder exists only once Write or a test creates it.
    /// </summary>
    string OwnFile => Path.Combine(_folder, "own", GameSettings.FileName);

    /// <summary>
    /// Each expected tuple is the merged result. For the row with WIDTH " 700 " and debug "True",
    /// width becomes 700 and Debug true, while height 960 and Console false come from the shipped
    /// text.
    /// </summary>
    public static TheoryData<string, string, string?, (string DataDir, int Width, int Height, bool Console, bool Debug)> Answered() => new()
    {
        { "the shipped file alone", Shipped, null, ("", 540, 960, false, false) },
        { "the player's file over it", Shipped, """{ "Window": { "Width": 720 }, "DataDir": "/tmp/x" }""", ("/tmp/x", 720, 960, false, false) },
        { "keys in another case, numbers as text", Shipped, """{ "window": { "WIDTH": " 700 " }, "LOG": { "debug": "True" } }""", ("", 700, 960, false, true) },
        { "a key with its section in its name", Shipped, """{ "Window:Height": 1000, "Log:Console": true }""", ("", 540, 1000, true, false) },
        { "comments and trailing commas", Shipped, "{ // mine\n \"Window\": { \"Width\": 600, }, /* done */ }", ("", 600, 960, false, false) },
        { "a byte-order mark", Shipped, "\uFEFF{ \"Window\": { \"Height\": 800 } }", ("", 540, 800, false, false) },
        { "a number for the data folder", Shipped, """{ "DataDir": 12 }""", ("12", 540, 960, false, false) },
        { "other sections of every shape", Shipped, """{ "Ads": { "Ids": [1, 2] }, "Hints": null, "Content": { "Key": "k" } }""", ("", 540, 960, false, false) },
        { "an empty player's file object", Shipped, "{}", ("", 540, 960, false, false) },
    };

    [Theory]
    [MemberData(nameof(Answered))]
    public void It_answers_as_the_full_read_binds(string name, string shipped, string? own, (string, int, int, bool, bool) expected)
    {
        Write(shipped, own);

        var early = EarlySettings.Read(_folder, userFile: OwnFile);
        var full = GameSettings.Load(_folder, userFile: OwnFile);

        // Comes before the comparisons because Values turns null into a default tuple; here a
        // missing answer fails with the row's name instead.
        Assert.True(early != null, name);
        // The literal catches a mistake that both readers share, which comparing them with each
        // other would miss.
        Assert.Equal(expected, Values(early));
        Assert.Equal(Values(full), Values(early));
    }

    /// <summary>
    /// A null text means that file is not written, while an empty string writes an empty file. The
    /// repeated key differs only in case and sits in Hints, outside the five compared values, yet
    /// must still give null.
    /// </summary>
    public static TheoryData<string, string?, string?> LeftToTheFullRead() => new()
    {
        { "no shipped file", null, null },
        { "invalid JSON", "{ \"Window\": { \"Width\": 540, ", null },
        { "an empty file", Shipped, "" },
        { "a word for a width", Shipped, """{ "Window": { "Width": "wide" } }""" },
        { "a number too large for a height", Shipped, """{ "Window": { "Height": 99999999999 } }""" },
        { "text for a switch", Shipped, """{ "Log": { "Console": "maybe" } }""" },
        { "an object for a width", Shipped, """{ "Window": { "Width": { "px": 540 } } }""" },
        { "a list for a width", Shipped, """{ "Window": { "Width": [540] } }""" },
        { "a list for the window's section", Shipped, """{ "Window": [540, 960] }""" },
        { "null for the data folder", Shipped, """{ "DataDir": null }""" },
        { "a key given twice", Shipped, """{ "Hints": { "MeaningClueCost": 1, "meaningcluecost": 2 } }""" },
        { "something after the outermost object", Shipped, """{ "Window": { "Width": 600 } } { }""" },
        { "a list as the whole file", Shipped, "[]" },
        { "deeply nested", Shipped, string.Concat(Enumerable.Repeat("{\"a\":", 200)) + "1" + new string('}', 200) },
    };

    [Theory]
    [MemberData(nameof(LeftToTheFullRead))]
    public void What_it_is_not_sure_of_is_left_to_the_full_read(string name, string? shipped, string? own)
    {
        Write(shipped, own);

        Assert.True(EarlySettings.Read(_folder, userFile: OwnFile) == null, name);
    }

    [Fact]
    public void A_players_file_that_is_a_folder_is_left_to_the_full_read_and_a_data_folder_switch_wins()
    {
        Write(Shipped, null);

        // Must run before the next line puts a folder at OwnFile, since from then on the read is
        // expected to give null.
        Assert.Equal("/tmp/asked", EarlySettings.Read(_folder, "/tmp/asked", OwnFile)?.DataDir);
        Directory.CreateDirectory(OwnFile);
        Assert.Null(EarlySettings.Read(_folder, userFile: OwnFile));
    }

    void Write(string? shipped, string? own)
    {
        if (shipped != null)
            File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), shipped);
        if (own == null)
            return;
        // WriteAllBytes does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(OwnFile)!);
        // Written as given: a byte-order mark in the text stays the file's first bytes.
        File.WriteAllBytes(OwnFile, System.Text.Encoding.UTF8.GetBytes(own));
    }

    static (string, int, int, bool, bool) Values(GameSettings? settings) =>
        settings == null ? default : (settings.DataDir, settings.Window.Width, settings.Window.Height, settings.Log.Console, settings.Log.Debug);
}
