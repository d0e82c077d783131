using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.Audio;

/// <summary>
/// A voice that makes no sound but keeps time like a real one: it plays for the clip's length
/// (of real time) unless it loops or is stopped, and remembers how it was started and how loud it is now.
/// </summary>
public sealed class SilentVoice : IAudioVoice
{
    bool _stopped;

    public SilentVoice(AudioClip clip, float volume, bool muted, bool loop)
    {
        Clip = clip;
        StartVolume = Volume = volume;
        StartMuted = Muted = muted;
        Loop = loop;
        StartedAt = Now;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>Real time (seconds since the runtime started) at which the voice started.</summary>
    public double StartedAt { get; }

    public float StartVolume { get; }

    public bool StartMuted { get; }

    public float Volume { get; private set; }

    public bool Muted { get; private set; }

    public bool IsPlaying => !_stopped && (Loop || Now - StartedAt < Clip.Length);

    public void SetVolume(float volume, bool muted)
    {
        Volume = volume;
        Muted = muted;
    }

    public void Stop() => _stopped = true;

    static double Now => Runtime.Current?.FrameClock.RealSeconds ?? 0;
}
