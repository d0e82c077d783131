using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The home screen's "Today" card: the date, the streak and whether today's puzzle is solved. The card opens
/// today's board, the calendar button beside it the daily calendar. It reads only the store: the daily set
/// itself is read when a board opens.
/// </summary>
public sealed class TodayCard : Component
{
    public const string NoPuzzleMessage = "There is no daily puzzle for this date";

    // Smoked glass dark enough for the small print over the brightest hills of every grove.
    static readonly Color CardFace = Color.FromRgb(0x161A3C, 0.78f);

    public Text? dateText { get; set; }

    public Text? stateText { get; set; }

    public Text? stateIcon { get; set; }

    public Button? card { get; set; }

    public Button? calendar { get; set; }

    /// <summary>Builds the card with its calendar button, centred on <paramref name="position"/> of the canvas.</summary>
    public static RectTransform Build(RectTransform canvas, Vector2 position)
    {
        var holder = Ui.Node("Today", canvas, new Vector2(0.5f, 0.5f), position, new Vector2(600f, 100f));
        var cardRect = Ui.Node("Card", holder, new Vector2(0.5f, 0.5f), new Vector2(-50f, 0f), new Vector2(500f, 100f));
        var face = Ui.AddImage(cardRect, CardFace, ImageShape.Rectangle, 30f);
        face.OutlineWidth = 2f;
        face.OutlineColor = Theme.GlassEdge;
        var icon = Ui.AddText(Ui.Node("Icon", cardRect, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(64f)), Icons.Leaf, 40f, Theme.Gold, Theme.IconFont);
        var date = Ui.AddText(Ui.Node("Date", cardRect, new Vector2(0f, 0.5f), new Vector2(290f, 20f), new Vector2(400f, 42f)), "", 32f, Theme.TextLight);
        date.Alignment = TextAlignment.MiddleLeft;
        var state = Ui.AddText(Ui.Node("State", cardRect, new Vector2(0f, 0.5f), new Vector2(290f, -22f), new Vector2(400f, 34f)), "", 24f, Theme.TextMuted, Theme.TextFont);
        state.Alignment = TextAlignment.MiddleLeft;
        var open = cardRect.GameObject.AddComponent<Button>();
        var calendarRect = Ui.Node("Calendar", holder, new Vector2(0.5f, 0.5f), new Vector2(256f, 0f), new Vector2(88f));
        var calendarButton = Ui.AddIconButton(calendarRect, Icons.Calendar, Theme.Secondary);
        holder.GameObject.AddComponent<TodayCard>(today =>
        {
            today.dateText = date;
            today.stateText = state;
            today.stateIcon = icon;
            today.card = open;
            today.calendar = calendarButton;
        });
        return holder;
    }

    protected override void OnCreate()
    {
        Require(dateText);
        Require(stateText);
        Require(stateIcon);
        Own(Require(card).OnClick.Subscribe(OpenToday));
        Own(Require(calendar).OnClick.Subscribe(OpenCalendar));
        Show();
    }

    int _shownDay;

    /// <summary>Writes the card for the clock's date.</summary>
    public void Show()
    {
        var today = DailyPuzzles.IndexOf(DailyPuzzles.Today);
        _shownDay = today;
        DailyRecord.FirstDay(today);
        // The home screen opens on every day the game is played.
        PlayerStatistics.NoteDayPlayed();
        // Read beside the frames: the journal screen is one press away.
        WordJournal.Preload();
        var solved = DailyRecord.IsSolved(today);
        var streak = DailyRecord.StreakOn(today);
        dateText!.Value = "Today · " + DailyPuzzles.Title(today);
        var streakPart = streak > 0 ? $"{streak}-day streak" : "No streak yet";
        stateText!.Value = solved ? $"Solved · {streakPart}" : $"Not solved yet · {streakPart}";
        stateIcon!.Value = solved ? Icons.Check : Icons.Leaf;
        stateIcon.Color = solved ? Theme.CellHinted : Theme.Gold;
    }

    // A home screen left open over midnight shows the new day.
    protected override void Update()
    {
        if (DailyPuzzles.IndexOf(DailyPuzzles.Today) != _shownDay)
            Show();
    }

    void OpenToday()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        var today = DailyPuzzles.IndexOf(DailyPuzzles.Today);
        if (DailyPuzzles.DayAt(today) == null)
            Toast.ShowMessage(NoPuzzleMessage, 2f);
        else
            DailyGame.Open(today);
    }

    void OpenCalendar()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Daily, true);
    }
}
