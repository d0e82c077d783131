using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;

namespace Lexigrove.State;

/// <summary>
/// The game's typed access to the player's store. Encodings on top of the store's int, float and text:
/// bool as 1/0 (only 1 reads as true), double as its shortest exact decimal text, lists joined with "|".
/// Writes are in memory until <see cref="Prefs_Save"/>. Stored text that does not parse reads as absent.
/// </summary>
public static class WordGame_Prefs
{
    public static void Prefs_SetInt(string key, int value) => Store.SetInt(key, value);

    public static int Prefs_GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static int Prefs_GetInt(string key) => Store.GetInt(key, 0);

    public static void Prefs_SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static float Prefs_GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static float Prefs_GetFloat(string key) => Store.GetFloat(key, 0f);

    public static void Prefs_SetString(string key, string value) => Store.SetString(key, value);

    public static string Prefs_GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static string Prefs_GetString(string key) => Store.GetString(key, "");

    public static void Prefs_SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>The caller's default when absent; otherwise true only when the stored integer is 1.</summary>
    public static bool Prefs_GetBool(string key, bool defaultValue) =>
        Store.HasKey(key) ? Store.GetInt(key, 0) == 1 : defaultValue;

    public static void Prefs_SetDouble(string key, double value) => Store.SetString(key, Prefs_DoubleToString(value));

    public static double Prefs_GetDouble(string key, double defaultValue)
    {
        // Absent reads as the default without writing the default out as text: balances are read every frame.
        if (!Store.HasKey(key))
            return defaultValue;
        var text = Store.GetString(key, "");
        if (TryParseDouble(text, out var value) && double.IsFinite(value))
            return value;
        Debug.LogWarning($"Stored value of \"{key}\" is not a number (\"{text}\"); reading it as absent.");
        return defaultValue;
    }

    public static double GetDouble(string key) => Prefs_GetDouble(key, 0);

    /// <summary>The shortest decimal text that parses back to exactly <paramref name="value"/> (0.1 gives "0.1").</summary>
    public static string Prefs_DoubleToString(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The number in the text; empty, missing or unparsable text gives 0.</summary>
    public static double Prefs_StringToDouble(string? text)
    {
        if (TryParseDouble(text, out var value))
            return value;
        Debug.LogWarning($"\"{text}\" is not a number; reading it as 0.");
        return 0;
    }

    public static bool Prefs_HasKey(string key) => Store.HasKey(key);

    public static void Prefs_DeleteKey(string key) => Store.DeleteKey(key);

    public static void Prefs_DeleteAll() => Store.DeleteAll();

    /// <summary>Makes every write so far durable; inside <see cref="Prefs_SaveTogether"/> it waits for the scope's end.</summary>
    public static void Prefs_Save()
    {
        var session = StateSession.Current;
        if (session.SaveTogetherDepth > 0)
        {
            session.SaveDeferred = true;
            return;
        }
        Store.Save();
    }

    /// <summary>
    /// Opens a scope whose saves are held back to its end, so all it changes becomes durable in one transaction:
    /// a hint's debit never reaches the disk without its revealed letter and its count.
    /// </summary>
    public static SaveTogether Prefs_SaveTogether()
    {
        var session = StateSession.Current;
        session.SaveTogetherDepth++;
        return new SaveTogether(session);
    }

    /// <summary>The scope of <see cref="Prefs_SaveTogether"/>; its end saves once when anything inside asked to.</summary>
    public readonly struct SaveTogether : IDisposable
    {
        readonly StateSession _session;

        internal SaveTogether(StateSession session) => _session = session;

        public void Dispose()
        {
            if (--_session.SaveTogetherDepth > 0 || !_session.SaveDeferred)
                return;
            _session.SaveDeferred = false;
            Store.Save();
        }
    }

    /// <summary>The unlocked chapter; read from the store once, then from the cache.</summary>
    public static int Prefs_UnlockedChapter
    {
        get => UnlockedChapter.Value;
        set => UnlockedChapter.Value = value;
    }

    /// <summary>The unlocked sub-chapter; read from the store once, then from the cache.</summary>
    public static int Prefs_UnlockedSubChapter
    {
        get => UnlockedSubChapter.Value;
        set => UnlockedSubChapter.Value = value;
    }

    /// <summary>The unlocked level within its sub-chapter; read from the store once, then from the cache.</summary>
    public static int Prefs_UnlockedLevel
    {
        get => UnlockedLevel.Value;
        set => UnlockedLevel.Value = value;
    }

    static readonly CachedInt UnlockedChapter =
        new(PrefKeys.UnlockedChapter, () => WordGame_GameState.unlockedWorld, value => WordGame_GameState.unlockedWorld = value);

    static readonly CachedInt UnlockedSubChapter =
        new(PrefKeys.UnlockedSubChapter, () => WordGame_GameState.unlockedSubWord, value => WordGame_GameState.unlockedSubWord = value);

    static readonly CachedInt UnlockedLevel =
        new(PrefKeys.UnlockedLevel, () => WordGame_GameState.unlockedLevel, value => WordGame_GameState.unlockedLevel = value);

    /// <summary>
    /// A stored integer kept in a cache of the game state: read from the store when the cache holds -1 (not read yet),
    /// written through to the store and the cache.
    /// </summary>
    sealed class CachedInt(string key, Func<int> readCache, Action<int> writeCache)
    {
        public int Value
        {
            get
            {
                if (readCache() == -1)
                    writeCache(Prefs_GetInt(key, 0));
                return readCache();
            }
            set
            {
                Prefs_SetInt(key, value);
                writeCache(value);
            }
        }
    }

    /// <summary>True when the current position is the unlocked (furthest) position.</summary>
    public static bool Prefs_IsLastLevel() =>
        WordGame_GameState.currentWorld == Prefs_UnlockedChapter
        && WordGame_GameState.currentSubWorld == Prefs_UnlockedSubChapter
        && WordGame_GameState.currentLevel == Prefs_UnlockedLevel;

    /// <summary>The saved wheel order of a level; empty when none is saved or the saved text does not parse.</summary>
    public static List<int> Prefs_GetPanWordIndexes(LevelPosition position)
    {
        var key = PrefKeys.PerLevel(PrefKeys.PanWordIndexesStem, position);
        var text = Prefs_GetString(key);
        try
        {
            return WordGame_Utils.Utils_BuildListFromString<int>(text, '|');
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Debug.LogWarning($"Stored value of \"{key}\" is not a list of numbers (\"{text}\"); reading it as absent.");
            return [];
        }
    }

    public static void Prefs_SetPanWordIndexes(LevelPosition position, IEnumerable<int> indexes) =>
        Prefs_SetString(PrefKeys.PerLevel(PrefKeys.PanWordIndexesStem, position), WordGame_Utils.Utils_BuildStringFromCollection(indexes, '|'));

    /// <summary>The extra words found in a level; nothing stored reads as one empty word.</summary>
    public static string[] Prefs_GetExtraWords(LevelPosition position) =>
        Prefs_GetString(PrefKeys.PerLevel(PrefKeys.ExtraWordsStem, position)).Split('|');

    public static void Prefs_SetExtraWords(LevelPosition position, IEnumerable<string> words) =>
        Prefs_SetString(PrefKeys.PerLevel(PrefKeys.ExtraWordsStem, position), string.Join('|', words));

    public static int Prefs_ExtraProgress
    {
        get => Prefs_GetInt(PrefKeys.ExtraProgress, 0);
        set => Prefs_SetInt(PrefKeys.ExtraProgress, value);
    }

    public static int Prefs_ExtraTarget
    {
        get => Prefs_GetInt(PrefKeys.ExtraTarget, 5);
        set => Prefs_SetInt(PrefKeys.ExtraTarget, value);
    }

    public static int Prefs_TotalExtraAdded
    {
        get => Prefs_GetInt(PrefKeys.TotalExtraAdded, 0);
        set => Prefs_SetInt(PrefKeys.TotalExtraAdded, value);
    }

    /// <summary>The furthest level's board progress, one entry per row; nothing stored reads as one empty entry.</summary>
    public static string[] Prefs_LevelProgress
    {
        get => Prefs_GetString(PrefKeys.LevelProgress).Split('|');
        set => Prefs_SetString(PrefKeys.LevelProgress, string.Join('|', value));
    }

    /// <summary>The board revision <see cref="Prefs_LevelProgress"/> was saved against; 0 when none was stored.</summary>
    public static int Prefs_LevelProgressRevision
    {
        get => Prefs_GetInt(PrefKeys.LevelProgressRevision, 0);
        set => Prefs_SetInt(PrefKeys.LevelProgressRevision, value);
    }

    public static int Prefs_GetNumHint(LevelPosition position) =>
        Prefs_GetInt(PrefKeys.PerLevel(PrefKeys.HintCountUsedStem, position), 0);

    public static void Prefs_AddToNumHint(LevelPosition position)
    {
        var key = PrefKeys.PerLevel(PrefKeys.HintCountUsedStem, position);
        Prefs_SetInt(key, Saturating.Add(Prefs_GetInt(key, 0), 1));
    }

    /// <summary>The cash-taken flag of the level being played (non-zero once taken).</summary>
    public static int Prefs_GetIsGetCashReward() => Prefs_GetInt(CashRewardKey(), 0);

    /// <summary>Raised after a level's cash-taken flag is written: the analytics report the cash milestone.</summary>
    public static Signal Prefs_onCashRewardTaken => StateSession.Current.CashRewardTaken;

    /// <summary>Writes the flag, then announces it (the cash milestone the balance has reached is reported).</summary>
    public static void Prefs_SetIsGetCashReward(int value)
    {
        Prefs_SetInt(CashRewardKey(), value);
        Prefs_onCashRewardTaken.Raise();
    }

    static string CashRewardKey() =>
        PrefKeys.PerLevel(PrefKeys.HasGetCashStem, WordGame_Global.Playing);

    static bool TryParseDouble(string? text, out double value)
    {
        if (string.IsNullOrEmpty(text))
        {
            value = 0;
            return true;
        }
        // "NaN" and "Infinity" parse, but no balance is ever written as them: a damaged value, read as absent.
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
    }

    static IKeyValueStore Store => Runtime.Running.Store;
}
