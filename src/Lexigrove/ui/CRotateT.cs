using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>Spins its object about its own forward axis, for decorations placed by the screen layouts.</summary>
public sealed class CRotateT : Component
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed { get; set; }

    protected override void Update() => Transform.LocalRotation += speed * Time.DeltaTime;
}
