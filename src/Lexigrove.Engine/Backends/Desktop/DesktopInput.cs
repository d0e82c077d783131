using System.Text;
using Lexigrove.Engine.Inputs;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The mouse and keyboard as the frame's input: the left mouse button as the pointer, the window library's keys as
/// the game's (and which of them repeat while held), typed text.
/// </summary>
static class DesktopInput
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

    /// <summary>Fills this frame's input from the open window.</summary>
    public static void Poll(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.Scroll(Raylib.GetMouseWheelMove());
        input.SetHeld(Key.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        var alt = AltHeld;
        var command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        // From the window's queue of presses: a key pressed and let go between two frames is down in neither,
        // but its press is queued.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            Press(input, key, alt, command);
        foreach (var (from, _, repeats) in Map)
        {
            if (repeats && Raylib.IsKeyPressedRepeat(from))
                Press(input, from, alt, command);
        }
        Span<char> utf16 = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune))
                continue;
            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
                input.Type(utf16[i]);
        }
    }

    /// <summary>True in the frame F11 or Alt+Enter was pressed.</summary>
    public static bool FullScreenKeyPressed =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
