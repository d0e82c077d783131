using System.Collections;
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Timing;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Plays one background track at a time. Switching fades the playing track out over half a second of game
/// time, then starts the new one from its beginning at full volume. The stored music switch decides whether
/// the new track actually plays.
/// </summary>
public sealed class WordGame_MusicManager : Component
{
    const float FadeStep = 0.2f;
    const float FadeInterval = 0.1f;
    const float SilentBelow = 0.1f;

    /// <summary>Index into <see cref="Music_musicClips"/>.</summary>
    public enum Type
    {
        None = 0,
        Menu = 1,
        Main_0 = 2,
        Main_1 = 3,
        Main_2 = 4,
    }

    /// <summary>The music manager created last.</summary>
    public static WordGame_MusicManager? instance => Runtime.Current?.Session.Instance<WordGame_MusicManager>();

    public AudioSource? Music_audioSource { get; set; }

    public IReadOnlyList<AudioClip?> Music_musicClips { get; set; } = [];

    /// <summary>The track last chosen; <see cref="Type.None"/> until one is.</summary>
    public Type Music_currentType { get; private set; }

    /// <summary>The stored music switch; on when never set.</summary>
    public static bool Music_IsEnabled() => WordGame_Prefs.Prefs_GetBool(PrefKeys.MusicEnabled, true);

    public static bool Music_IsMuted() => !Music_IsEnabled();

    public void Music_SetEnabled(bool enabled, bool updateMusic)
    {
        WordGame_Prefs.Prefs_SetBool(PrefKeys.MusicEnabled, enabled);
        if (updateMusic)
            Music_UpdateSetting();
    }

    /// <summary>Music on: (re)starts the current track unless it plays; off: stops at once.</summary>
    public void Music_UpdateSetting()
    {
        if (Music_audioSource == null)
            return;
        if (Music_IsEnabled())
            Music_Play(Music_currentType);
        else
            Music_audioSource.Stop();
    }

    /// <summary>Switches to the track, unless it is <see cref="Type.None"/> or already playing.</summary>
    public void Music_Play(Type type)
    {
        if (type == Type.None)
            return;
        if (type == Music_currentType && Music_audioSource is { IsPlaying: true })
            return;
        StartRoutine(Switch(type));
    }

    public void Music_Play() => Music_Play(Music_currentType);

    public void Music_Stop() => Music_audioSource?.Stop();

    protected override void OnCreate() => Register(this);

    // Two switches started close together both fade the same player; the one that finishes last picks the track.
    IEnumerator Switch(Type type)
    {
        var player = Music_audioSource;
        if (player == null)
        {
            Debug.LogWarning($"Music: no player for {type}");
            yield break;
        }
        while (player.Volume >= SilentBelow)
        {
            player.Volume -= FadeStep;
            yield return Wait.Seconds(FadeInterval);
        }
        player.Stop();
        Music_currentType = type;
        var index = (int)type;
        player.Clip = index < Music_musicClips.Count ? Music_musicClips[index] : null;
        // A background track repeats until it is switched.
        player.Loop = true;
        if (Music_IsEnabled())
            player.Play();
        player.Volume = 1f;
    }
}
