using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The daily calendar: the months from the first day the game ran with daily puzzles to today's, one at a time,
/// opening on today's. Every day from the first to today that the daily set holds can be played; a day played
/// late earns its coins but not the streak.
/// </summary>
public sealed class DailyCalendar : Component
{
    public Template? gameMaster { get; set; }

    public string sceneName { get; set; } = "";

    public WordGame_MusicManager.Type music { get; set; }

    public Text? streakText { get; set; }

    public Text? monthText { get; set; }

    public Button? previous { get; set; }

    public Button? next { get; set; }

    public DailyCalendarCell[] cells { get; set; } = [];

    /// <summary>The first day of the month shown.</summary>
    public DateOnly month { get; private set; }

    int _today;
    int _first;

    protected override void OnCreate()
    {
        var manager = AddComponent<ListSceneManager>();
        manager.Base_donotDestroyOnLoad = gameMaster;
        manager.Base_sceneName = sceneName;
        manager.Base_music = music;
        manager.Base_OnInit();
        Require(streakText);
        Require(monthText);
        Own(Require(previous).OnClick.Subscribe(() => ShowMonth(month.AddMonths(-1))));
        Own(Require(next).OnClick.Subscribe(() => ShowMonth(month.AddMonths(1))));
    }

    protected override void Start()
    {
        Peer<PlatformManager>()?.InitVideoReward(VideoRewardAdPos.FreeCoin);
        _today = DailyPuzzles.IndexOf(DailyPuzzles.Today);
        _first = Math.Min(DailyRecord.FirstDay(_today), _today);
        streakText!.Value = $"Streak {DailyRecord.StreakOn(_today)} · best {DailyRecord.BestStreak} · {DailyRecord.SolvedCount} solved";
        var today = DailyPuzzles.DateOf(_today);
        ShowMonth(new DateOnly(today.Year, today.Month, 1));
    }

    /// <summary>Shows a month, kept between the first day's month and today's.</summary>
    public void ShowMonth(DateOnly wanted)
    {
        var first = MonthOf(_first);
        var last = MonthOf(_today);
        month = wanted < first ? first : wanted > last ? last : wanted;
        monthText!.Value = month.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        Enable(previous!, month > first);
        Enable(next!, month < last);
        // Monday first: the cells before the month's first day stay empty.
        var lead = ((int)month.DayOfWeek + 6) % 7;
        var days = DateTime.DaysInMonth(month.Year, month.Month);
        for (var i = 0; i < cells.Length; i++)
        {
            var dayOfMonth = i - lead + 1;
            if (dayOfMonth < 1 || dayOfMonth > days)
            {
                cells[i].Show(0, 0, false, false, false);
                continue;
            }
            var index = DailyPuzzles.IndexOf(month.AddDays(dayOfMonth - 1));
            var playable = index >= _first && index <= _today && DailyPuzzles.DayAt(index) != null;
            cells[i].Show(index, dayOfMonth, playable, DailyRecord.IsSolved(index), index == _today);
        }
    }

    // A month button that leads nowhere is faded as well as refused.
    static void Enable(Button button, bool enabled)
    {
        button.Interactable = enabled;
        var group = button.GameObject.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = enabled ? 1f : 0.35f;
    }

    static DateOnly MonthOf(int index)
    {
        var date = DailyPuzzles.DateOf(index);
        return new DateOnly(date.Year, date.Month, 1);
    }
}
