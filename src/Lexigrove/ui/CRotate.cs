using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>Spins its object about the axis facing the viewer; a negative speed turns clockwise on screen.</summary>
public sealed class CRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed { get; set; }

    protected override void Update() => Transform.LocalRotation += speed * Time.DeltaTime;
}
