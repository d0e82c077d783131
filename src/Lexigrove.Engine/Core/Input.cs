using System.Numerics;
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;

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

    public static IReadOnlyList<char> TypedText => State.Blocked ? [] : State.TypedText;
}
