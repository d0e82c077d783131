namespace Lexigrove.Engine.Audio;

/// <summary>
/// A voice that makes no sound but keeps time like a real one: it plays for the clip's length
/// (of real time) unless it loops or is stopped, and remembers how it was started and how loud it is now.
/// </summary>
public sealed class SilentVoice : IAudioVoice
{
    readonly Func<double> _realSeconds;
    bool _stopped;

    /// <param name="realSeconds">Real time in seconds: the voice's length is measured on it.</param>
    public SilentVoice(AudioClip clip, float volume, bool muted, bool loop, Func<double> realSeconds)
    {
        _realSeconds = realSeconds;
        Clip = clip;
        StartVolume = Volume = volume;
        StartMuted = Muted = muted;
        Loop = loop;
        StartedAt = realSeconds();
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>Real time (in the seconds of <c>realSeconds</c>) at which the voice started.</summary>
    public double StartedAt { get; }

    public float StartVolume { get; }

    public bool StartMuted { get; }

    public float Volume { get; private set; }

    public bool Muted { get; private set; }

    public bool IsPlaying => !_stopped && (Loop || _realSeconds() - StartedAt < Clip.Length);

    public void SetVolume(float volume, bool muted)
    {
        Volume = volume;
        Muted = muted;
    }

    public void Stop() => _stopped = true;
}
