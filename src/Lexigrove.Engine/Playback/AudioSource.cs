using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Playback;

/// <summary>
/// A player attached to an object: plays its <see cref="Clip"/> (looping or not) and any number of
/// overlapping one-shots, all at its <see cref="Volume"/> and <see cref="Mute"/>, which apply at once to
/// what is sounding. A muted source still plays, silently. Stops everything when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    IAudioVoice? _main;
    float _volume = 1f;
    bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness from 0 to 1 (clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds (one-shots do not count).</summary>
    public bool IsPlaying => _main is { IsPlaying: true };

    /// <summary>Plays <see cref="Clip"/> from its beginning, replacing what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        _main?.Stop();
        _main = null;
        if (Clip == null || !CanPlay())
            return;
        _main = Runtime.Audio.Play(Clip, _volume, _mute, Loop);
    }

    /// <summary>Plays a clip once over whatever sounds already, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay())
            return;
        _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        var voice = Runtime.Audio.Play(clip, Scaled(volumeScale), _mute, loop: false);
        _oneShots.Add((voice, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (voice, _) in _oneShots)
            voice.Stop();
        _oneShots.Clear();
    }

    protected override void OnCreate() => AudioStreamSystem.EnsureOn(Runtime);

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Debug.LogWarning($"Audio: '{GameObject.Name}' cannot play while inactive");
        return false;
    }

    float Scaled(float scale) => Math.Clamp(_volume * scale, 0f, 1f);

    void ApplyVolume()
    {
        _main?.SetVolume(_volume, _mute);
        foreach (var (voice, scale) in _oneShots)
            voice.SetVolume(Scaled(scale), _mute);
    }
}
