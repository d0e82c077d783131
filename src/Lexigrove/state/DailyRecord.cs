using Lexigrove.Content;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>
/// The player's daily puzzles in the store: which days are solved, the streak and its best, the first day of the
/// calendar. A day pays once, ever, whatever the clock says later. Only a day solved on its own local date counts
/// for the streak, and only when it is later than the streak's last day: a clock turned back pays a day that was
/// never solved, but as a day played late, and the best streak is never lowered.
/// </summary>
public static class DailyRecord
{
    /// <summary>Coins for every daily solved, on its day or later.</summary>
    public const int DailyCoins = 50;

    /// <summary>The bonus on top of a day's coins when the streak reaches these lengths.</summary>
    public static readonly IReadOnlyList<(int Streak, int Bonus)> Milestones = [(7, 200), (30, 1000), (100, 3000)];

    public static bool IsSolved(int index) =>
        WordGame_Prefs.Prefs_GetInt(PrefKeys.PerLevel(PrefKeys.DailySolvedStem, DailyPuzzles.PositionOf(index)), 0) == 1;

    public static int SolvedCount => WordGame_Prefs.Prefs_GetInt(PrefKeys.DailySolvedCount, 0);

    public static int BestStreak => WordGame_Prefs.Prefs_GetInt(PrefKeys.DailyBestStreak, 0);

    /// <summary>The streak as it stands on a day: kept while its last day is that day or the day before, else 0.</summary>
    public static int StreakOn(int today)
    {
        if (!WordGame_Prefs.Prefs_HasKey(PrefKeys.DailyStreakDay))
            return 0;
        return WordGame_Prefs.Prefs_GetInt(PrefKeys.DailyStreakDay, 0) >= today - 1
            ? WordGame_Prefs.Prefs_GetInt(PrefKeys.DailyStreak, 0)
            : 0;
    }

    /// <summary>The first day the calendar shows; the first call with none stored stores today.</summary>
    public static int FirstDay(int today)
    {
        if (WordGame_Prefs.Prefs_HasKey(PrefKeys.DailyFirstDay))
            return WordGame_Prefs.Prefs_GetInt(PrefKeys.DailyFirstDay, today);
        WordGame_Prefs.Prefs_SetInt(PrefKeys.DailyFirstDay, today);
        return today;
    }

    /// <summary>
    /// Records a day as solved on <paramref name="today"/> and pays it, all in one save; null when the day was
    /// already paid.
    /// </summary>
    public static DailyReward? Solve(int index, int today)
    {
        if (IsSolved(index))
            return null;
        using (WordGame_Prefs.Prefs_SaveTogether())
        {
            WordGame_Prefs.Prefs_SetInt(PrefKeys.PerLevel(PrefKeys.DailySolvedStem, DailyPuzzles.PositionOf(index)), 1);
            WordGame_Prefs.Prefs_SetInt(PrefKeys.DailySolvedCount, Saturating.Add(SolvedCount, 1));
            var streak = CountForStreak(index, today);
            var bonus = streak is { } length ? Milestones.FirstOrDefault(m => m.Streak == length).Bonus : 0;
            WordGame_MoneyManager.Money_CreditBalance(DailyCoins + bonus);
            WordGame_Prefs.Prefs_Save();
            var reward = new DailyReward(DailyCoins, bonus, streak);
            Debug.Log($"Daily {DailyPuzzles.DateOf(index):yyyy-MM-dd} solved on {DailyPuzzles.DateOf(today):yyyy-MM-dd}: {reward}");
            return reward;
        }
    }

    // The streak after the day, or null when the day does not count for it.
    static int? CountForStreak(int index, int today)
    {
        var hasLast = WordGame_Prefs.Prefs_HasKey(PrefKeys.DailyStreakDay);
        var last = WordGame_Prefs.Prefs_GetInt(PrefKeys.DailyStreakDay, 0);
        if (index != today || (hasLast && index <= last))
            return null;
        var streak = hasLast && last == index - 1 ? Saturating.Add(WordGame_Prefs.Prefs_GetInt(PrefKeys.DailyStreak, 0), 1) : 1;
        WordGame_Prefs.Prefs_SetInt(PrefKeys.DailyStreak, streak);
        WordGame_Prefs.Prefs_SetInt(PrefKeys.DailyStreakDay, index);
        if (streak > BestStreak)
            WordGame_Prefs.Prefs_SetInt(PrefKeys.DailyBestStreak, streak);
        return streak;
    }
}

/// <summary>What solving a day paid: its coins, a streak milestone's bonus, and the streak it made (null: played late).</summary>
public sealed record DailyReward(int Coins, int Bonus, int? Streak)
{
    public int Total => Coins + Bonus;
}
