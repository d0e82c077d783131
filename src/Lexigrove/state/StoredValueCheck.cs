using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;

namespace Lexigrove.State;

/// <summary>
/// Looks over the stored counters, balances and the furthest position once at start-up. A value outside the range
/// the game itself ever writes (a negative balance or count, a negative position, a target below one, a cash or
/// token text that is no finite number of at least 0) is refused with a log line and replaced by its fallback;
/// a value of another kind than the key's reads as absent (its default) and is reported; a setting's switch or
/// choice of another kind is forgotten, so it reads as its default. Only the bad key is touched; the rest of the
/// save stays as it is.
/// </summary>
public static class StoredValueCheck
{
    static readonly (string Key, int Minimum, int Fallback)[] Counters =
    [
        (PrefKeys.Coins, 0, 0),
        (PrefKeys.ExtraProgress, 0, 0),
        (PrefKeys.ExtraTarget, 1, 5),
        (PrefKeys.TotalExtraAdded, 0, 0),
        (PrefKeys.DailySolvedCount, 0, 0),
        (PrefKeys.DailyStreak, 0, 0),
        (PrefKeys.DailyBestStreak, 0, 0),
        (PrefKeys.HintsUsed, 0, 0),
        (PrefKeys.DaysPlayed, 0, 0),
    ];

    static readonly string[] Position = [PrefKeys.UnlockedChapter, PrefKeys.UnlockedSubChapter, PrefKeys.UnlockedLevel];

    static readonly string[] Doubles = [PrefKeys.GameCash, PrefKeys.GameTokens];

    static readonly string[] Choices = [PrefKeys.SoundEnabled, PrefKeys.MusicEnabled, PrefKeys.CalmMode, PrefKeys.Palette, PrefKeys.TextSize, PrefKeys.ReducedMotion];

    public static void Run()
    {
        var store = Runtime.Running.Store;
        foreach (var (key, minimum, fallback) in Counters)
        {
            if (!IsInt(store, key))
                continue;
            var value = store.GetInt(key);
            if (value < minimum)
            {
                Debug.LogWarning($"The saved value of \"{key}\" is {value}, below {minimum}; it is set to {fallback}.");
                store.SetInt(key, fallback);
            }
        }
        var position = Position.Where(k => IsInt(store, k)).Select(k => (Key: k, Value: store.GetInt(k))).ToList();
        if (position.Exists(p => p.Value < 0))
        {
            Debug.LogWarning($"The saved furthest level {string.Join("/", Position.Select(k => store.GetInt(k)))} has a negative part; it is set to 0/0/0.");
            foreach (var key in Position)
                store.SetInt(key, 0);
        }
        // A switch read as a number of another kind would read as off rather than as its default: it is forgotten.
        foreach (var key in Choices)
        {
            if (store.HasKey(key) && !IsInt(store, key))
                store.DeleteKey(key);
        }
        foreach (var key in Doubles)
        {
            if (!store.HasKey(key))
                continue;
            var text = store.GetString(key, "\0");
            var fine = text != "\0" && (text.Length == 0 || (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) && number >= 0));
            if (!fine)
            {
                Debug.LogWarning($"The saved value of \"{key}\" is no number of at least 0 ({Describe(store, key)}); it is set to 0.");
                WordGame_Prefs.Prefs_SetDouble(key, 0);
            }
        }
    }

    /// <summary>
    /// Once the content is loaded: a furthest position the content does not hold (a sub-chapter or level past its
    /// end, another chapter) falls back to 0/0/0 with a log line, as a negative one does, and the board progress
    /// kept for that level goes with it.
    /// </summary>
    public static void CheckFurthestInContent()
    {
        var furthest = new LevelPosition(WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel);
        if (WordGame_Global.FindSubChapter(furthest.World, furthest.SubWorld)?.levels is { } levels && furthest.Level >= 0 && furthest.Level < levels.Count)
            return;
        Debug.LogWarning($"The saved furthest level {furthest} is not in the content; it is set to 0/0/0.");
        WordGame_Prefs.Prefs_UnlockedChapter = 0;
        WordGame_Prefs.Prefs_UnlockedSubChapter = 0;
        WordGame_Prefs.Prefs_UnlockedLevel = 0;
        WordGame_Prefs.Prefs_DeleteKey(PrefKeys.LevelProgress);
    }

    // True when the key holds an int; a present key of another kind is reported and reads as its default.
    static bool IsInt(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
            return false;
        if (store.GetInt(key, int.MinValue) != int.MinValue || store.GetInt(key, int.MaxValue) != int.MaxValue)
            return true;
        Debug.LogWarning($"The saved value of \"{key}\" is not a whole number ({Describe(store, key)}); it reads as absent.");
        return false;
    }

    static string Describe(IKeyValueStore store, string key)
    {
        var text = store.GetString(key, "\0");
        return text != "\0" ? $"\"{(text.Length > 40 ? text[..40] + "…" : text)}\"" : $"{store.GetFloat(key)}";
    }
}
