using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;

namespace Lexigrove.Engine.Backends.Headless;

/// <summary>
/// Runs a runtime without a window: a fake clock, frames of exactly 1/60 s, input injected by the caller, and
/// the focus, minimise and close events a test asks for. Injected input takes effect in the next stepped frame, and
/// a web request ends at the start of the step after the frame that sent it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameSeconds = 1f / 60f;

    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly List<Key> _keys = [];
    readonly HashSet<Key> _heldKeys = [];
    readonly List<char> _chars = [];
    float _scroll;
    Vector2 _pointer;
    bool _held;

    public HeadlessHost(IKeyValueStore store, DateTime now, int seed = 1, ResourceStore? resources = null)
        : this(new FixedClock(now), store, seed, resources)
    {
    }

    HeadlessHost(FixedClock clock, IKeyValueStore store, int seed, ResourceStore? resources)
        : base(new Runtime(store, clock, seed, frames => new RecordingAudioDevice(() => frames.RealSeconds), resources))
    {
        Clock = clock;
        Audio = (RecordingAudioDevice)Runtime.Audio;
        Runtime.Web = Web;
        Runtime.Host.Network.Override = true;
        Runtime.Host.DeviceId = "0123456789abcdef0123456789abcdef";
    }

    public FixedClock Clock { get; }

    /// <summary>Everything the game played, for assertions.</summary>
    public RecordingAudioDevice Audio { get; }

    /// <summary>The game's web requests, ended on the steps and kept for assertions.</summary>
    public SteppedWebCarrier Web { get; } = new();

    /// <summary>Runs frames; the local clock moves with them.</summary>
    public void StepFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Web.CarryWaiting();
            RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds) => StepFrames(Math.Max(1, (int)MathF.Ceiling((seconds / FrameSeconds) - 1e-3f)));

    public void PointerDown(Vector2 screen)
    {
        _pointer = screen;
        _held = true;
    }

    public void PointerMove(Vector2 screen) => _pointer = screen;

    public void PointerUp() => _held = false;

    public void PressKey(Key key) => _keys.Add(key);

    /// <summary>Holds a modifier down (Shift) from the next frame on, or lets it go.</summary>
    public void HoldKey(Key key, bool held = true)
    {
        if (held)
            _heldKeys.Add(key);
        else
            _heldKeys.Remove(key);
    }

    public void Type(string text) => _chars.AddRange(text);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> in the next frame (positive scrolls up).</summary>
    public void Scroll(float notches) => _scroll += notches;

    protected override void ReadInput(InputState input)
    {
        input.SetPointer(_pointer, _held);
        foreach (var k in _keys)
            input.PressKey(k);
        foreach (var k in AllKeys)
            input.SetHeld(k, _heldKeys.Contains(k));
        foreach (var c in _chars)
            input.Type(c);
        input.Scroll(_scroll);
        _scroll = 0f;
        _keys.Clear();
        _chars.Clear();
    }
}
