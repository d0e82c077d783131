using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;

namespace Lexigrove.Engine.Backends.Headless;

/// <summary>
/// Runs a runtime without a window: a fake clock, frames of exactly 1/60 s, input injected by the caller.
/// Injected input takes effect in the next stepped frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    readonly List<Key> _keys = [];
    readonly List<char> _chars = [];
    float _scroll;
    Vector2 _pointer;
    bool _held;

    public HeadlessHost(IKeyValueStore store, DateTime now, int seed = 1)
    {
        Clock = new FixedClock(now);
        Runtime = new Runtime(store, Clock, seed);
        Audio = new RecordingAudioDevice();
        Runtime.Audio = Audio;
        Runtime.Host.Network.Override = true;
        Runtime.Host.DeviceId = "0123456789abcdef0123456789abcdef";
    }

    public Runtime Runtime { get; }

    public FixedClock Clock { get; }

    /// <summary>Everything the game played, for assertions.</summary>
    public RecordingAudioDevice Audio { get; }

    /// <summary>Runs frames; the local clock moves with them.</summary>
    public void StepFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var input = Runtime.Input;
            input.BeginFrame();
            input.SetPointer(_pointer, _held);
            foreach (var k in _keys)
                input.PressKey(k);
            foreach (var c in _chars)
                input.Type(c);
            input.Scroll(_scroll);
            _scroll = 0f;
            _keys.Clear();
            _chars.Clear();
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Step(FrameSeconds);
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

    public void Type(string text) => _chars.AddRange(text);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> in the next frame (positive scrolls up).</summary>
    public void Scroll(float notches) => _scroll += notches;

    public void Dispose() => Runtime.Dispose();
}
