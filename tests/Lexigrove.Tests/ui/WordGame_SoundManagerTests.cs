/*
 * Checks the sound manager against an audio device that records what it is asked to play: which
 * clip, at what volume, muted or not. AudioRig.Start takes the stored settings, since the manager
 * must pick them up as it starts. The main player handles Sound_Play, clicks, coins and letter
 * tones and shares one volume among them, while a second player behind Sound_PlayLooping has a
 * volume and a stop of its own. The enabled switch is stored and mutes both players.
 */
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Playback;
using Lexigrove.State;
using Lexigrove.UI;
using Others = Lexigrove.UI.WordGame_SoundManager.Others;
using SoundButton = Lexigrove.UI.WordGame_SoundManager.Button;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_SoundManagerTests
{
    [Fact]
    public void With_nothing_stored_sounds_and_music_are_on()
    {
        using var rig = AudioRig.Start();

        Assert.True(WordGame_SoundManager.Sound_IsEnabled());
        Assert.False(WordGame_SoundManager.Sound_IsMuted());
        Assert.True(WordGame_MusicManager.Music_IsEnabled());
        Assert.False(WordGame_MusicManager.Music_IsMuted());
    }

    /// <summary>
    /// The values 2 and -1 rule out a plain "not zero" test: a stored number other than 1 reads as
    /// off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_switch_is_on_only_when_it_holds_1(int stored, bool on)
    {
        using var rig = AudioRig.Start((PrefKeys.SoundEnabled, stored), (PrefKeys.MusicEnabled, stored));

        Assert.Equal(on, WordGame_SoundManager.Sound_IsEnabled());
        Assert.Equal(on, WordGame_MusicManager.Music_IsEnabled());
    }

    [Fact]
    public void With_sounds_off_both_players_start_muted_and_sounds_still_play_silently()
    {
        using var rig = AudioRig.Start((PrefKeys.SoundEnabled, 2));

        rig.Sound.Sound_Play(Others.Win, 1f);
        rig.Sound.Sound_PlayLooping(Others.Match, 1f);

        Assert.True(rig.MainPlayer.Mute);
        Assert.True(rig.LoopPlayer.Mute);
        // Muted sounds still reach the device, so the switch silences them instead of skipping
        // them.
        Assert.True(Assert.Single(rig.Played(Others.Win)).StartMuted);
        Assert.True(Assert.Single(rig.Played(Others.Match)).StartMuted);
    }

    [Fact]
    public void The_win_sound_plays_once_at_the_volume_asked()
    {
        using var rig = AudioRig.Start();

        rig.Sound.Sound_Play(Others.Win, 1f);

        var win = Assert.Single(rig.Device.Played);
        Assert.Equal(("Win", 1f, false), (win.Clip.Name, win.StartVolume, win.StartMuted));
    }

    [Fact]
    public void A_volume_given_to_Sound_Play_stays_for_the_clicks_and_coins_that_follow()
    {
        // Sound_Play sets the main player's volume and leaves it there. The click and the coin
        // take no volume, so they come out at 0.5 after Win and the last click at 1 after Match.
        using var rig = AudioRig.Start();

        rig.Sound.Sound_Play(Others.Win, 0.5f);
        rig.Sound.Sound_PlayButton(SoundButton.Default);
        rig.Sound.PlayCoin();
        rig.Sound.Sound_Play(Others.Match, 1f);
        rig.Sound.Sound_PlayButton(SoundButton.Default);

        Assert.Equal(
            [("Win", 0.5f), ("Default", 0.5f), ("Coin", 0.5f), ("Match", 1f), ("Default", 1f)],
            rig.Device.Played.Select(v => (v.Clip.Name, v.StartVolume)));
    }

    [Fact]
    public void One_shots_overlap_rather_than_wait()
    {
        using var rig = AudioRig.Start();

        rig.Sound.PlayCoin();
        rig.Sound.PlayCoin();
        rig.Sound.Sound_PlayButton(SoundButton.Default);

        // No frame passes between the calls, so the three clips must be sounding together, the
        // same coin twice.
        Assert.Equal(["Coin", "Coin", "Default"], rig.Sounding);
    }

    [Theory]
    [InlineData(1, "line1")]
    [InlineData(2, "line2")]
    [InlineData(5, "line5")]
    [InlineData(10, "line10")]
    public void The_tone_of_n_selected_letters_is_entry_n_plus_2(int letters, string tone)
    {
        using var rig = AudioRig.Start();

        // The tones sit behind other entries in the clip list, so the caller adds 2: one letter
        // asks for entry 3, "line1", and ten letters for entry 12, "line10".
        rig.Sound.PlayLineOutSound(letters + 2, 1f);

        Assert.Equal(tone, Assert.Single(rig.Device.Played).Clip.Name);
    }

    [Fact]
    public void More_than_ten_letters_and_entries_without_a_clip_play_nothing()
    {
        using var rig = AudioRig.Start();
        // The coin's entry becomes null in place, so the other clips keep their indexes. The
        // emptied button list puts the default click out of range as well.
        rig.Sound.Sound_otherClips = [.. rig.Sound.Sound_otherClips.Select((c, i) => i == (int)Others.Coin ? null : c)];
        rig.Sound.Sound_buttonClips = [];

        // Eleven letters ask for entry 13, which has no tone, and -1 lies before the list. Both
        // must be ignored without an exception.
        rig.Sound.PlayLineOutSound(11 + 2, 1f);
        rig.Sound.PlayLineOutSound(-1, 1f);
        rig.Sound.PlayCoin();
        rig.Sound.Sound_PlayButton(SoundButton.Default);

        Assert.Empty(rig.Device.Played);
        Assert.Equal(0, rig.Runtime.ExceptionCount);
    }

    [Fact]
    public void Switching_sounds_off_stores_0_and_mutes_what_is_sounding_and_on_stores_1()
    {
        using var rig = AudioRig.Start();
        // A clip has to be sounding while the switch changes, to show that muting reaches sounds
        // already started.
        rig.Sound.Sound_PlayLooping(Others.Win, 1f);

        rig.Sound.Sound_SetEnabled(false);
        // The fallback of -9 is a value the manager does not write here, so a missing entry cannot
        // pass for a stored 0.
        Assert.Equal(0, rig.Store.GetInt(PrefKeys.SoundEnabled, -9));
        Assert.True(Assert.Single(rig.Device.Playing).Muted);

        rig.Sound.Sound_SetEnabled(true);
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.SoundEnabled, -9));
        Assert.False(Assert.Single(rig.Device.Playing).Muted);
    }

    [Fact]
    public void The_second_player_plays_once_at_its_own_volume_and_stops_alone()
    {
        using var rig = AudioRig.Start();
        rig.Sound.Sound_Play(Others.Match, 0.8f);

        rig.Sound.Sound_PlayLooping(Others.Win, 0.3f);
        var win = Assert.Single(rig.Played(Others.Win));
        // Loop is false in spite of the method's name: the second player plays its clip once.
        Assert.Equal((0.3f, false), (win.StartVolume, win.Loop));
        Assert.Equal(0.8f, rig.MainPlayer.Volume);

        rig.Sound.Sound_StopLooping();
        Assert.Equal(["Match"], rig.Sounding);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Another_player_is_started_only_while_sounds_are_on(int stored, bool starts)
    {
        using var rig = AudioRig.Start((PrefKeys.SoundEnabled, stored));
        // This source belongs to its own object and not to the manager. With sounds off it is not
        // started at all, unlike the manager's players, which run muted.
        var other = new GameObject("Jingle").AddComponent<AudioSource>();
        other.Clip = new AudioClip("jingle", 1f);

        rig.Sound.Sound_Play(other);

        Assert.Equal(starts, other.IsPlaying);
    }

    [Fact]
    public void The_manager_created_last_is_the_instance_until_it_is_destroyed()
    {
        using var rig = AudioRig.Start();
        Assert.Same(rig.Sound, WordGame_SoundManager.instance);

        GameObject.Destroy(rig.Sound.GameObject);
        // The destruction is given a frame to take effect before the instance is read.
        rig.Seconds(AudioRig.Frame);

        Assert.Null(WordGame_SoundManager.instance);
    }
}
