using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tweening;

/// <summary>
/// A running animation of a value over a duration, and the operations that start one. A tween eases out
/// (sine) unless told otherwise, lasts 1 s when no duration is given and counts game time unless
/// <see cref="SetRealTime"/> is called. It takes its starting value when it starts (after its delay).
/// It stops without calling back when its target object is destroyed; an inactive target keeps
/// animating, as the usual tween libraries do, so a hidden object arrives where it was sent.
/// The completion callback runs once, in the frame the tween ends, after the final value was applied.
/// </summary>
public abstract class Tween
{
    const float DefaultDuration = 1f;

    readonly double _createdGameSeconds;
    readonly double _createdRealSeconds;
    readonly GameObject? _ownerObject;
    readonly Component? _ownerComponent;
    Ease _ease = Ease.OutSine;
    float _delay;
    bool _realTime;
    bool _started;
    bool _playing = true;
    Action? _onComplete;

    private protected Tween(object? target, float duration)
    {
        var runtime = Runtime.Running;
        Target = target;
        (_ownerObject, _ownerComponent) = target switch
        {
            GameObject obj => (obj, null),
            Component component => (component.GameObject, component),
            Transform transform => (transform.GameObject, (Component?)null),
            _ => ((GameObject?)null, (Component?)null),
        };
        Duration = Math.Max(duration, 0f);
        _createdGameSeconds = runtime.FrameClock.GameSeconds;
        _createdRealSeconds = runtime.FrameClock.RealSeconds;
        Tweener.For(runtime).Add(this);
    }

    /// <summary>What the tween animates, as named by <see cref="StopAll"/>; null for a free value tween.</summary>
    public object? Target { get; }

    /// <summary>True from creation (delay included) until the tween completes, is stopped or loses its target.</summary>
    public bool IsPlaying => _playing && !IsTargetGone;

    /// <summary>Seconds from start to end; a tween by speed knows it once it has started.</summary>
    private protected float Duration { get; set; }

    bool IsTargetGone => (_ownerObject?.IsDestroyed ?? false) || (_ownerComponent?.IsDestroyed ?? false);

    /// <summary>Sets the easing curve; ease-out sine when none is set.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Counts real time instead of game time, so the tween runs while the game clock stands still.</summary>
    public Tween SetRealTime()
    {
        _realTime = true;
        return this;
    }

    /// <summary>Sets the callback run once when the tween reaches its end (not when it is stopped).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without the completion callback.</summary>
    public void Stop() => _playing = false;

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(Transform transform, Vector3 worldTarget, float duration = DefaultDuration) =>
        new VectorTween(transform, worldTarget, duration, speed: 0f, VectorTween.Property.WorldPosition);

    /// <summary>Moves to a world position at a speed in world units per second (duration = distance ÷ speed).</summary>
    public static Tween MoveAtSpeed(Transform transform, Vector3 worldTarget, float speed) =>
        new VectorTween(transform, worldTarget, duration: 0f, CheckSpeed(speed), VectorTween.Property.WorldPosition);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween MoveLocal(Transform transform, Vector3 localTarget, float duration = DefaultDuration) =>
        new VectorTween(transform, localTarget, duration, speed: 0f, VectorTween.Property.LocalPosition);

    /// <summary>Moves along the uniform Catmull-Rom curve through world points (see <see cref="CatmullRom"/>), from the first to the last.</summary>
    public static Tween MovePath(Transform transform, IReadOnlyList<Vector3> worldPoints, float duration = DefaultDuration) =>
        new PathTween(transform, worldPoints, duration);

    /// <summary>Moves along the curve through world points at a speed: duration = curve length ÷ speed.</summary>
    public static Tween MovePathAtSpeed(Transform transform, IReadOnlyList<Vector3> worldPoints, float speed) =>
        new PathTween(transform, worldPoints, CatmullRom.Length(worldPoints) / CheckSpeed(speed));

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(Transform transform, Vector3 scale, float duration = DefaultDuration) =>
        new VectorTween(transform, scale, duration, speed: 0f, VectorTween.Property.LocalScale);

    /// <summary>Turns to a local rotation about z, in degrees, the plain way round (no shortest-path wrapping).</summary>
    public static Tween RotateTo(Transform transform, float degrees, float duration = DefaultDuration) =>
        new FloatTween(transform.GameObject, () => transform.LocalRotation, degrees, duration, value => transform.LocalRotation = value);

    /// <summary>
    /// Fades anything with an opacity from its current value to <paramref name="alpha"/>. The target (a widget
    /// component or its object) ties the tween's life to it and names it for <see cref="StopAll"/>.
    /// </summary>
    public static Tween Fade(object target, Func<float> getAlpha, Action<float> setAlpha, float alpha, float duration = DefaultDuration) =>
        new FloatTween(target, getAlpha, alpha, duration, setAlpha);

    /// <summary>Fades a group, and so everything under it, to an opacity.</summary>
    public static Tween Fade(CanvasGroup group, float alpha, float duration = DefaultDuration) =>
        Fade(group, () => group.Alpha, value => group.Alpha = value, alpha, duration);

    /// <summary>Fades a graphic's colour to an opacity.</summary>
    public static Tween Fade(Graphic graphic, float alpha, float duration = DefaultDuration) =>
        Fade(graphic, () => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(value), alpha, duration);

    /// <summary>Drives a number from one value to another, handing every step to <paramref name="onUpdate"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate, object? target = null) =>
        new FloatTween(target, () => from, to, duration, onUpdate);

    /// <summary>
    /// Stops every tween of the target without callbacks: those named with it, and, for an object, those
    /// of its transform and components.
    /// </summary>
    public static void StopAll(object target)
    {
        if (Runtime.Current?.GetSystem<Tweener>() is { } tweener)
            tweener.StopAll(target);
    }

    /// <summary>Takes the starting value; called once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Applies the eased progress (0 = start value, 1 = end value; beyond for overshooting eases).</summary>
    private protected abstract void Apply(float progress);

    internal bool Belongs(object target) => Target == target || _ownerObject == target;

    /// <summary>Brings the tween up to the clock's time; ends it when its time is over or its target is gone.</summary>
    internal void Advance(FrameClock clock)
    {
        if (!IsPlaying)
        {
            _playing = false;
            return;
        }
        var elapsed = _realTime
            ? clock.RealSeconds - _createdRealSeconds - _delay
            : clock.GameSeconds - _createdGameSeconds - _delay;
        if (elapsed < 0)
            return;
        if (!_started)
        {
            _started = true;
            Begin();
        }
        if (elapsed < Duration)
        {
            Apply(Easing.Evaluate(_ease, (float)(elapsed / Duration)));
            return;
        }
        _playing = false;
        Apply(1f);
        _onComplete?.Invoke();
    }

    static float CheckSpeed(float speed) => speed > 0f
        ? speed
        : throw new ArgumentOutOfRangeException(nameof(speed), speed, "A speed must be positive.");
}
