using Lexigrove.Engine.Core;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Spins its object about the axis facing the viewer; a negative speed turns clockwise on screen. It stands
/// still while reduced motion is on: the rays of the reward dialogs, the coin light.
/// </summary>
public sealed class CRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed { get; set; }

    /// <summary>
    /// Turns in the backdrop's steps (<see cref="AmbientClock"/>) rather than every frame, for a light on a screen
    /// that is often idle: the frames between steps ask for the same pixels and are not drawn again.
    /// </summary>
    public bool Stepped { get; set; }

    protected override void Update()
    {
        if (ReducedMotion.IsOn)
            return;
        if (Stepped)
            Transform.LocalRotation = speed * AmbientClock.Now % 360f;
        else
            Transform.LocalRotation += speed * Time.DeltaTime;
    }
}
