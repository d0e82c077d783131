using System.Numerics;
using System.Runtime.InteropServices;
using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A smooth line through world-space points (whatever its object's transform), with round joints and caps,
/// drawn at its place in the hierarchy. Setting the points copies them into a buffer that is reused, so a
/// line changed every frame allocates nothing. It never takes the pointer.
/// </summary>
public sealed class LineRenderer : Graphic
{
    Vector3[] _positions = new Vector3[32];
    Vector2[] _screen = new Vector2[32];

    public LineRenderer() => RaycastTarget = false;

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public int PositionCount { get; private set; }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)PositionCount ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Replaces the points; an empty span hides the line.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length > _positions.Length)
        {
            var capacity = Math.Max(positions.Length, _positions.Length * 2);
            _positions = new Vector3[capacity];
            _screen = new Vector2[capacity];
        }
        positions.CopyTo(_positions);
        PositionCount = positions.Length;
    }

    /// <summary>Replaces the points with the first <paramref name="count"/> entries of a list.</summary>
    public void SetPositions(List<Vector3> positions, int count) => SetPositions(CollectionsMarshal.AsSpan(positions)[..count]);

    public override bool HitTest(Vector3 world) => false;

    protected internal override void Draw(in DrawContext context)
    {
        if (PositionCount == 0 || Width <= 0f)
            return;
        for (var i = 0; i < PositionCount; i++)
            _screen[i] = Vector2.Transform(new Vector2(_positions[i].X, _positions[i].Y), context.WorldToScreen);
        var pixelsPerUnit = Vector2.TransformNormal(Vector2.UnitX, context.WorldToScreen).Length();
        context.Surface.DrawPolyline(_screen.AsSpan(0, PositionCount), Width * pixelsPerUnit, Color.Faded(context.Alpha));
    }
}
