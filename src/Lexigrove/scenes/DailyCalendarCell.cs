using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>One day of the calendar: its number, a leaf once solved, a ring on today; a day that can be played opens its board.</summary>
public sealed class DailyCalendarCell : Component
{
    static readonly Color Playable = Color.FromRgb(0xFFFFFF, 0.16f);
    static readonly Color Solved = Color.FromRgb(0x2FA79A, 0.55f);
    static readonly Color Unplayable = Color.FromRgb(0xFFFFFF, 0.05f);

    public Image? back { get; set; }

    public Text? number { get; set; }

    public Text? leaf { get; set; }

    public Button? button { get; set; }

    /// <summary>The day the cell shows, from the daily set's first date; null for a cell outside the month.</summary>
    public int? day { get; private set; }

    protected override void OnCreate()
    {
        Require(back);
        Require(number);
        Require(leaf);
        Own(Require(button).OnClick.Subscribe(Open));
    }

    /// <summary>Shows a day of the month, or hides the cell (<paramref name="dayOfMonth"/> 0).</summary>
    public void Show(int dayIndex, int dayOfMonth, bool playable, bool solved, bool today)
    {
        GameObject.SetActive(dayOfMonth > 0);
        day = dayOfMonth > 0 ? dayIndex : null;
        if (dayOfMonth == 0)
            return;
        number!.Value = dayOfMonth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.Color = playable ? Theme.TextLight : Theme.TextMuted.Faded(0.6f);
        leaf!.GameObject.SetActive(solved);
        back!.Color = solved ? Solved : playable ? Playable : Unplayable;
        back.OutlineWidth = today ? 4f : 0f;
        back.OutlineColor = Theme.Gold;
        button!.Interactable = playable;
    }

    void Open()
    {
        if (day is { } index)
        {
            Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
            DailyGame.Open(index);
        }
    }
}
