using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Playback;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Plays the game's short sounds: button clicks, the answer chime, the win, landing coins and the letter tones
/// of a drag. The stored sound switch mutes both players rather than skipping calls, so a sound played while
/// sounds are off still plays, silently. One-shots overlap freely; nothing is queued.
/// </summary>
public sealed class WordGame_SoundManager : Component
{
    /// <summary>Index into <see cref="Sound_buttonClips"/>.</summary>
    public enum Button
    {
        Default = 0,
    }

    /// <summary>Index into <see cref="Sound_otherClips"/>; <c>line1</c> … <c>line10</c> are the tones of a 1 … 10 letter selection.</summary>
    public enum Others
    {
        Match = 0,
        Win = 1,
        Coin = 2,
        line1 = 3,
        line2 = 4,
        line3 = 5,
        line4 = 6,
        line5 = 7,
        line6 = 8,
        line7 = 9,
        line8 = 10,
        line9 = 11,
        line10 = 12,
    }

    /// <summary>The sound manager created last.</summary>
    public static WordGame_SoundManager? instance => Runtime.Current?.Session.Instance<WordGame_SoundManager>();

    /// <summary>Plays every one-shot.</summary>
    public AudioSource? Sound_audioSource { get; set; }

    /// <summary>The second player, for sounds that can be stopped on their own.</summary>
    public AudioSource? Sound_loopAudioSource { get; set; }

    public IReadOnlyList<AudioClip?> Sound_buttonClips { get; set; } = [];

    public IReadOnlyList<AudioClip?> Sound_otherClips { get; set; } = [];

    /// <summary>The stored sound switch; on when never set.</summary>
    public static bool Sound_IsEnabled() => WordGame_Prefs.Prefs_GetBool(PrefKeys.SoundEnabled, true);

    public static bool Sound_IsMuted() => !Sound_IsEnabled();

    public void Sound_SetEnabled(bool enabled)
    {
        WordGame_Prefs.Prefs_SetBool(PrefKeys.SoundEnabled, enabled);
        Sound_UpdateSetting();
    }

    /// <summary>Mutes both players when sounds are off, unmutes them when on.</summary>
    public void Sound_UpdateSetting()
    {
        var muted = Sound_IsMuted();
        if (Sound_audioSource != null)
            Sound_audioSource.Mute = muted;
        if (Sound_loopAudioSource != null)
            Sound_loopAudioSource.Mute = muted;
    }

    /// <summary>A button sound at the main player's current volume.</summary>
    public void Sound_PlayButton(Button type) => Sound_audioSource?.PlayOneShot(ClipAt(Sound_buttonClips, (int)type));

    /// <summary>Sets the main player's volume, which stays for the sounds that follow, then plays the sound.</summary>
    public void Sound_Play(Others type, float volume) => PlayOn(Sound_audioSource, (int)type, volume);

    /// <summary>As <see cref="Sound_Play(Others, float)"/> with a raw index; the letter tone of n letters is n + 2.</summary>
    public void PlayLineOutSound(int index, float volume) => PlayOn(Sound_audioSource, index, volume);

    /// <summary>The coin sound at the main player's current volume.</summary>
    public void PlayCoin() => Sound_audioSource?.PlayOneShot(ClipAt(Sound_otherClips, (int)Others.Coin));

    /// <summary>Plays the sound once on the second player, at the given volume.</summary>
    public void Sound_PlayLooping(Others type, float volume) => PlayOn(Sound_loopAudioSource, (int)type, volume);

    public void Sound_StopLooping() => Sound_loopAudioSource?.Stop();

    public void Sound_Play(AudioClip clip) => Sound_audioSource?.PlayOneShot(clip);

    /// <summary>Starts another player, only while sounds are on.</summary>
    public void Sound_Play(AudioSource player)
    {
        if (Sound_IsEnabled())
            player.Play();
    }

    protected override void OnCreate() => Register(this);

    protected override void Start() => Sound_UpdateSetting();

    void PlayOn(AudioSource? player, int index, float volume)
    {
        if (player == null)
            return;
        player.Volume = volume;
        player.PlayOneShot(ClipAt(Sound_otherClips, index));
    }

    static AudioClip? ClipAt(IReadOnlyList<AudioClip?> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;
}
