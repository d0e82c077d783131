using Lexigrove.Engine.Playback;

namespace Lexigrove.Engine.Audio;

/// <summary>
/// A sound a device has loaded: what the game hands to an <see cref="AudioSource"/>.
/// The samples stay with the device that loaded the clip.
/// </summary>
public sealed class AudioClip(string name, float length)
{
    public string Name { get; } = name;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;

    public override string ToString() => Name;
}
