
using System.Runtime.InteropServices;
using System.Text;
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Sound through Raylib. A clip decoded up front keeps a few aliases of its samples, so one-shots of the
/// same clip overlap; a streamed clip (music) is fed once a frame by <see cref="Update"/>. Without an output
/// device everything goes to a silent device, and the log says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>One-shots of one clip that can sound at once; one more cuts the oldest.</summary>
    public const int MaxOverlap = 8;

    // Without an output device, voices keep the time they would have taken to play, on the machine's clock.
    static readonly Func<double> MachineSeconds = () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    readonly SilentAudioDevice? _silent;
    readonly Dictionary<AudioClip, SoundClip> _sounds = [];
    readonly Dictionary<AudioClip, Channel> _streams = [];
    long _starts;
    bool _disposed;

    public RaylibAudioDevice()
    {
        try
        {
            NativeLogs.Route();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
                return;
        }
        catch (DllNotFoundException e)
        {
            Debug.LogWarning($"Audio: {e.Message}");
        }
        Debug.LogWarning("Audio: no output device, running silent");
        _silent = new SilentAudioDevice(MachineSeconds);
    }

    /// <summary>True when the machine has no sound output and nothing will be heard.</summary>
    public bool IsSilent => _silent != null;

    public AudioClip? LoadClip(string name, byte[] data, string fileType, bool streamed)
    {
        if (_silent != null)
            return _silent.LoadClip(name, data, fileType, streamed);
        return streamed ? LoadStream(name, data, fileType) : LoadSound(name, data, fileType);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool muted, bool loop)
    {
        if (_silent != null)
            return _silent.Play(clip, volume, muted, loop);
        var channel = _streams.GetValueOrDefault(clip) ?? _sounds.GetValueOrDefault(clip)?.FreeChannel();
        if (channel == null)
        {
            Debug.LogWarning($"Audio: '{clip.Name}' was not loaded by this device");
            return new SilentVoice(clip, volume, muted, loop, MachineSeconds);
        }
        channel.Start(volume, muted, loop, ++_starts);
        return new Voice(channel, channel.Generation);
    }

    public void Update()
    {
        foreach (var stream in _streams.Values)
            stream.Feed();
        foreach (var sound in _sounds.Values)
        {
            foreach (var alias in sound.Aliases)
                alias.Feed();
        }
    }

    public void Dispose()
    {
        if (_disposed || _silent != null)
            return;
        _disposed = true;
        foreach (var sound in _sounds.Values)
        {
            foreach (var alias in sound.Aliases)
                Raylib.UnloadSoundAlias(alias.Sound);
            Raylib.UnloadSound(sound.Samples);
        }
        foreach (var stream in _streams.Values)
        {
            Raylib.UnloadMusicStream(stream.Music);
            NativeMemory.Free(stream.FileData);
        }
        _sounds.Clear();
        _streams.Clear();
        Raylib.CloseAudioDevice();
    }

    AudioClip? LoadSound(string name, byte[] data, string fileType)
    {
        var wave = Raylib.LoadWaveFromMemory(fileType, data);
        if (!Raylib.IsWaveValid(wave))
            return Rejected(name, fileType);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
            return Rejected(name, fileType);
        // The samples are now in the output device's format and rate.
        var clip = new AudioClip(name, sound.FrameCount / (float)sound.Stream.SampleRate);
        _sounds[clip] = new SoundClip(sound);
        return clip;
    }

    AudioClip? LoadStream(string name, byte[] data, string fileType)
    {
        // Raylib decodes the file from this memory for as long as the music lives, so it must not move.
        var fileData = (byte*)NativeMemory.Alloc((nuint)data.Length);
        data.CopyTo(new Span<byte>(fileData, data.Length));
        Music music;
        fixed (byte* type = Encoding.ASCII.GetBytes(fileType + "\0"))
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, fileData, data.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(fileData);
            return Rejected(name, fileType);
        }
        var clip = new AudioClip(name, music.FrameCount / (float)music.Stream.SampleRate);
        _streams[clip] = new Channel(music, fileData);
        return clip;
    }

    static AudioClip? Rejected(string name, string fileType)
    {
        Debug.LogWarning($"Audio: '{name}' is not a playable {fileType} file");
        return null;
    }

    /// <summary>A clip's samples and the aliases its one-shots sound on.</summary>
    sealed class SoundClip(Sound samples)
    {
        public Sound Samples { get; } = samples;

        public List<Channel> Aliases { get; } = [];

        public Channel FreeChannel()
        {
            foreach (var alias in Aliases)
            {
                if (!alias.IsPlaying)
                    return alias;
            }
            if (Aliases.Count < MaxOverlap)
            {
                var alias = new Channel(Raylib.LoadSoundAlias(Samples));
                Aliases.Add(alias);
                return alias;
            }
            return Aliases.MinBy(a => a.StartedAs)!;
        }
    }

    /// <summary>One native sound or music stream; each start begins a new generation, so older voices lose their hold.</summary>
    sealed class Channel
    {
        readonly bool _isMusic;
        bool _looping;
        bool _active;

        public Channel(Sound sound) => Sound = sound;

        public Channel(Music music, byte* fileData)
        {
            Music = music;
            FileData = fileData;
            _isMusic = true;
        }

        public Sound Sound { get; }

        public Music Music { get; private set; }

        public byte* FileData { get; }

        public int Generation { get; private set; }

        public long StartedAs { get; private set; }

        public bool IsPlaying => _active && (_isMusic ? (bool)Raylib.IsMusicStreamPlaying(Music) : _looping || Raylib.IsSoundPlaying(Sound));

        public void Start(float volume, bool muted, bool loop, long order)
        {
            Generation++;
            StartedAs = order;
            _looping = loop;
            _active = true;
            if (_isMusic)
            {
                Raylib.StopMusicStream(Music);
                Music = Music with { Looping = loop };
                SetVolume(volume, muted);
                Raylib.PlayMusicStream(Music);
            }
            else
            {
                Raylib.StopSound(Sound);
                SetVolume(volume, muted);
                Raylib.PlaySound(Sound);
            }
        }

        public void SetVolume(float volume, bool muted)
        {
            var level = muted ? 0f : volume;
            if (_isMusic)
                Raylib.SetMusicVolume(Music, level);
            else
                Raylib.SetSoundVolume(Sound, level);
        }

        public void Stop()
        {
            _active = false;
            if (_isMusic)
                Raylib.StopMusicStream(Music);
            else
                Raylib.StopSound(Sound);
        }

        /// <summary>Keeps a music stream filled; restarts a looping decoded sound that came to its end.</summary>
        public void Feed()
        {
            if (!_active)
                return;
            if (_isMusic)
                Raylib.UpdateMusicStream(Music);
            else if (_looping && !Raylib.IsSoundPlaying(Sound))
                Raylib.PlaySound(Sound);
        }
    }

    sealed class Voice(Channel channel, int generation) : IAudioVoice
    {
        public bool IsPlaying => Current && channel.IsPlaying;

        public void SetVolume(float volume, bool muted)
        {
            if (Current)
                channel.SetVolume(volume, muted);
        }

        public void Stop()
        {
            if (Current)
                channel.Stop();
        }

        bool Current => channel.Generation == generation;
    }
}
