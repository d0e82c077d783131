using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A small state machine that plays code-defined clips: named states, trigger and bool parameters, and
/// transitions between states. The first state added is the default one, entered at once and again
/// whenever the object is re-activated. Each frame, after the updates, the current state's transitions
/// are tried in the order they were added; the first that holds is taken (consuming its trigger).
/// Otherwise the clip plays on, and a state with a next state goes there when its clip has ended.
/// A trigger that no transition uses stays set until one does or it is reset.
/// Runs on game time unless <see cref="UnscaledTime"/> is set.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimatorState> _states = [];
    readonly HashSet<string> _triggers = [];
    readonly Dictionary<string, bool> _bools = [];
    AnimatorState? _default;
    AnimatorState? _current;
    double _time;
    bool _clipEnded;

    /// <summary>Plays on real time, so the clips run while the game clock stands still.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Adds a state; the first one added becomes the default state and is entered.</summary>
    /// <param name="clip">The clip played on entering, or none for a resting state.</param>
    /// <param name="next">
    /// The state to go to when the clip ends, added before this one (or this one itself, to loop);
    /// none to hold the clip's last pose.
    /// </param>
    public void AddState(string name, AnimatorClip? clip = null, string? next = null)
    {
        // A misspelt next state fails here rather than silently holding the clip's end.
        if (next != null && next != name)
            StateOf(next);
        var state = new AnimatorState(name, clip, next);
        _states.Add(name, state);
        if (_default != null)
            return;
        _default = state;
        Enter(state);
    }

    /// <summary>Goes from one state to another when the trigger is set.</summary>
    public void AddTransition(string from, string to, string trigger) =>
        StateOf(from).Transitions.Add(new AnimatorTransition(StateOf(to).Name, trigger, null, false));

    /// <summary>Goes from one state to another while the bool parameter has the value.</summary>
    public void AddTransition(string from, string to, string boolName, bool value) =>
        StateOf(from).Transitions.Add(new AnimatorTransition(StateOf(to).Name, null, boolName, value));

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>The bool parameter's value; false when it was never set.</summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>The current state's name, or the empty text before any state was added.</summary>
    public string GetCurrentStateName() => _current?.Name ?? "";

    public bool IsInState(string name) => _current?.Name == name;

    protected override void OnEnable()
    {
        // A re-activated object starts over from its default state, as a dialog shown again expects.
        if (_default != null)
            Enter(_default);
    }

    protected internal override void LateUpdate()
    {
        if (_current == null || TakeTransition())
            return;
        _time += UnscaledTime ? Runtime.FrameClock.UnscaledDeltaTime : Runtime.FrameClock.DeltaTime;
        Pose();
        if (_clipEnded && _current.Next != null)
            Enter(_states[_current.Next]);
    }

    bool TakeTransition()
    {
        foreach (var transition in _current!.Transitions)
        {
            var holds = transition.Trigger != null
                ? _triggers.Remove(transition.Trigger)
                : GetBool(transition.BoolName!) == transition.BoolValue;
            if (holds)
            {
                Enter(_states[transition.To]);
                return true;
            }
        }
        return false;
    }

    void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        _clipEnded = false;
        Pose();
    }

    /// <summary>Poses the current clip at the current time, up to and including its end.</summary>
    void Pose()
    {
        var clip = _current!.Clip;
        if (clip == null)
        {
            _clipEnded = true;
            return;
        }
        if (_clipEnded)
            return;
        _clipEnded = _time >= clip.Length;
        clip.Sample(_clipEnded ? 1f : (float)(_time / clip.Length));
    }

    AnimatorState StateOf(string name) => _states.TryGetValue(name, out var state)
        ? state
        : throw new InvalidOperationException($"Animator on '{GameObject.Name}' has no state '{name}'.");
}
