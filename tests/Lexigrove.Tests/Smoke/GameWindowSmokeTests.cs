/*
 * Starts the built game as a child process through GameProcess.Run and judges it from outside, by
 * its exit status, its console text and the store, log and screenshot it leaves behind. The help
 * text alone is also checked by a direct call. xUnit makes a new instance for each test, so each
 * gets a fresh temporary folder, and Dispose deletes it with all the run has written.
 */
using Lexigrove.Settings;

namespace Lexigrove.Tests;

public sealed class GameWindowSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lexigrove-smoke-").FullName;

    [DisplayFact]
    public void The_game_opens_its_window_runs_frames_saves_and_exits_cleanly()
    {
        var shots = Path.Combine(_dir, "shots");
        var (exit, output) = GameProcess.Run(Path.Combine(_dir, "data"), "--frames", "90", "--screenshot", shots);

        Assert.True(exit == 0, output);
        // The native libraries' messages go to the game's log; the player's console stays quiet.
        Assert.True(output.Trim().Length == 0, "a normal run printed:\n" + output);
        var last = Path.Combine(shots, "last.png");
        Assert.True(File.Exists(last), output);
        Assert.True(GameProcess.DistinctColours(last) > 20, "the last frame looks blank");
        Assert.True(File.Exists(Path.Combine(_dir, "data", "store.db")));
        // Read as bytes because a byte-order mark shows plainly there: U+FEFF in UTF-8 is the
        // three bytes EF BB BF.
        var log = File.ReadAllBytes(Path.Combine(_dir, "data", GameLog.FileName));
        Assert.False(log.AsSpan().StartsWith("\uFEFF"u8), "the log starts with a byte-order mark");
        var text = System.Text.Encoding.UTF8.GetString(log);
        Assert.Contains("Saved and closed after 90 frames", text);
        Assert.DoesNotContain("window icon", text);
    }

    [Theory]
    [InlineData("--help", "--data-dir DIR")]
    [InlineData("--version", "Lexigrove 1.0.0")]
    public void Help_and_version_are_answered_with_status_0_before_any_file_or_window(string ask, string answer)
    {
        var data = Path.Combine(_dir, "data");
        // Both the frame count x and the width "not read" would be refused if they were parsed, so
        // status 0 shows that the question is answered ahead of switches and settings alike.
        var (exit, output) = GameProcess.Run(data, new Dictionary<string, string> { ["DISPLAY"] = "", ["LEXIGROVE_Window__Width"] = "not read" }, "--frames", "x", ask);

        Assert.True(exit == 0, output);
        Assert.Contains(answer, output);
        Assert.False(Directory.Exists(data), "the data folder was made");
    }

    [Fact]
    public void Help_names_where_saves_log_and_settings_live()
    {
        var help = AboutSwitches.Help("/opt/lexigrove");

        Assert.Contains(GameSettings.DefaultDataDir(), help);
        Assert.Contains(GameLog.FileName, help);
        Assert.Contains(Path.Combine("/opt/lexigrove", GameSettings.FileName), help);
        Assert.Contains(UserSettingsFile.DefaultPath()!, help);
        Assert.Contains("LEXIGROVE_", help);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--level", "0/x/1")]
    [InlineData("--scene", "9")]
    [InlineData("--bogus")]
    public void Bad_switches_are_refused_with_a_message_before_any_window_opens(params string[] args)
    {
        // Status 2 marks a refused start, as against 0 for a normal close.
        var (exit, output) = GameProcess.Run(Path.Combine(_dir, "data"), args);
        Assert.Equal(2, exit);
        Assert.Contains("Usage: Lexigrove", output);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
