namespace Lexigrove.Engine.Audio;

/// <summary>
/// The sound output of a host: loads clips from file bytes and plays them on voices.
/// One-shots of the same clip overlap freely; a streamed clip (music) sounds on one voice at a time.
/// </summary>
public interface IAudioDevice
{
    /// <summary>
    /// Loads a clip from the bytes of a ".wav" or ".ogg" file. A streamed clip is decoded while it plays
    /// (music); the others are decoded now. Returns null, after logging why, when the bytes cannot be played.
    /// </summary>
    AudioClip? LoadClip(string name, byte[] data, string fileType, bool streamed);

    /// <summary>Starts the clip from its beginning; starting a streamed clip again restarts it.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool muted, bool loop);

    /// <summary>Called once a frame: keeps streamed clips fed.</summary>
    void Update();
}
