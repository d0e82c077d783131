using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Content;

/// <summary>
/// The daily puzzles: one board for every calendar day from <see cref="FirstDate"/>, the same for every player.
/// A day's board is addressed as a level of a chapter of its own (<see cref="World"/>, sub-chapter 0, the day's
/// index from the first date), so its wheel order, extra words and hints are kept under per-level keys that no
/// level of the chapters uses. The set is read on first use, not at start-up.
/// </summary>
public static class DailyPuzzles
{
    public const string Resource = "FileData/daily";

    /// <summary>The chapter index of the daily boards; the levels are all in chapter 0.</summary>
    public const int World = 1;

    /// <summary>The first day of the set, which the level builder starts from as well.</summary>
    public static readonly DateOnly FirstDate = new(2027, 1, 1);

    public static bool IsDaily(LevelPosition position) => position.World == World;

    /// <summary>The days from the first date: 0 for the first date, negative before it.</summary>
    public static int IndexOf(DateOnly date) => date.DayNumber - FirstDate.DayNumber;

    public static DateOnly DateOf(int index) => FirstDate.AddDays(index);

    public static LevelPosition PositionOf(int index) => new(World, 0, index);

    public static DateOnly Today => DateOnly.FromDateTime(Runtime.Running.Clock.Now);

    /// <summary>The board of a day, or null when the set has none for it (or cannot be read, which is logged once).</summary>
    public static DailyDay? DayAt(int index)
    {
        var days = Set()?.days;
        return days != null && index >= 0 && index < days.Count ? days[index] : null;
    }

    /// <summary>"Mon 4 Jan": how the screens name a day.</summary>
    public static string Title(int index) =>
        DateOf(index).ToString("ddd d MMM", CultureInfo.InvariantCulture);

    /// <summary>The playable description of a day's board; empty when the set has none for it.</summary>
    public static WordGame_GameLevel Load(int index)
    {
        var result = new WordGame_GameLevel();
        if (DayAt(index) is not { } day)
            return result;
        result.level = day.id;
        result.word = day.letters;
        result.answers = string.Concat(day.answers.Select(answer => answer + "|"));
        return result;
    }

    static DailySetData? Set()
    {
        var session = Runtime.Running.Session.Get<DailySession>();
        if (!session.Read)
        {
            session.Read = true;
            try
            {
                session.Set = WordGame_Global.LoadDailySet();
                if (session.Set == null)
                    Debug.LogError($"There is no daily set ({Resource}): no daily puzzles this run.");
            }
            catch (ContentLoadException e)
            {
                Debug.LogError($"The daily set cannot be read: {e.Message}; no daily puzzles this run.");
            }
        }
        return session.Set;
    }

    sealed class DailySession
    {
        public bool Read { get; set; }

        public DailySetData? Set { get; set; }
    }
}
