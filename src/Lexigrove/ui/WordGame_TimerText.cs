using System.Collections;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.UI;

/// <summary>
/// Shows a number of seconds as a clock on the text of its object, and can count it up or down once a second.
/// </summary>
public sealed class WordGame_TimerText : Component
{
    /// <summary>True: the value grows by 1 each second; false: it shrinks to 0.</summary>
    public bool countUp = true;

    /// <summary>Start counting as soon as the widget starts.</summary>
    public bool runOnStart;

    /// <summary>The value shown, in seconds.</summary>
    public int timeValue;

    public bool showHour;

    public bool showMinute = true;

    public bool showSecond = true;

    /// <summary>Run when a countdown passes 0.</summary>
    public Action? onCountDownComplete;

    /// <summary>The counting routine is active.</summary>
    public bool isRunning;

    Routine? _counting;

    protected override void Start()
    {
        UpdateTimeText();
        if (runOnStart)
            RunText();
    }

    protected override void OnDisable()
    {
        // The counting routine ends with the object; saying so lets a later RunText start again.
        isRunning = false;
        _counting = null;
    }

    public void RunText()
    {
        if (isRunning)
            return;
        isRunning = true;
        // A routine stopped by StopText may still be waiting for its tick; two routines would count twice as fast.
        StopRoutine(_counting);
        _counting = StartRoutine(Count());
        if (_counting == null)
            isRunning = false;
    }

    /// <summary>Stops counting; the routine ends at its next tick, which still changes the value once, unseen.</summary>
    public void StopText() => isRunning = false;

    /// <summary>Shows the value, or 0 for a value of 0 or less.</summary>
    public void SetTimeText(int value)
    {
        timeValue = Math.Max(value, 0);
        UpdateTimeText();
    }

    public void AddTimeText(int value)
    {
        timeValue += value;
        UpdateTimeText();
    }

    /// <summary>Writes the value as hours, minutes and seconds of the day, two digits each, as the flags ask.</summary>
    public void UpdateTimeText()
    {
        WordGame_CExtension.OnSetText(GameObject, Format(timeValue, showHour, showMinute, showSecond));
    }

    internal static string Format(int seconds, bool showHour, bool showMinute, bool showSecond)
    {
        var span = TimeSpan.FromSeconds(seconds);
        if (showHour && showMinute && showSecond)
            return string.Format("{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
        if (showHour && showMinute)
            return string.Format("{0:D2}:{1:D2}", span.Hours, span.Minutes);
        return string.Format("{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    IEnumerator Count()
    {
        if (!isRunning)
            yield break;
        UpdateTimeText();
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (countUp)
            {
                timeValue++;
            }
            else if (timeValue > 0)
            {
                timeValue--;
            }
            else
            {
                // Cleared first, so that the callback may start a new count.
                isRunning = false;
                onCountDownComplete?.Invoke();
            }
            if (!isRunning)
                yield break;
            UpdateTimeText();
            yield return Wait.Seconds(1f);
        }
    }
}
