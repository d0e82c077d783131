using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// Short messages shown one at a time in a bar that fits the text, each for its own number of seconds plus the
/// 1 s it takes to disappear; messages asked for meanwhile wait their turn, none is dropped.
/// </summary>
public sealed class Toast : Component
{
    public const string ShowParameter = "show";

    /// <summary>Time the disappearing animation has before the bar is hidden.</summary>
    public const float HideSeconds = 1f;

    /// <summary>Room left and right of the text, in all.</summary>
    public const float TextPadding = 30f;

    readonly Queue<(string msg, float time)> _queue = new();

    /// <summary>The toast created last; callers reach the toast through it.</summary>
    public static Toast? instance => Runtime.Current?.Session.Instance<Toast>();

    public RectTransform? backgroundTransform { get; set; }

    public RectTransform? messageTransform { get; set; }

    /// <summary>A toast is on screen or hiding.</summary>
    public bool isShowing { get; private set; }

    public IReadOnlyCollection<(string msg, float time)> queue => _queue;

    /// <summary>Queues a message for the toast of the run; without one the message is only logged.</summary>
    public static void ShowMessage(string msg, float time)
    {
        if (instance == null)
        {
            Debug.LogWarning($"No toast to show \"{msg}\".");
            return;
        }
        instance.Enqueue(msg, time);
    }

    public void Enqueue(string msg, float time)
    {
        _queue.Enqueue((msg, time));
        ShowOldest();
    }

    protected override void OnCreate()
    {
        Register(this);
        SetChildrenActive(false);
    }

    void ShowOldest()
    {
        if (_queue.Count == 0 || isShowing)
            return;
        var (msg, time) = _queue.Dequeue();
        var text = messageTransform?.GameObject.GetComponent<Text>();
        if (text != null)
        {
            text.Value = msg;
            // A frame later, as the text's width is settled by then.
            WordGame_Timer.ScheduleOne(this, 0f, () => backgroundTransform?.SetWidth(text.PreferredWidth + TextPadding));
        }
        SetChildrenActive(true);
        GetComponent<Animator>()?.SetBool(ShowParameter, true);
        WordGame_Timer.ScheduleOne(this, time, Hide);
        isShowing = true;
    }

    void Hide()
    {
        GetComponent<Animator>()?.SetBool(ShowParameter, false);
        WordGame_Timer.ScheduleOne(this, HideSeconds, () =>
        {
            SetChildrenActive(false);
            isShowing = false;
            ShowOldest();
        });
    }

    void SetChildrenActive(bool active)
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(active);
    }
}
