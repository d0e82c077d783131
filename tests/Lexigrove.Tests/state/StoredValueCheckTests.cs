/*
 * Seeds a MemoryKeyValueStore with bad, borderline or random values, starts the game over it
 * through GameHarness, and then checks what is left in the store and the balances. The range and
 * kind tests go through Put, which picks the setter from the value's runtime type, so a value can
 * be stored under a key as the wrong kind. Two tests collect log lines in the static
 * Debug.Captured, which has to be set before the start and cleared after it. The random test
 * checks only the rules that hold whatever was stored.
 */
using CsCheck;
using Lexigrove.Content;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.State;

namespace Lexigrove.Tests.State;

/// <summary>Stored values the game never writes: each one falls back on its own, with a log line, and the game starts.</summary>
public sealed class StoredValueCheckTests
{
    /// <summary>
    /// The random test draws from this array by index with the fixed range 0 to 7, so a ninth entry
    /// would not be drawn until that range grows too.
    /// </summary>
    static readonly string[] Specials = ["NaN", "-1", "1e400", "", "|", "0|0|0", "{", "{\"game_isWordRightToLeft\": 5}"];

    /// <summary>
    /// Each row is key, stored value and expected result, where the type of the result selects the
    /// check and null means that only the log and the neighbouring keys are checked. For Coins, a
    /// negative int gives 0 while a value of another kind gives 100. The first row, -2147483639, is
    /// what int.MaxValue + 10 wraps to.
    /// </summary>
    public static TheoryData<string, object, object?> BadValues() => new()
    {
        { PrefKeys.Coins, -2147483639, 0 },
        { PrefKeys.Coins, "5000000000", 100 },
        { PrefKeys.Coins, 1.5f, 100 },
        { PrefKeys.ExtraProgress, -3, 0 },
        { PrefKeys.ExtraTarget, 0, 5 },
        { PrefKeys.ExtraTarget, -10, 5 },
        { PrefKeys.TotalExtraAdded, int.MinValue, 0 },
        { PrefKeys.UnlockedSubChapter, -4, 0 },
        { PrefKeys.GameCash, "NaN", 0d },
        { PrefKeys.GameCash, "-12.5", 0d },
        { PrefKeys.GameTokens, "Infinity", 0d },
        { PrefKeys.GameTokens, "lots", 0d },
        { PrefKeys.GameCash, 7, 0d },
        { PrefKeys.Coins, -1, 0 },
        { PrefKeys.ExtraProgress, -1, 0 },
        { PrefKeys.TotalExtraAdded, -1, 0 },
        { PrefKeys.UnlockedSubChapter, -1, 0 },
        { PrefKeys.GameCash, "-0.000001", 0d },
        { PrefKeys.SoundEnabled, "1", true },
        { PrefKeys.MusicEnabled, 1f, true },
        { PrefKeys.CalmMode, "on", false },
        { PrefKeys.Palette, "1", null },
        { PrefKeys.TextSize, 1.5f, null },
    };

    /// <summary>Values at the edge of their range: the game writes them itself.</summary>
    public static TheoryData<string, object> EdgeValues() => new()
    {
        { PrefKeys.Coins, 0 },
        { PrefKeys.ExtraProgress, 0 },
        { PrefKeys.ExtraTarget, 1 },
        { PrefKeys.TotalExtraAdded, 0 },
        { PrefKeys.UnlockedSubChapter, 0 },
        { PrefKeys.GameCash, "0" },
        { PrefKeys.GameTokens, "" },
    };

    [Theory]
    [MemberData(nameof(EdgeValues))]
    public void A_value_at_the_edge_of_its_range_is_kept_without_a_log_line(string key, object stored)
    {
        var store = new MemoryKeyValueStore();
        Put(store, key, stored);
        // Set before the start, because the lines under test are written while the game starts.
        Debug.Captured = [];

        using var game = GameHarness.Start(store);

        var log = Debug.Captured;
        // Cleared before the asserts, so that a failing one does not leave the capture on for
        // later tests.
        Debug.Captured = null;
        // The furthest-level message gives the level's numbers and not the key, so it needs a
        // search of its own.
        Assert.DoesNotContain(log, l => l.Contains($"\"{key}\"", StringComparison.Ordinal) || l.Contains("furthest level", StringComparison.Ordinal));
        // The fallbacks -99 and "\0" are not among the edge values, so a key that was removed
        // fails here instead of passing as its default.
        if (stored is int i)
            Assert.Equal(i, store.GetInt(key, -99));
        else
            Assert.Equal((string)stored, store.GetString(key, "\0"));
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_out_of_its_range_or_kind_falls_back_for_its_key_only_with_a_log_line(string key, object stored, object? expected)
    {
        var store = new MemoryKeyValueStore();
        Put(store, key, stored);
        // Two good values beside the bad one; finding them unchanged at the end shows that the
        // fallback touched one key only.
        store.SetInt(PrefKeys.UnlockedLevel, 3);
        store.SetString(PrefKeys.PerLevel(PrefKeys.ExtraWordsStem, new(0, 0, 0)), "|HAT");
        Debug.Captured = [];

        using var game = GameHarness.Start(store);

        var log = Debug.Captured;
        Debug.Captured = null;
        Assert.Contains(log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains($"\"{key}\"", StringComparison.Ordinal) || l.Contains("furthest level", StringComparison.Ordinal));
        switch (expected)
        {
            // Has to stand before the plain int case, which would otherwise take the coins as
            // well. The balance is read from the running game and not from the store.
            case int i when key == PrefKeys.Coins:
                Assert.Equal(i, game.Coins);
                break;
            case int i:
                // The fallback equals the expected value, 5 for ExtraTarget and 0 for the others,
                // so the check passes whether the start rewrote the key or removed it. It fails if
                // the bad number is still there.
                Assert.Equal(i, store.GetInt(key, i == 5 ? 5 : 0));
                break;
            case double d:
                Assert.Equal(d, WordGame_Prefs.Prefs_GetDouble(key, 0));
                break;
            case bool b:
                Assert.Equal(b, WordGame_Prefs.Prefs_GetBool(key, b));
                break;
        }
        // A bad sub-chapter is left out because it belongs to the same position as the level,
        // which need not survive it.
        if (key != PrefKeys.UnlockedSubChapter)
            Assert.Equal(3, WordGame_Prefs.Prefs_UnlockedLevel);
        Assert.Equal("|HAT", store.GetString(PrefKeys.PerLevel(PrefKeys.ExtraWordsStem, new(0, 0, 0))));
    }

    /// <summary>
    /// Each row puts one of the three coordinates outside the content: the sub-chapter, the level,
    /// then the chapter. All three must still return to 0, since they name one place together.
    /// </summary>
    [Theory]
    [InlineData(0, 99999, 0)]
    [InlineData(0, 0, 500)]
    [InlineData(1, 0, 0)]
    public void A_furthest_level_the_content_does_not_hold_falls_back_to_the_first_with_a_log_line(int world, int subWorld, int level)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.UnlockedChapter, world);
        store.SetInt(PrefKeys.UnlockedSubChapter, subWorld);
        store.SetInt(PrefKeys.UnlockedLevel, level);
        // Progress within the furthest level has to go when that level is replaced, while the
        // coins, which do not depend on it, stay.
        store.SetString(PrefKeys.LevelProgress, "1|0");
        store.SetInt(PrefKeys.Coins, 340);

        using var game = GameHarness.Start(store);

        Assert.Contains(game.Log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains($"furthest level {world}/{subWorld}/{level} is not in the content", StringComparison.Ordinal));
        Assert.Equal((0, 0, 0), (store.GetInt(PrefKeys.UnlockedChapter), store.GetInt(PrefKeys.UnlockedSubChapter), store.GetInt(PrefKeys.UnlockedLevel)));
        Assert.Equal(1, WordGame_Global.Global_GetCurrentLevel());
        Assert.False(store.HasKey(PrefKeys.LevelProgress));
        Assert.Equal(340, game.Coins);
    }

    [Fact]
    public void A_credit_at_the_largest_balance_stays_there_instead_of_wrapping()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.Coins, int.MaxValue - 3);
        using var game = GameHarness.Start(store);

        // The first credit would pass the limit by 7 and wrap to -2147483642; the second starts
        // from exactly the limit.
        WordGame_MoneyManager.Money_CreditBalance(10);
        WordGame_MoneyManager.Money_CreditBalance(10);

        Assert.Equal(int.MaxValue, game.Coins);
    }

    [Fact]
    public void Random_values_under_the_catalogue_keys_never_stop_the_game_and_leave_sane_balances()
    {
        string[] keys = [PrefKeys.Coins, PrefKeys.ExtraProgress, PrefKeys.ExtraTarget, PrefKeys.TotalExtraAdded, PrefKeys.UnlockedChapter,
            PrefKeys.UnlockedSubChapter, PrefKeys.UnlockedLevel, PrefKeys.GameCash, PrefKeys.GameTokens, PrefKeys.LevelProgress,
            PrefKeys.SoundEnabled, PrefKeys.GameConfig, PrefKeys.PerLevel(PrefKeys.PanWordIndexesStem, new(0, 0, 0)), PrefKeys.CurrentMonth];
        // The narrow range -3 to 12 supplies small numbers around the limits, which full-range
        // ints would seldom hit.
        var value = Gen.OneOf(
            Gen.Int.Select(i => (object)i),
            Gen.Int[-3, 12].Select(i => (object)i),
            Gen.Float.Select(f => (object)f),
            Gen.String.Select(s => (object)s),
            Gen.Int[0, 7].Select(i => (object)Specials[i]));
        // A sample holds one to six entries and may draw a key twice, in which case both are put
        // in order. One thread only, because the game is reached through static members that
        // parallel samples would share.
        Gen.Select(Gen.Int[0, keys.Length - 1], value, (k, v) => (Key: keys[k], Value: v)).Array[1, 6].Sample(entries =>
        {
            var store = new MemoryKeyValueStore();
            foreach (var entry in entries)
                Put(store, entry.Key, entry.Value);
            using var game = GameHarness.Start(store);
            Assert.InRange(game.Coins, 0, int.MaxValue);
            Assert.True(WordGame_Prefs.Prefs_ExtraTarget >= 1);
            Assert.True(WordGame_Prefs.Prefs_UnlockedSubChapter >= 0 && WordGame_Prefs.Prefs_UnlockedLevel >= 0);
            Assert.True(WordGame_Global.Global_GetCurrentLevel() > 0, "the furthest level is not in the content");
            // Both halves are needed: positive infinity passes the comparison with 0, and only
            // IsFinite rejects it.
            Assert.True(double.IsFinite(WordGame_Utils.Utils_GetCash()) && WordGame_Utils.Utils_GetCash() >= 0);
        }, iter: 25, threads: 1);
    }

    /// <summary>
    /// Stores the value under its own kind. What is neither int nor float is cast to string, so a
    /// row with, say, a double throws here instead of testing something else.
    /// </summary>
    static void Put(IKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }
}
