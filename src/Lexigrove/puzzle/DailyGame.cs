using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// A day's board on the game screen: opened with <see cref="Open"/>, it names the day instead of a level, pays the
/// day when its board is complete (instead of the level's win sequence: the levels' positions are not moved), and
/// puts back the position the player came from when the screen closes.
/// </summary>
public sealed class DailyGame : Component
{
    /// <summary>How long the solved message shows before the calendar opens.</summary>
    public const float CalendarDelay = 2.5f;

    const float TitleFontSize = 30f;

    /// <summary>The day being played, from the daily set's first date.</summary>
    public int day { get; set; }

    /// <summary>Opens a day's board on the game screen, the current position kept to go back to.</summary>
    public static void Open(int day)
    {
        var state = Runtime.Running.Session.Get<DailyReturn>();
        if (!DailyPuzzles.IsDaily(WordGame_GameState.CurrentPosition))
            state.Position = WordGame_GameState.CurrentPosition;
        state.Opening = true;
        WordGame_GameState.CurrentPosition = DailyPuzzles.PositionOf(day);
        Debug.Log($"Daily {DailyPuzzles.DateOf(day):yyyy-MM-dd} opened");
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true);
    }

    /// <summary>The screen's title for a day, its date and theme word, smaller than a level number to fit the header.</summary>
    public void ShowTitle(Text title)
    {
        var date = DailyPuzzles.DateOf(day).ToString("d MMM", System.Globalization.CultureInfo.InvariantCulture);
        // The theme under the date: on one line the longer ones reach the coin in an upright window.
        title.Value = DailyPuzzles.DayAt(day) is { } board ? $"{date}\n{board.theme}" : date;
        title.FontSize = TitleFontSize;
    }

    /// <summary>
    /// Every row is shown: the day is paid (once, ever) and the calendar opens a moment later. A day solved before
    /// (its board opened again) just shows its words.
    /// </summary>
    public void Solved()
    {
        var today = DailyPuzzles.IndexOf(DailyPuzzles.Today);
        if (DailyRecord.Solve(day, today) is not { } reward)
            return;
        Toast.ShowMessage(Message(reward), CalendarDelay);
        WordGame_Timer.ScheduleOne(this, CalendarDelay, () => WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Daily, true));
    }

    public static string Message(DailyReward reward)
    {
        var text = $"Daily puzzle solved: +{reward.Coins} coins";
        if (reward.Streak is { } streak)
            text += $" · {streak}-day streak";
        if (reward.Bonus > 0)
            text += $" · +{reward.Bonus} streak bonus";
        return text;
    }

    protected override void OnCreate() => Runtime.Session.Get<DailyReturn>().Opening = false;

    // Unless another day's board is opening in its place.
    protected override void OnDestroy()
    {
        var state = Runtime.Session.Get<DailyReturn>();
        if (!state.Opening && DailyPuzzles.IsDaily(WordGame_GameState.CurrentPosition))
            WordGame_GameState.CurrentPosition = state.Position;
    }

    /// <summary>The position to go back to after the daily boards, and whether a board is on its way.</summary>
    sealed class DailyReturn
    {
        public LevelPosition Position { get; set; }

        public bool Opening { get; set; }
    }
}
