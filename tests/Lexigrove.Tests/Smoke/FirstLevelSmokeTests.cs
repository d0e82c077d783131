/*
 * Plays the first level from a script in a separate game process, then judges the run by what it
 * left behind: the exit code, the screenshots and the log. GameProcess starts the game and samples
 * the pictures, and a temporary folder holds the data and shots until Dispose removes it.
 */
namespace Lexigrove.Tests;

public sealed class FirstLevelSmokeTests : IDisposable
{
    /// <summary>
    /// Names the captures the script must produce, each as name.png. A missing one shows how far
    /// the run got, so a renamed capture in the script has to be renamed here too.
    /// </summary>
    static readonly string[] Shots = ["game_start", "how_to_play", "drag", "half_solved", "finished", "win", "win_buttons", "next_level"];

    readonly string _dir = Directory.CreateTempSubdirectory("lexigrove-first-level-").FullName;

    [DisplayFact]
    public void The_first_level_is_played_to_the_end_in_the_real_window_and_Next_opens_level_2()
    {
        var shots = Path.Combine(_dir, "shots");
        var data = Path.Combine(_dir, "data");
        var script = GameProcess.ScriptPath("first-level.script");

        var (exit, output) = GameProcess.Run(data, "--level", "0/0/0", "--script", script, "--frames", "720", "--screenshot", shots);

        Assert.True(exit == 0, output);
        foreach (var shot in Shots)
        {
            var png = Path.Combine(shots, shot + ".png");
            Assert.True(File.Exists(png), $"no screenshot {shot}: {output}");
            Assert.True(GameProcess.DistinctColours(png) > 20, $"the screenshot {shot} looks blank");
        }
        // The level path counts from zero while the label counts from one, so 0/0/1 is Lv 2. That
        // line proves Next really opened the second level.
        var log = File.ReadAllText(Path.Combine(data, GameLog.FileName));
        Assert.Contains("Level 0/0/0 started: Lv 1", log);
        Assert.Contains("Level 0/0/1 started: Lv 2", log);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
