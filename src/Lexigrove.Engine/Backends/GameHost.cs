using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;

namespace Lexigrove.Engine.Backends;

/// <summary>
/// What every host does around a runtime: runs its frames (input in, one step, drawing) and tells the game when
/// the application loses or regains the focus, is minimised or restored, or is asked to close. The window and
/// the headless host differ only in where frames, input and these events come from.
/// </summary>
public abstract class GameHost(Runtime runtime) : IDisposable
{
    bool _focused = true;
    bool _minimised;
    Action? _draw;

    public Runtime Runtime { get; } = runtime;

    /// <summary>The game has been told that the application is closing.</summary>
    public bool QuitAnnounced { get; private set; }

    /// <summary>The application lost (false) or regained (true) the focus; only changes reach the game.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == _focused)
            return;
        _focused = focused;
        Runtime.NotifyApplicationFocus(focused);
    }

    /// <summary>The application's window was minimised (true) or restored (false); the game hears a pause or a resume.</summary>
    public void SetMinimised(bool minimised)
    {
        if (minimised == _minimised)
            return;
        _minimised = minimised;
        Runtime.NotifyApplicationPause(minimised);
    }

    /// <summary>The application is asked to close: the game hears it once, before the host saves and exits.</summary>
    public void AnnounceQuit()
    {
        if (QuitAnnounced)
            return;
        QuitAnnounced = true;
        Runtime.NotifyApplicationQuit();
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs one frame of <paramref name="seconds"/>: this frame's input, the step, and the drawing.</summary>
    protected void RunFrame(float seconds)
    {
        var input = Runtime.Input;
        input.BeginFrame();
        ReadInput(input);
        Runtime.Step(seconds, DrawFrame);
    }

    /// <summary>Puts this frame's pointer, keys and text into <paramref name="input"/>.</summary>
    protected abstract void ReadInput(InputState input);

    /// <summary>Draws the frame; the headless host draws nothing.</summary>
    protected virtual void Draw()
    {
    }

    // Made once: a fresh delegate per frame would allocate in every frame of the game.
    Action DrawFrame => _draw ??= Draw;
}
