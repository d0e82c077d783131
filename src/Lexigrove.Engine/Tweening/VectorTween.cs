/*
 * Blends one vector property of a transform from the value Begin reads to a fixed target, with
 * Apply writing the result back, so Begin must run first.
 */
using System.Numerics;
using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.Tweening;

/// <summary>Tweens a vector property of a transform (world position, local position or scale) in a straight line.</summary>
sealed class VectorTween : Tween
{
    readonly Transform _transform;
    readonly Vector3 _to;
    readonly float _speed;
    readonly Property _property;
    Vector3 _from;

    /// <summary>
    /// Both switches treat a value without its own case as LocalScale, so a new member needs a case
    /// in Begin and in Apply.
    /// </summary>
    internal enum Property
    {
        WorldPosition,
        LocalPosition,
        LocalScale,
    }

    /// <param name="speed">Units per second, or 0 to use <paramref name="duration"/>.</param>
    internal VectorTween(Transform transform, Vector3 to, float duration, float speed, Property property)
        : base(transform.GameObject, duration)
    {
        _transform = transform;
        _to = to;
        _speed = speed;
        _property = property;
    }

    private protected override void Begin()
    {
        _from = _property switch
        {
            Property.WorldPosition => _transform.Position,
            Property.LocalPosition => _transform.LocalPosition,
            _ => _transform.LocalScale,
        };
        // Needs the start just read: a distance of 3 at speed 2 gives a duration of 1.5, and a
        // start equal to the target gives 0.
        if (_speed > 0f)
            Duration = Vector3.Distance(_from, _to) / _speed;
    }

    private protected override void Apply(float progress)
    {
        // At progress 0.25, going from 2 to 6 gives 1.5 + 1.5 = 3; at 1 the start's weight is
        // zero, leaving the target.
        var value = (_from * (1f - progress)) + (_to * progress);
        switch (_property)
        {
            case Property.WorldPosition:
                _transform.Position = value;
                break;
            case Property.LocalPosition:
                _transform.LocalPosition = value;
                break;
            default:
                _transform.LocalScale = value;
                break;
        }
    }
}
