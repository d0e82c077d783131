/*
 * Tests how the music manager changes tracks, using an AudioRig that records each voice the device
 * was asked to play. A switch lowers the volume of the one shared player in steps and then starts
 * the new clip at full volume, about half a second after the request. Most timings here follow
 * from that half second. The other tests cover switching music on and off, asking for no track, a
 * missing clip and a missing player.
 */
using Lexigrove.State;
using Type = Lexigrove.UI.WordGame_MusicManager.Type;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_MusicManagerTests
{
    /// <summary>The player's volume at the end of every frame until the switch has started a track (or 1 s passed).</summary>
    static List<float> FadeSteps(AudioRig rig)
    {
        // Read right after the request, when the first step has already been taken, so the list
        // begins at 0.8 and not at 1.
        var volumes = new List<float> { rig.MusicPlayer.Volume };
        var voices = rig.Device.Played.Count;
        for (var i = 0; i < 60 && rig.Device.Played.Count == voices; i++)
        {
            rig.Seconds(AudioRig.Frame);
            // The second condition leaves out the frame in which the track starts, as the volume
            // jumps back to full there and is no step of the fade.
            if (MathF.Abs(rig.MusicPlayer.Volume - volumes[^1]) > 1e-4f && rig.Device.Played.Count == voices)
                volumes.Add(rig.MusicPlayer.Volume);
        }
        return volumes;
    }

    static AudioRig WithMenuPlaying()
    {
        var rig = AudioRig.Start();
        rig.Music.Music_Play(Type.Menu);
        // Longer than the half second a switch takes, so the menu track is sounding at full volume
        // when the test begins.
        rig.Seconds(0.6f);
        return rig;
    }

    [Fact]
    public void A_switch_steps_the_volume_down_by_0_2_every_0_1_s_then_starts_the_track_at_full_volume()
    {
        using var rig = AudioRig.Start();
        var asked = rig.Now;

        rig.Music.Music_Play(Type.Menu);
        var steps = FadeSteps(rig);

        // Rounded because repeated float subtraction of 0.2 does not land exactly on these values.
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], steps.Select(v => MathF.Round(v, 3)));
        var menu = Assert.Single(rig.Played(Type.Menu));
        // Steps at 0, 0.1, 0.2, 0.3 and 0.4 s bring the volume to 0 and the track starts one
        // interval later, at 0.5 s; two frames are allowed for noticing it.
        Assert.InRange(menu.StartedAt - asked, 0.5, 0.5 + (2 * AudioRig.Frame));
        Assert.True(menu.Loop);
        Assert.Equal(1f, menu.Volume);
        Assert.Equal(Type.Menu, rig.Music.Music_currentType);
    }

    [Fact]
    public void Asking_for_the_track_that_is_playing_does_nothing()
    {
        using var rig = WithMenuPlaying();

        rig.Music.Music_Play(Type.Menu);
        // The call without a type has to leave the playing track alone just as the one that names
        // it does.
        rig.Music.Music_Play();
        rig.Seconds(1f);

        Assert.Equal(1f, rig.MusicPlayer.Volume);
        Assert.True(Assert.Single(rig.Played(Type.Menu)).IsPlaying);
    }

    [Fact]
    public void Asking_for_the_current_track_while_it_is_stopped_fades_silently_then_restarts_it_from_the_beginning()
    {
        using var rig = WithMenuPlaying();
        rig.Music.Music_Stop();

        rig.Music.Music_Play(Type.Menu);
        // At 0.45 s the fade has reached 0 but the restart is still to come, so there is one
        // voice; 0.1 s later there must be two.
        rig.Seconds(0.45f);
        Assert.Single(rig.Played(Type.Menu));
        Assert.True(rig.MusicPlayer.Volume < 0.1f);

        rig.Seconds(0.1f);
        var voices = rig.Played(Type.Menu);
        Assert.Equal(2, voices.Count);
        Assert.True(voices[1].IsPlaying);
        Assert.Equal(1f, voices[1].Volume);
    }

    [Fact]
    public void A_new_track_fades_the_old_one_out_and_then_replaces_it()
    {
        using var rig = WithMenuPlaying();
        var menu = Assert.Single(rig.Played(Type.Menu));

        rig.Music.Music_Play(Type.Main_1);
        // After 0.25 s the steps at 0, 0.1 and 0.2 s have been taken, which puts the volume at
        // 0.4, and the old track still carries it.
        rig.Seconds(0.25f);
        Assert.True(menu.IsPlaying);
        Assert.InRange(menu.Volume, 0.3f, 0.5f);

        rig.Seconds(0.3f);
        Assert.False(menu.IsPlaying);
        Assert.Equal(["Main_1"], rig.Sounding);
        Assert.Equal(Type.Main_1, rig.Music.Music_currentType);
    }

    [Fact]
    public void Of_two_switches_close_together_the_one_that_finishes_last_picks_the_track()
    {
        using var rig = AudioRig.Start();

        // Both fades lower the same player's volume, so the outcome depends on how they
        // interleave; 1.5 s gives both time to end.
        rig.Music.Music_Play(Type.Main_0);
        rig.Seconds(0.2f);
        rig.Music.Music_Play(Type.Main_1);
        rig.Seconds(1.5f);

        // The second switch finds the volume low and finishes first; the first then fades its track out again.
        Assert.False(Assert.Single(rig.Played(Type.Main_1)).IsPlaying);
        Assert.Equal(["Main_0"], rig.Sounding);
        Assert.Equal(Type.Main_0, rig.Music.Music_currentType);
    }

    [Fact]
    public void With_music_off_the_chosen_track_is_kept_but_only_plays_once_music_is_switched_on()
    {
        using var rig = AudioRig.Start((PrefKeys.MusicEnabled, 0));

        rig.Music.Music_Play(Type.Main_2);
        rig.Seconds(1f);
        // Music_Play has remembered the type without starting a voice, which lets the later
        // switch-on know what to play.
        Assert.Empty(rig.Device.Played);
        Assert.Equal(Type.Main_2, rig.Music.Music_currentType);

        rig.Music.Music_SetEnabled(true, true);
        rig.Seconds(0.6f);
        // The default of -9 is neither 0 nor 1, so a setting that was not written would fail the
        // check.
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.MusicEnabled, -9));
        Assert.Equal(["Main_2"], rig.Sounding);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_music_off_stores_0_and_stops_the_track_at_once_when_asked_to_update(bool updateMusic)
    {
        using var rig = WithMenuPlaying();

        // No frame runs between this call and the checks, so the stop has to happen inside it.
        // With updateMusic false the setting is stored and the track plays on.
        rig.Music.Music_SetEnabled(false, updateMusic);

        Assert.Equal(0, rig.Store.GetInt(PrefKeys.MusicEnabled, -9));
        Assert.Equal(!updateMusic, rig.MusicPlayer.IsPlaying);
    }

    [Fact]
    public void None_plays_nothing_and_leaves_the_volume_alone()
    {
        using var rig = WithMenuPlaying();

        rig.Music.Music_Play(Type.None);
        rig.Seconds(0.6f);

        Assert.Equal(1f, rig.MusicPlayer.Volume);
        Assert.Equal(["Menu"], rig.Sounding);
    }

    [Fact]
    public void A_track_without_a_clip_stops_the_music_and_plays_nothing()
    {
        using var rig = WithMenuPlaying();
        // Leaves Main_0 with a null clip, so the switch reaches its end with nothing to start: the
        // menu track stops, yet Main_0 becomes the current type.
        rig.Music.Music_musicClips = [null, rig.Music.Music_musicClips[1]];

        rig.Music.Music_Play(Type.Main_0);
        rig.Seconds(0.6f);

        Assert.Empty(rig.Sounding);
        Assert.Equal(Type.Main_0, rig.Music.Music_currentType);
        // Exceptions inside a frame are counted by the runtime, so the test has to ask for the
        // count to notice one.
        Assert.Equal(0, rig.Runtime.ExceptionCount);
    }

    [Fact]
    public void Without_a_player_updating_the_setting_does_nothing()
    {
        using var rig = AudioRig.Start();
        rig.Music.Music_audioSource = null;

        rig.Music.Music_SetEnabled(true, true);
        rig.Seconds(0.6f);

        Assert.Empty(rig.Device.Played);
        Assert.Equal(0, rig.Runtime.ExceptionCount);
    }
}
