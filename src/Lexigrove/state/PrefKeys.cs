using System.Globalization;

using Lexigrove.Content;

namespace Lexigrove.State;

/// <summary>
/// Every key the game keeps in the store, exactly as stored (case-sensitive). A stem ending in "_" takes a level's
/// coordinates through <see cref="PerLevel"/>. The meaning of each value belongs to the feature that writes it.
/// </summary>
public static class PrefKeys
{
    public const string UnlockedChapter = "lexigrove_unlocked_chapter";
    public const string UnlockedSubChapter = "lexigrove_unlocked_sub_chapter";
    public const string UnlockedLevel = "lexigrove_unlocked_sub_chapter_level";

    /// <summary>Per level: the wheel's letter order, a list of int.</summary>
    public const string PanWordIndexesStem = "lexigrove_pan_word_indexes_v1_";

    /// <summary>Board progress of the furthest level, a list of text; deleted means no progress.</summary>
    public const string LevelProgress = "lexigrove_level_progress";

    /// <summary>The board revision the stored board progress was saved against; absent means 0, the first release's boards.</summary>
    public const string LevelProgressRevision = "lexigrove_level_progress_revision";

    /// <summary>Per level: extra words found, a list of text.</summary>
    public const string ExtraWordsStem = "lexigrove_extra_words_";
    public const string ExtraProgress = "lexigrove_extra_progress";
    public const string ExtraTarget = "lexigrove_extra_target";
    public const string TotalExtraAdded = "lexigrove_total_extra_added";

    /// <summary>Per level: hints used.</summary>
    public const string HintCountUsedStem = "lexigrove_hint_count_used_";

    /// <summary>Per level: 1 once its cash reward was taken.</summary>
    public const string HasGetCashStem = "lexigrove_has_getcash_";

    /// <summary>The cash balance, a double.</summary>
    public const string GameCash = "lexigrove_game_cash";

    /// <summary>The token balance, a double.</summary>
    public const string GameTokens = "lexigrove_game_tokens";

    /// <summary>The coin balance, default 100.</summary>
    public const string Coins = WordGame_Const.CURRENCY;

    /// <summary>The date the daily coin bonus was last paid.</summary>
    public const string CurrentYear = "CurrentYear";
    public const string CurrentMonth = "CurrentMonth";
    public const string CurrentDay = "CurrentDay";

    public const string HasPriase = "lexigrove_has_priase";
    public const string GetPriaseReward = "lexigrove_get_priase_reward";

    /// <summary>1 once the cash features were switched on for this player.</summary>
    public const string FacebookIsLink = "lexigrove_facebook_isLink";

    public const string SoundEnabled = "lexigrove_sound_enabled";
    public const string MusicEnabled = "lexigrove_music_enabled";

    /// <summary>1 while the player has calm mode on (<see cref="CalmMode"/>); absent means off.</summary>
    public const string CalmMode = "lexigrove_calm_mode";

    /// <summary>The look the player chose (<see cref="PaletteSetting"/>): 0 light, 1 dark, 2 the desktop's; absent means light.</summary>
    public const string Palette = "lexigrove_palette";

    /// <summary>The text size the player chose, in per cent (<see cref="TextSizeSetting"/>): 100, 125 or 150; absent means 100.</summary>
    public const string TextSize = "lexigrove_text_size";

    /// <summary>1 while the player has reduced motion on (<see cref="ReducedMotion"/>); absent means off.</summary>
    public const string ReducedMotion = "lexigrove_reduced_motion";

    /// <summary>Followed by a scene name: how many times that scene was entered.</summary>
    public const string NumOfEnterSceneStem = "lexigrove_numof_enter_scene_";

    /// <summary>The stored game configuration, a JSON object.</summary>
    public const string GameConfig = "game_config";

    /// <summary>Per level, with the level's content number as the last coordinate: 1 once its achievement was reported.</summary>
    public const string LevelAchievedStem = "Level_";

    /// <summary>One flag per cash bracket: 1 once that bracket was reported.</summary>
    public static readonly IReadOnlyList<string> AnalyticsCashFlags =
    [
        "AnalyticsCash_0_5", "AnalyticsCash_5_15", "AnalyticsCash_15_25", "AnalyticsCash_25_35",
        "AnalyticsCash_35_45", "AnalyticsCash_45_55", "AnalyticsCash_55_65", "AnalyticsCash_65_75",
        "AnalyticsCash_75_85", "AnalyticsCash_85_90", "AnalyticsCash_90_95", "AnalyticsCash_95_100",
    ];

    /// <summary>Per daily board (the daily chapter's coordinates): 1 once that day was solved and paid, which it is once, ever.</summary>
    public const string DailySolvedStem = "lexigrove_daily_solved_";

    /// <summary>Per daily board: its rows' revealed cells, a list of text as the furthest level's board progress.</summary>
    public const string DailyProgressStem = "lexigrove_daily_progress_";

    /// <summary>Daily puzzles solved, on their own day or later.</summary>
    public const string DailySolvedCount = "lexigrove_daily_solved_count";

    /// <summary>Days in a row solved on their own date, and the index of the last of them (absent: none yet).</summary>
    public const string DailyStreak = "lexigrove_daily_streak";
    public const string DailyStreakDay = "lexigrove_daily_streak_day";
    public const string DailyBestStreak = "lexigrove_daily_best_streak";

    /// <summary>The daily index of the first day the game ran with daily puzzles: the calendar starts there.</summary>
    public const string DailyFirstDay = "lexigrove_daily_first_day";

    /// <summary>Followed by a lower-case letter: the journal's words of that first letter, "WORD;yyyyMMdd;w_s_l;count;a|e" joined with "|".</summary>
    public const string JournalStem = "lexigrove_journal_";

    /// <summary>The date (yyyyMMdd) the journal started; absent until it first reads, when it takes in what the store held.</summary>
    public const string JournalStarted = "lexigrove_journal_started";

    /// <summary>Hints used in every level and daily board; absent until first needed, then the sum of the per-level counts.</summary>
    public const string HintsUsed = "lexigrove_hints_used";

    /// <summary>Days the game was played on, and the last of them (a day number).</summary>
    public const string DaysPlayed = "lexigrove_days_played";
    public const string LastDayPlayed = "lexigrove_last_day_played";

    /// <summary>A per-level key: the stem, then world, sub-world and level joined with "_" ("stem_" + 0_12_3).</summary>
    public static string PerLevel(string stem, LevelPosition position) =>
        string.Create(CultureInfo.InvariantCulture, $"{stem}{position.World}_{position.SubWorld}_{position.Level}");
}
