using System.Numerics;
using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.Tweening;

/// <summary>Moves a transform's world position along the Catmull-Rom curve through fixed points.</summary>
sealed class PathTween : Tween
{
    readonly Transform _transform;
    readonly Vector3[] _points;

    internal PathTween(Transform transform, IReadOnlyList<Vector3> worldPoints, float duration)
        : base(transform.GameObject, duration)
    {
        if (worldPoints.Count == 0)
            throw new ArgumentException("A path needs at least one point.", nameof(worldPoints));
        _transform = transform;
        // A copy, because callers reuse their point lists.
        _points = [.. worldPoints];
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float progress) =>
        _transform.Position = CatmullRom.Evaluate(_points, progress);
}
