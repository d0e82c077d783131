using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Storage;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>
/// The sound and music managers on their own, as the start-up object sets them up, playing into a recording
/// device. Clips are named after their enum values; every clip lasts 0.5 s and every track 40 s.
/// </summary>
sealed class AudioRig : IDisposable
{
    public const float Frame = 1f / 60f;

    AudioRig(MemoryKeyValueStore store)
    {
        Store = store;
        Runtime = new Runtime(store, new FixedClock(new DateTime(2026, 1, 1)), seed: 1, frames => new RecordingAudioDevice(() => frames.RealSeconds));
        Device = (RecordingAudioDevice)Runtime.Audio;
        var soundObject = new GameObject("SoundController");
        MainPlayer = soundObject.AddComponent<AudioSource>();
        LoopPlayer = new GameObject("LoopSound", soundObject.Transform).AddComponent<AudioSource>();
        Sound = soundObject.AddComponent<WordGame_SoundManager>();
        Sound.Sound_audioSource = MainPlayer;
        Sound.Sound_loopAudioSource = LoopPlayer;
        Sound.Sound_buttonClips = [.. Enum.GetNames<WordGame_SoundManager.Button>().Select(n => new AudioClip(n, 0.5f))];
        Sound.Sound_otherClips = [.. Enum.GetNames<WordGame_SoundManager.Others>().Select(n => new AudioClip(n, 0.5f))];
        var musicObject = new GameObject("MusicController");
        MusicPlayer = musicObject.AddComponent<AudioSource>();
        Music = musicObject.AddComponent<WordGame_MusicManager>();
        Music.Music_audioSource = MusicPlayer;
        Music.Music_musicClips = [null, .. Enum.GetNames<WordGame_MusicManager.Type>().Skip(1).Select(n => new AudioClip(n, 40f))];
    }

    public MemoryKeyValueStore Store { get; }

    public RecordingAudioDevice Device { get; }

    public Runtime Runtime { get; }

    public AudioSource MainPlayer { get; }

    public AudioSource LoopPlayer { get; }

    public AudioSource MusicPlayer { get; }

    public WordGame_SoundManager Sound { get; }

    public WordGame_MusicManager Music { get; }

    /// <summary>Seconds of game time since the rig started.</summary>
    public double Now => Runtime.FrameClock.GameSeconds;

    /// <summary>Builds the rig over the given stored values and runs its first frame, in which the managers start.</summary>
    public static AudioRig Start(params (string Key, int Value)[] stored)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in stored)
            store.SetInt(key, value);
        var rig = new AudioRig(store);
        rig.Runtime.Step(Frame);
        return rig;
    }

    public void Seconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            Runtime.Step(Frame);
    }

    /// <summary>The voices of a clip, by its enum name.</summary>
    public IReadOnlyList<SilentVoice> Played(object clip) => Device.PlayedClip(clip.ToString()!);

    /// <summary>The names of the clips sounding now.</summary>
    public IEnumerable<string> Sounding => Device.Playing.Select(v => v.Clip.Name);

    public void Dispose() => Runtime.Dispose();
}
