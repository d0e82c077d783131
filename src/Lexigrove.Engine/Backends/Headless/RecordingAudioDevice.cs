using Lexigrove.Engine.Audio;

namespace Lexigrove.Engine.Backends.Headless;

/// <summary>
/// The headless host's device: plays nothing and records every voice it started (clip, volume, muted,
/// start time) with its later volume changes, so tests can check what the player would have heard.
/// </summary>
/// <param name="realSeconds">Real time in seconds (the runtime's clock), for the voices to keep time by.</param>
public sealed class RecordingAudioDevice(Func<double> realSeconds) : IAudioDevice
{
    readonly List<SilentVoice> _played = [];

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<SilentVoice> Played => _played;

    /// <summary>The voices started for clips of that name.</summary>
    public IReadOnlyList<SilentVoice> PlayedClip(string name) => _played.FindAll(v => v.Clip.Name == name);

    /// <summary>The voices still sounding (or sounding silently, when muted).</summary>
    public IReadOnlyList<SilentVoice> Playing => _played.FindAll(v => v.IsPlaying);

    public void Clear() => _played.Clear();

    public AudioClip? LoadClip(string name, byte[] data, string fileType, bool streamed) => AudioFileInfo.ReadClip(name, data, fileType);

    public IAudioVoice Play(AudioClip clip, float volume, bool muted, bool loop)
    {
        var voice = new SilentVoice(clip, volume, muted, loop, realSeconds);
        _played.Add(voice);
        return voice;
    }

    public void Update()
    {
    }
}
