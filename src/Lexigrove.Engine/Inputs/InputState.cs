using System.Numerics;

namespace Lexigrove.Engine.Inputs;

/// <summary>
/// What the player did this frame, filled by the host before the frame runs: the pointer (press, hold,
/// release, position in window pixels, y down), keys pressed and text typed.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _pressed = [];
    readonly HashSet<Key> _held = [];
    readonly List<char> _typed = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>Mouse wheel movement this frame, in notches; positive when turned away from the player (scroll up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedText => _typed;

    /// <summary>While true (an overlay above the game owns the input), the game sees no input at all.</summary>
    public bool Blocked { get; set; }

    public bool GetKeyDown(Key key) => !Blocked && _pressed.Contains(key);

    /// <summary>A press this frame whether or not the input is blocked: for the overlay that blocks it.</summary>
    public bool GetKeyDownUnblocked(Key key) => _pressed.Contains(key);

    /// <summary>Takes a press out of this frame, so nothing that reads the keys later in the frame sees it too.</summary>
    public void Consume(Key key) => _pressed.Remove(key);

    /// <summary>True while a modifier key is held down (the host reports it every frame).</summary>
    public bool GetKey(Key key) => !Blocked && _held.Contains(key);

    /// <summary>Starts a frame: clears the one-frame events, keeps the held state.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0f;
        _pressed.Clear();
        _typed.Clear();
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld)
            PointerDown = true;
        if (!held && PointerHeld)
            PointerUp = true;
        PointerHeld = held;
    }

    public void PressKey(Key key) => _pressed.Add(key);

    public void SetHeld(Key key, bool held)
    {
        if (held)
            _held.Add(key);
        else
            _held.Remove(key);
    }

    public void Scroll(float notches) => ScrollDelta += notches;

    public void Type(char c) => _typed.Add(c);
}
