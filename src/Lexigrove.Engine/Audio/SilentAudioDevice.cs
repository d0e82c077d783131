namespace Lexigrove.Engine.Audio;

/// <summary>The device of a machine without sound output: clips load and play, and nothing is heard.</summary>
/// <param name="realSeconds">Real time in seconds, for the voices to keep time by.</param>
public sealed class SilentAudioDevice(Func<double> realSeconds) : IAudioDevice
{
    public AudioClip? LoadClip(string name, byte[] data, string fileType, bool streamed) => AudioFileInfo.ReadClip(name, data, fileType);

    public IAudioVoice Play(AudioClip clip, float volume, bool muted, bool loop) => new SilentVoice(clip, volume, muted, loop, realSeconds);

    public void Update()
    {
    }
}
