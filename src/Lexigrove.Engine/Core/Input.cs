using System.Numerics;
using Lexigrove.Engine.Inputs;

namespace Lexigrove.Engine.Core;

/// <summary>The current frame's input, as the game sees it (nothing while an overlay blocks it).</summary>
public static class Input
{
    static InputState State => Runtime.Current!.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerDown => !State.Blocked && State.PointerDown;

    public static bool PointerHeld => !State.Blocked && State.PointerHeld;

    public static bool PointerUp => !State.Blocked && State.PointerUp;

    /// <summary>Mouse wheel notches this frame, positive to scroll up; 0 while the input is blocked.</summary>
    public static float ScrollDelta => State.Blocked ? 0f : State.ScrollDelta;

    public static bool BackPressed => State.GetKeyDown(Key.Escape);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>True while the key is held (modifiers such as Shift).</summary>
    public static bool GetKey(Key key) => State.GetKey(key);

    public static IReadOnlyList<char> TypedText => State.Blocked ? [] : State.TypedText;
}
