using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Scrolls 24 canned "withdrew" announcements upward one after another, in an endless loop, for as long as its
/// screen exists. With reduced motion each one stands in its place for as long as its scroll would take.
/// </summary>
public sealed class WordGame_RollMessage : Component
{
    const float CheckDelay = 0.5f;
    const float Speed = 0.2f;
    static readonly Vector3 ResetPosition = new(0f, -55f, 0f);

    static readonly string[] Messages =
    [
        "mar***os@gmail.com (BR) withdrew $10!",
        "ale***ei@yandex.ru (RU) withdrew $10!",
        "oli***er@outlook.com (GB) withdrew $10!",
        "jul***na@hotmail.com (BR) withdrew $10!",
        "raf***el@gmail.com (BR) withdrew $10!",
        "bea***iz@yahoo.com (BR) withdrew $10!",
        "emi***ly@gmail.com (US) withdrew $10!",
        "ngu***an@gmail.com (VN) withdrew $10!",
        "ahm***ed@yahoo.com (EG) withdrew $10!",
        "som***ai@hotmail.com (TH) withdrew $10!",
        "jac***on@outlook.com (US) withdrew $5!",
        "gab***la@gmail.com (BR) withdrew $10!",
        "pri***ya@gmail.com (IN) withdrew $10!",
        "dew***ti@yahoo.com (ID) withdrew $10!",
        "har***ry@hotmail.com (GB) withdrew $10!",
        "lui***sa@outlook.com (MX) withdrew $10!",
        "aim***an@gmail.com (MY) withdrew $10!",
        "nat***ha@gmail.com (TH) withdrew $10!",
        "car***os@hotmail.com (MX) withdrew $10!",
        "fer***da@gmail.com (BR) withdrew $10!",
        "thi***go@yahoo.com (BR) withdrew $10!",
        "lar***sa@outlook.com (BR) withdrew $10!",
        "vin***us@gmail.com (BR) withdrew $10!",
        "geo***ge@hotmail.com (GB) withdrew $10!",
    ];

    readonly Queue<string> _queue = new();
    readonly Queue<float> _due = new();

    /// <summary>The moving message object.</summary>
    public GameObject? msgObj { get; set; }

    /// <summary>Shows the message on its way.</summary>
    public Text? m_msgText { get; set; }

    public IReadOnlyList<string> tempData { get; private set; } = [];

    public IReadOnlyCollection<string> msg_queue => _queue;

    /// <summary>A message is moving.</summary>
    public bool isRoll { get; private set; }

    /// <summary>The message object's local position when the widget started.</summary>
    public Vector3 TextVtor { get; private set; }

    protected override void Start()
    {
        tempData = Messages;
        if (m_msgText != null)
            m_msgText.Value = "";
        _queue.Clear();
        if (msgObj != null)
            TextVtor = msgObj.Transform.LocalPosition;
    }

    // Every frame schedules a check 0.5 s of game time later. The checks are due in the order they were
    // scheduled, so their due times wait in a queue (its buffer is reused) instead of one routine each: the
    // strip runs every frame on the home screen and allocates nothing doing so.
    protected override void Update()
    {
        var now = Time.GameTime;
        while (_due.Count > 0 && _due.Peek() <= now)
        {
            _due.Dequeue();
            Check();
        }
        _due.Enqueue(now + CheckDelay);
    }

    // Like a delayed task of its owner, a pending check does not outlive the object's deactivation.
    protected override void OnDisable() => _due.Clear();

    void Check()
    {
        if (_queue.Count != 0)
            return;
        foreach (var message in tempData)
            _queue.Enqueue(message);
        if (!isRoll)
            NextMessage();
    }

    void NextMessage()
    {
        if (isRoll || _queue.Count == 0 || msgObj == null)
            return;
        isRoll = true;
        var message = _queue.Dequeue();
        if (m_msgText != null)
            m_msgText.Value = message;
        // The strip's middle, wherever the screen's layout put the strip.
        var strip = msgObj.Transform.Parent!.Position;
        var target = new Vector3(strip.X, strip.Y, msgObj.Transform.Position.Z);
        if (ReducedMotion.IsOn)
        {
            // The line stands where its scroll would end, for as long as the scroll would take, on the scroll's own
            // clock (a tween, which outlasts the strip being hidden for a while as the scroll does).
            var seconds = Vector3.Distance(msgObj.Transform.Position, target) / Speed;
            msgObj.Transform.Position = target;
            Tween.Value(0f, 1f, seconds, static _ => { }, msgObj).OnComplete(OnMoveComplete);
            return;
        }
        Tween.MoveAtSpeed(msgObj.Transform, target, Speed).OnComplete(OnMoveComplete);
    }

    void OnMoveComplete()
    {
        TextVtor = ResetPosition;
        if (msgObj != null)
            msgObj.Transform.LocalPosition = ResetPosition;
        isRoll = false;
        NextMessage();
    }
}
