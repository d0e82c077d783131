using Lexigrove.Content;
using Lexigrove.Engine.Core;

namespace Lexigrove.State;

/// <summary>
/// The player's progress in numbers, from the store: levels solved, words found, extra words, the longest word,
/// hints used, days played, the daily streaks and dailies solved. Counters this feature adds start, for a player
/// from before it, from what the store holds (the hints counted per level, one day played).
/// </summary>
public sealed record PlayerStatistics(int LevelsSolved, int WordsFound, int ExtraWords, string LongestWord, int HintsUsed, int DaysPlayed, int CurrentStreak, int BestStreak, int DailiesSolved)
{
    public static PlayerStatistics Now()
    {
        var today = DailyPuzzles.IndexOf(DailyPuzzles.Today);
        var entries = WordJournal.Entries.Values;
        var longest = entries.OrderByDescending(e => e.Word.Length).ThenBy(e => e.Word, StringComparer.Ordinal).FirstOrDefault()?.Word ?? "";
        return new PlayerStatistics(
            PlayedPositions.SolvedBefore(Furthest),
            WordJournal.Entries.Count,
            WordGame_Prefs.Prefs_TotalExtraAdded,
            longest,
            TotalHints(),
            Math.Max(1, WordGame_Prefs.Prefs_GetInt(PrefKeys.DaysPlayed, 1)),
            DailyRecord.StreakOn(today),
            DailyRecord.BestStreak,
            DailyRecord.SolvedCount);
    }

    /// <summary>Counts a hint, the total read first from the per-level counts where it was never kept.</summary>
    public static void CountHint() =>
        WordGame_Prefs.Prefs_SetInt(PrefKeys.HintsUsed, Saturating.Add(TotalHints(), 1));

    /// <summary>Counts the clock's day as played when it is later than the last day counted.</summary>
    public static void NoteDayPlayed()
    {
        var today = DateOnly.FromDateTime(Runtime.Running.Clock.Now).DayNumber;
        if (!WordGame_Prefs.Prefs_HasKey(PrefKeys.LastDayPlayed))
        {
            WordGame_Prefs.Prefs_SetInt(PrefKeys.LastDayPlayed, today);
            WordGame_Prefs.Prefs_SetInt(PrefKeys.DaysPlayed, 1);
        }
        else if (today > WordGame_Prefs.Prefs_GetInt(PrefKeys.LastDayPlayed, today))
        {
            WordGame_Prefs.Prefs_SetInt(PrefKeys.LastDayPlayed, today);
            WordGame_Prefs.Prefs_SetInt(PrefKeys.DaysPlayed, Saturating.Add(WordGame_Prefs.Prefs_GetInt(PrefKeys.DaysPlayed, 0), 1));
        }
    }

    static int TotalHints()
    {
        if (WordGame_Prefs.Prefs_HasKey(PrefKeys.HintsUsed))
            return WordGame_Prefs.Prefs_GetInt(PrefKeys.HintsUsed, 0);
        var total = PlayedPositions.UpTo(Furthest).Sum(WordGame_Prefs.Prefs_GetNumHint);
        var today = DailyPuzzles.IndexOf(DailyPuzzles.Today);
        for (var day = 0; day <= today; day++)
            total = Saturating.Add(total, WordGame_Prefs.Prefs_GetNumHint(DailyPuzzles.PositionOf(day)));
        WordGame_Prefs.Prefs_SetInt(PrefKeys.HintsUsed, total);
        return total;
    }

    static LevelPosition Furthest =>
        new(WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel);
}
