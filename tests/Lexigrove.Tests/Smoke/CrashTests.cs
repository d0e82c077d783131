using Lexigrove.State;
using Lexigrove.Testing;

namespace Lexigrove.Tests;

/// <summary>
/// The real game killed at random moments of scripted play: the store stays intact, the next start succeeds, and
/// everything the game reported more than half a second before the kill is saved. A few kills here; the soak of
/// 500 is a benchmark mode ("crash").
/// </summary>
public sealed class CrashTests : IDisposable
{
    const int Lanes = 3;
    const int KillsPerLane = 2;

    readonly string[] _dataDirs = [.. Enumerable.Range(0, Lanes).Select(_ => Directory.CreateTempSubdirectory("lexigrove-crash-").FullName)];

    public void Dispose()
    {
        foreach (var folder in _dataDirs)
            Directory.Delete(folder, recursive: true);
    }

    [DisplayFact]
    public void Kills_at_random_moments_of_play_lose_nothing_older_than_half_a_second()
    {
        // Three data folders side by side, two kills each: the second run on a folder is the restart after a kill.
        var seed = Environment.TickCount;
        var rigs = _dataDirs.Select((folder, i) => new CrashRig(Path.Combine(AppContext.BaseDirectory, "Lexigrove.dll"), folder, seed + i, killWithin: 2.5f)).ToArray();

        Parallel.ForEach(rigs, rig =>
        {
            for (var i = 0; i < KillsPerLane; i++)
                rig.KillOnce();
            rig.CheckFinalStore();
        });

        Assert.Empty(rigs.SelectMany(r => r.Violations));
        Assert.Equal(Lanes * KillsPerLane, rigs.Sum(r => r.Kills));
    }

    [Fact]
    public void The_crash_scripts_press_the_buttons_where_the_layout_puts_them()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetInt(PrefKeys.ExtraProgress, 5);
        using var game = GameHarness.StartAtLevel(0, 1, 1, store);
        Assert.Equal(CrashRig.HintButton, At(GameHarness.GameCanvas + "/Hint"));
        Assert.Equal(CrashRig.ExtraWordButton, At(GameHarness.GameCanvas + "/WP_ExtraWord"));
        game.OpenExtraWords();
        Assert.Equal(CrashRig.ClaimButton, At(GameHarness.ExtraDialogBody + "/Claim"));
        game.PressBack();
        game.Advance(1f);
        // The back key closes the dialog as its close button does, with its interstitial once one is in stock.
        game.DismissInterstitial();
        game.WinLevel();
        game.RunUntil(() => game.Find(GameHarness.WinButtons + "/Next") != null, seconds: GameHarness.ButtonsDelay + 0.5f);
        Assert.Equal(CrashRig.NextButton, At(GameHarness.WinButtons + "/Next"));

        (float, float) At(string path)
        {
            var centre = game.DesignCentreOf(path);
            return (MathF.Round(centre.X), MathF.Round(centre.Y));
        }
    }
}
