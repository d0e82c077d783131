using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.Tweening;

/// <summary>
/// Steps the running tweens of a runtime once per frame, after the routines. It joins the runtime with
/// the first tween. A tween whose callback throws is stopped, and the error logged; the others go on.
/// </summary>
public sealed class Tweener : IFrameSystem
{
    readonly List<Tween> _tweens = [];
    readonly Runtime _runtime;
    readonly Action _advanceCurrent;
    Tween? _current;
    FrameClock? _clock;

    Tweener(Runtime runtime)
    {
        _runtime = runtime;
        // Cached once so that guarding each tween allocates nothing per frame.
        _advanceCurrent = AdvanceCurrent;
    }

    /// <summary>The runtime's tweener, added to it on first use.</summary>
    public static Tweener For(Runtime runtime)
    {
        if (runtime.GetSystem<Tweener>() is { } existing)
            return existing;
        var tweener = new Tweener(runtime);
        runtime.AddSystem(tweener);
        return tweener;
    }

    /// <summary>Tweens held, finished ones included until the next frame clears them.</summary>
    internal int Count => _tweens.Count;

    public void Tick(FrameClock clock)
    {
        _clock = clock;
        // Tweens started by a callback during this loop wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _current = _tweens[i];
            var errors = _runtime.ExceptionCount;
            _runtime.Guard(_advanceCurrent, null);
            if (_runtime.ExceptionCount != errors)
                _current.Stop();
        }
        _current = null;
        _tweens.RemoveAll(static t => !t.IsPlaying);
    }

    /// <summary>Stops the tweens of a target; see <see cref="Tween.StopAll"/>.</summary>
    public void StopAll(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Belongs(target))
                tween.Stop();
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    void AdvanceCurrent() => _current!.Advance(_clock!);
}
