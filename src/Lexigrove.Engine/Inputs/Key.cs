namespace Lexigrove.Engine.Inputs;

/// <summary>The keys the game reacts to. Escape is the back key.</summary>
public enum Key
{
    Escape,
    Backspace,
    Enter,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    F12,

    /// <summary>Delete: removes the character after the caret of a text field.</summary>
    Delete,

    /// <summary>The paste shortcut (Ctrl+V, or Cmd+V on macOS).</summary>
    Paste,

    /// <summary>Either Shift key, read held (<see cref="InputState.GetKey"/>) rather than pressed.</summary>
    Shift,
}
