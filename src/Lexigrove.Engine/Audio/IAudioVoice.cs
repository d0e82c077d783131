namespace Lexigrove.Engine.Audio;

/// <summary>One clip sounding on a device, from its start until it ends or is stopped.</summary>
public interface IAudioVoice
{
    /// <summary>True until the clip has ended (never, when looping) or the voice was stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Changes the loudness while it plays; a muted voice goes on playing without sound.</summary>
    void SetVolume(float volume, bool muted);

    void Stop();
}
