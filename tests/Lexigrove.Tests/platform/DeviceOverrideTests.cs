/*
 * Checks the DebugInfo text of the configuration, which can set progress and balances on one named
 * device. Each test serves a document through a PlatformRig, waits for the configuration and reads
 * the game state, and in the first test also the store beneath it. The text is a row of seven
 * fields split by "|": device id, chapter, sub-chapter, level, coins, cash and game tokens.
 */
using Lexigrove.Content;
using Lexigrove.State;

namespace Lexigrove.Tests.Platform;

public class DeviceOverrideTests
{
    const string ThisDevice = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The text goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    static string Document(string debugInfo) => $"{{\"DebugInfo\": \"{debugInfo}\"}}";

    [Fact]
    public void The_override_for_this_device_moves_its_progress_and_sets_its_balances_durably()
    {
        // The test keeps its own reference to the store, to read the saved values without going
        // through the preferences.
        var store = new Engine.Storage.MemoryKeyValueStore();
        using var rig = new PlatformRig(PlatformRig.ServeFile(Document(ThisDevice + "|0|3|7|450|12|3000000")), store);
        // Starts the session in sub-world 1, so the later 3 proves that the running position moved
        // too, not just the saved one.
        WordGame_GameState.currentSubWorld = 1;
        rig.WaitForConfig();
        Assert.Equal((0, 3, 7), (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel));
        Assert.Equal((0, 3, 7), (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel));
        Assert.Equal((0, 3, 7), (store.GetInt(PrefKeys.UnlockedChapter), store.GetInt(PrefKeys.UnlockedSubChapter), store.GetInt(PrefKeys.UnlockedLevel)));
        Assert.Equal(450, WordGame_MoneyManager.Money_GetBalance());
        Assert.Equal(12, WordGame_Utils.Utils_GetCash());
        Assert.Equal(3000000, WordGame_Prefs.Prefs_GetDouble(PrefKeys.GameTokens, 0));
        Assert.True(store.SaveCount > 0);
    }

    [Fact]
    public void The_override_for_another_device_changes_nothing()
    {
        using var rig = new PlatformRig(PlatformRig.ServeFile(Document("ffffffffffffffffffffffffffffffff|0|3|7|450|12|3000000")));
        rig.WaitForConfig();
        // A loaded configuration shows that the values stayed because the id differs, not because
        // the download failed.
        Assert.NotNull(rig.Manager.GameData);
        Assert.Equal((0, 0, 0), (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel));
        Assert.Equal(100, WordGame_MoneyManager.Money_GetBalance());
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fields are numbered from 0, the device id: in "id|0|3|seven" the word is field 3. 5000000000
    /// exceeds the int maximum of 2147483647, so it fails as a number before the balance limit
    /// matters.
    /// </summary>
    [Theory]
    [InlineData("too few fields", ThisDevice + "|0|3|7|450|12", "DebugInfo has 6 fields")]
    [InlineData("a word", ThisDevice + "|0|3|seven|450|12|0", "DebugInfo field 3 is not a whole number")]
    [InlineData("another device, a word", "ffff|0|3|seven|450|12|0", "DebugInfo field 3 is not a whole number")]
    [InlineData("the largest balance, which the next credit would overflow", ThisDevice + "|0|3|7|2147483647|12|0", "DebugInfo gives a balance above 1000000000")]
    [InlineData("a cash balance past the sane range", ThisDevice + "|0|3|7|450|1000000001|0", "DebugInfo gives a balance above 1000000000")]
    [InlineData("a number too large for a whole number", ThisDevice + "|0|3|7|5000000000|12|0", "DebugInfo field 4 is not a whole number")]
    public void A_malformed_override_is_reported_on_every_device_and_changes_nothing(string name, string debugInfo, string error)
    {
        using var rig = new PlatformRig(PlatformRig.ServeFile(Document(debugInfo)));
        rig.WaitForConfig();
        // Written as a condition rather than Assert.Equal so that a failure shows the case name.
        Assert.True(rig.ErrorLines(error) == 1, name);
        Assert.Equal(0, WordGame_Prefs.Prefs_UnlockedSubChapter);
        Assert.Equal(100, WordGame_MoneyManager.Money_GetBalance());
    }
}
