/*
 * Starts the built game in its own process and checks it from outside, through exit code, console
 * output, last frame, store file and log. A temporary folder is the data folder for each run and
 * is deleted by Dispose once the process has ended.
 */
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
        // A blank capture has one or two colours, so more than 20 in the sampled pixels means that
        // something was drawn.
        Assert.True(GameProcess.DistinctColours(last) > 20, "the last frame looks blank");
        Assert.True(File.Exists(Path.Combine(_dir, "data", "store.db")));
        Assert.Contains("Saved and closed after 90 frames", File.ReadAllText(Path.Combine(_dir, "data", GameLog.FileName)));
    }

    /// <summary>
    /// The cases cover a frame count of zero, a level part that is not a number, a refused scene
    /// number and an unknown switch. Each must end with status 2 and the usage text.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--level", "0/x/1")]
    [InlineData("--scene", "9")]
    [InlineData("--bogus")]
    public void Bad_switches_are_refused_with_a_message_before_any_window_opens(params string[] args)
    {
        var (exit, output) = GameProcess.Run(Path.Combine(_dir, "data"), args);
        Assert.Equal(2, exit);
        Assert.Contains("Usage: Lexigrove", output);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
