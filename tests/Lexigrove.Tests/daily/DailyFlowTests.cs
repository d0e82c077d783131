/*
 * Plays daily puzzles in the running game with a clock the tests set, and checks what a solved day
 * pays and how the streak, the best streak, the home card and the calendar follow. Days are whole
 * numbers from DailyPuzzles.IndexOf, so the day before Jan4 is IndexOf(Jan4) - 1. SolveDay opens a
 * board through OpenDay, types the answers still hidden and returns the change in coins.
 * DailyRecord and GameManager are reached statically, so each test starts a harness of its own and
 * disposes it at the end.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Daily;

/// <summary>The daily puzzle on the real game: the Today card, a day's board, its pay, the streak and the clock.</summary>
public sealed class DailyFlowTests
{
    static readonly DateTime Jan4 = new(2027, 1, 4, 10, 0, 0);

    /// <summary>
    /// The time of day is dropped, so 10:00 and 23:59 on one date give the same index.
    /// </summary>
    static int IndexOf(DateTime date) => DailyPuzzles.IndexOf(DateOnly.FromDateTime(date));

    static GameHarness StartOn(DateTime now, IKeyValueStore? store = null) =>
        GameHarness.Start(store, now);

    /// <summary>Opens a day's board as the calendar does and finds every answer; returns the coins it paid.</summary>
    static int SolveDay(GameHarness game, int day)
    {
        OpenDay(game, day);
        // Read after the board has opened, so coins paid by the opening itself are not part of the
        // result.
        var before = game.Coins;
        // ToList fixes the words before typing starts, because each typed word changes what
        // IsRevealed answers. A half-found board is finished from where it stood, and on a solved
        // one nothing is typed, which gives 0.
        foreach (var answer in game.Answers.Where(a => !game.IsRevealed(a)).ToList())
            game.TypeWord(answer);
        game.StepFrames();
        return game.Coins - before;
    }

    static void OpenDay(GameHarness game, int day)
    {
        DailyGame.Open(day);
        // The scene and a loaded level are not enough to wait for: with another day's board still
        // open both are already true, so the day has to match as well.
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Game && GameManager.instance?.gameLevel != null && GameManager.instance.daily?.day == day, seconds: 3f);
        game.StepFrames(2);
    }

    static void BackHome(GameHarness game)
    {
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home, seconds: 3f);
        game.StepFrames();
    }

    [Fact]
    public void Today_card_opens_todays_board_which_pays_once_and_leaves_the_levels_where_they_were()
    {
        using var game = StartOn(Jan4);
        Assert.Equal("Today · Mon 4 Jan", game.TextOf("Home Canvas/Today/Card/Date"));
        Assert.Equal("Not solved yet · No streak yet", game.TextOf("Home Canvas/Today/Card/State"));

        game.Click("Home Canvas/Today/Card");
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Game && GameManager.instance?.gameLevel != null, seconds: 3f);
        game.StepFrames(2);
        var board = DailyPuzzles.DayAt(IndexOf(Jan4))!;
        Assert.Equal(board.answers, game.Answers);
        Assert.Equal("4 Jan\n" + board.theme, game.TextOf("Game Canvas/LevelText"));

        // Half the board, then away and back: the day keeps its own found words.
        var first = game.Answers[0];
        game.TypeWord(first);
        BackHome(game);
        // Leaving the board must put the current position back on the normal levels, or the home
        // screen would go on from the daily one.
        Assert.Equal(new LevelPosition(0, 0, 0), WordGame_GameState.CurrentPosition);
        var paid = SolveDay(game, IndexOf(Jan4));

        Assert.Equal(DailyRecord.DailyCoins, paid);
        Assert.DoesNotContain(DialogType.Win, game.DialogRequests);
        // The test does not navigate here: the game goes to the calendar by itself after
        // CalendarDelay, and the extra second is slack.
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Daily, seconds: DailyGame.CalendarDelay + 1f);
        game.StepFrames();
        Assert.Equal(new LevelPosition(0, 0, 0), WordGame_GameState.CurrentPosition);
        Assert.Equal((0, 0, 0), game.Unlocked);
        // The key must not exist at all; reading a value could not tell a missing key from a
        // stored default.
        Assert.False(game.Store.HasKey(PrefKeys.LevelProgress));
        Assert.Equal("Streak 1 · best 1 · 1 solved", game.TextOf(DailyCalendarLayout.CanvasName + "/Subtitle"));

        // The solved board opened again shows its words and pays nothing.
        Assert.Equal(0, SolveDay(game, IndexOf(Jan4)));
        Assert.All(game.Answers, answer => Assert.True(game.IsRevealed(answer)));
        BackHome(game);
        Assert.Equal("Solved · 1-day streak", game.TextOf("Home Canvas/Today/Card/State"));
    }

    [Fact]
    public void A_day_pays_once_ever_with_the_clock_turned_back_and_forward_and_the_best_streak_never_falls()
    {
        // Starts on 3 January so that the 3rd and the 4th are each solved on their own date, which
        // builds a streak of 2.
        using var game = StartOn(Jan4.AddDays(-1));
        Assert.Equal(DailyRecord.DailyCoins, SolveDay(game, IndexOf(Jan4) - 1));
        game.Host.Clock.Now = Jan4;
        Assert.Equal(DailyRecord.DailyCoins, SolveDay(game, IndexOf(Jan4)));
        Assert.Equal(2, DailyRecord.StreakOn(IndexOf(Jan4)));

        // Back to the 2nd: the two days solved pay nothing; the 2nd, never solved, pays as a day played late.
        game.Host.Clock.Now = Jan4.AddDays(-2);
        Assert.Equal(0, SolveDay(game, IndexOf(Jan4)));
        Assert.Equal(0, SolveDay(game, IndexOf(Jan4) - 1));
        Assert.Equal(DailyRecord.DailyCoins, SolveDay(game, IndexOf(Jan4) - 2));
        // The 2nd lies before the streak's last day, the 4th, so it pays its coins but neither
        // lengthens the streak to 3 nor restarts it at 1.
        Assert.Equal(2, DailyRecord.StreakOn(IndexOf(Jan4)));
        Assert.Equal(2, DailyRecord.BestStreak);

        // Forward a week: the streak has lapsed, the best stays, and the old days still pay nothing.
        game.Host.Clock.Now = Jan4.AddDays(7);
        Assert.Equal(0, SolveDay(game, IndexOf(Jan4)));
        // The clock is on the 11th and the last streak day is the 4th, so six days were missed and
        // the streak reads 0. Solving the 11th then starts a new run at 1, below the best of 2.
        Assert.Equal(0, DailyRecord.StreakOn(IndexOf(Jan4) + 7));
        Assert.Equal(DailyRecord.DailyCoins, SolveDay(game, IndexOf(Jan4) + 7));
        Assert.Equal(1, DailyRecord.StreakOn(IndexOf(Jan4) + 7));
        Assert.Equal(2, DailyRecord.BestStreak);
        // The 2nd, 3rd, 4th and 11th; the repeated solves are not counted again.
        Assert.Equal(4, DailyRecord.SolvedCount);
    }

    [Fact]
    public void A_missed_day_played_later_pays_its_coins_but_leaves_the_streak()
    {
        using var game = StartOn(Jan4);
        SolveDay(game, IndexOf(Jan4));
        game.Host.Clock.Now = Jan4.AddDays(3);

        // The 5th directly follows the solved 4th, but it is played on the 7th, so it counts as
        // late and does not extend the run.
        Assert.Equal(DailyRecord.DailyCoins, SolveDay(game, IndexOf(Jan4) + 1));

        Assert.Equal(0, DailyRecord.StreakOn(IndexOf(Jan4) + 3));
        // The lapse is worked out when the streak is read: StreakOn gives 0 for the 7th while the
        // store still holds a streak of 1 ending on the 4th.
        Assert.Equal(1, game.Store.GetInt(PrefKeys.DailyStreak));
        Assert.Equal(IndexOf(Jan4), game.Store.GetInt(PrefKeys.DailyStreakDay));
        Assert.True(DailyRecord.IsSolved(IndexOf(Jan4) + 1));
    }

    /// <summary>
    /// The bonus belongs to the exact day the milestone is reached: 6 before makes 7 and pays 200,
    /// while 7 before makes 8 and pays the daily coins alone.
    /// </summary>
    [Theory]
    [InlineData(6, 200)]
    [InlineData(29, 1000)]
    [InlineData(99, 3000)]
    [InlineData(7, 0)]
    public void Reaching_a_streak_milestone_pays_its_bonus_with_the_day(int streakBefore, int bonus)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.DailyStreak, streakBefore);
        // The stored streak has to end on the day before, or solving Jan4 would start again at 1
        // instead of adding to it.
        store.SetInt(PrefKeys.DailyStreakDay, IndexOf(Jan4) - 1);
        store.SetInt(PrefKeys.DailyBestStreak, streakBefore);
        using var game = StartOn(Jan4, store);

        Assert.Equal(DailyRecord.DailyCoins + bonus, SolveDay(game, IndexOf(Jan4)));
        Assert.Equal(streakBefore + 1, DailyRecord.StreakOn(IndexOf(Jan4)));
        Assert.Equal(streakBefore + 1, DailyRecord.BestStreak);
    }

    [Fact]
    public void A_home_screen_left_open_over_midnight_shows_the_new_day_unsolved()
    {
        using var game = StartOn(new DateTime(2027, 1, 4, 23, 59, 0));
        SolveDay(game, IndexOf(Jan4));
        BackHome(game);
        Assert.Equal("Solved · 1-day streak", game.TextOf("Home Canvas/Today/Card/State"));

        // One second past midnight with the home scene still open: the card has to notice the new
        // date on a normal frame, without a scene change.
        game.Host.Clock.Now = new DateTime(2027, 1, 5, 0, 0, 1);
        game.StepFrames();

        Assert.Equal("Today · Tue 5 Jan", game.TextOf("Home Canvas/Today/Card/Date"));
        // The streak survives into the new day, because yesterday was solved and today can still
        // extend it.
        Assert.Equal("Not solved yet · 1-day streak", game.TextOf("Home Canvas/Today/Card/State"));
    }

    [Fact]
    public void A_day_solved_at_23_59_counts_for_its_date()
    {
        using var game = StartOn(new DateTime(2027, 1, 4, 23, 59, 0));
        var day = IndexOf(Jan4);
        OpenDay(game, day);
        var answers = game.Answers;
        // One answer is held back so that the board is completed by the last word, typed one
        // second before midnight.
        foreach (var answer in answers.Take(answers.Count - 1))
            game.TypeWord(answer);
        game.Host.Clock.Now = new DateTime(2027, 1, 4, 23, 59, 59);
        game.TypeWord(answers[^1]);

        Assert.True(DailyRecord.IsSolved(day));
        Assert.Equal(1, DailyRecord.StreakOn(day));
        Assert.Equal(day, game.Store.GetInt(PrefKeys.DailyStreakDay));
    }

    [Fact]
    public void A_board_found_complete_but_not_paid_when_the_game_stopped_is_paid_when_it_opens()
    {
        using var game = StartOn(Jan4);
        var day = IndexOf(Jan4);
        var board = DailyPuzzles.DayAt(day)!;
        // Saved progress has one 1 per found letter, with the answers joined by a bar: CAT and ACT
        // would give "111|111". This marks every letter found without recording the day as solved
        // or paying for it.
        game.Store.SetString(PrefKeys.PerLevel(PrefKeys.DailyProgressStem, DailyPuzzles.PositionOf(day)), string.Join('|', board.answers.Select(a => new string('1', a.Length))));
        // Taken before the board opens because the pay comes during the opening; SolveDay reads
        // its balance later and would miss it.
        var coins = game.Coins;

        OpenDay(game, day);

        Assert.True(DailyRecord.IsSolved(day));
        Assert.Equal(coins + DailyRecord.DailyCoins, game.Coins);
    }

    [Fact]
    public void The_calendar_marks_solved_days_rings_today_and_offers_only_days_from_the_first_start_to_today()
    {
        var store = new MemoryKeyValueStore();
        // The first day is set to the 2nd and the clock to the 6th, which gives the calendar a
        // closed range with days outside it on both sides.
        store.SetInt(PrefKeys.DailyFirstDay, IndexOf(Jan4) - 2);
        using var game = StartOn(Jan4.AddDays(2), store);
        SolveDay(game, IndexOf(Jan4));
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Daily, seconds: DailyGame.CalendarDelay + 1f);
        game.StepFrames();

        // Cells without a day are left out and the rest are keyed by day of the month.
        // ToDictionary throws on a repeated key, so a date shown twice would fail here.
        var cells = game.Find(DailyCalendarLayout.CanvasName)!.GetComponent<DailyCalendar>()!.cells
            .Where(c => c.day != null).ToDictionary(c => DailyPuzzles.DateOf(c.day!.Value).Day);
        Assert.Equal(31, cells.Count);
        Assert.Equal("January 2027", game.TextOf(DailyCalendarLayout.CanvasName + "/Viewport/Content/Month"));
        Assert.True(cells[4].leaf!.GameObject.ActiveSelf);
        Assert.False(cells[5].leaf!.GameObject.ActiveSelf);
        Assert.Equal(4f, cells[6].back!.OutlineWidth);
        // Both ends are included, and so is the 4th, since a solved day can be opened again; the
        // 1st and the 7th onwards cannot be pressed.
        Assert.Equal([2, 3, 4, 5, 6], cells.Where(c => c.Value.button!.Interactable).Select(c => c.Key).Order());

        // A missed day from the calendar: it opens its board.
        game.Advance(1f);
        game.Click(cells[5].GameObject);
        game.RunUntil(() => GameManager.instance?.daily?.day == IndexOf(Jan4) + 1, seconds: 3f);
    }
}
