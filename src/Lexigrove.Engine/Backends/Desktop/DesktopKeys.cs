using Lexigrove.Engine.Inputs;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>The window library's keys the game knows, and which of them repeat while held.</summary>
static class DesktopKeys
{
    public static readonly (KeyboardKey From, Key To, bool Repeats)[] Map =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.PageUp, Key.PageUp, true),
        (KeyboardKey.PageDown, Key.PageDown, true),
        (KeyboardKey.F12, Key.F12, false),
        (KeyboardKey.Delete, Key.Delete, true),
    ];

    /// <summary>Presses the game's key for a press of the window's, with Alt, and Control or Super (<paramref name="command"/>), held or not.</summary>
    public static void Press(InputState input, KeyboardKey key, bool alt, bool command)
    {
        if (command && key == KeyboardKey.V)
            input.PressKey(Key.Paste);
        foreach (var (from, to, _) in Map)
        {
            // Alt+Enter belongs to the window (full screen), not to the game.
            if (from == key && !(alt && to == Key.Enter))
                input.PressKey(to);
        }
    }
}
