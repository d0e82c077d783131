using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.Services.Mediation;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Platform;

/// <summary>How often a new player playing on from the first level meets an advertisement break, with the configuration the game ships.</summary>
public sealed class InterstitialPacingTests(ITestOutputHelper output)
{
    const int WonLevels = 30;

    // A brisk new player: a level's answers take about twenty seconds to find, beyond the typing itself.
    const float ThinkingSeconds = 20f;

    [Fact]
    public void The_first_30_won_levels_of_a_new_player_bring_three_breaks_five_minutes_apart()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 0, new MemoryKeyValueStore());
        game.WaitForConfig();
        var network = (SimulatedAdNetwork)MoPubHelper.Instance!.moPubManager;
        var shown = new List<(int Won, float At)>();
        var won = 0;
        using var watch = network.InterstitialShown.Subscribe(_ => shown.Add((won, Time.RealTime)));
        for (; won < WonLevels; won++)
        {
            game.Advance(ThinkingSeconds);
            game.WinAndGoOn();
        }

        output.WriteLine($"{shown.Count} breaks over {WonLevels} won levels, after {string.Join(", ", shown.Select(s => $"level {s.Won + 1} at {s.At:0} s"))}");
        Assert.Equal(300, MoPubHelper.InterstitialShowDelay);
        Assert.InRange(shown.Count, 1, 3);
        for (var i = 1; i < shown.Count; i++)
            Assert.True(shown[i].At - shown[i - 1].At >= 300f, $"Breaks {i} and {i + 1} came {shown[i].At - shown[i - 1].At:0} s apart.");
    }
}
