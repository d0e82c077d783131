/*
 * Checks the sound and music toggles and the common button's click against the audio rig. A toggle
 * reads its stored setting in its first frame and shows one of two child objects; a click then
 * stores the new state and switches the matching manager. Tests raise the Button's OnClick
 * directly, so no pointer input is involved, and compare the toggle, the store and the recorded
 * sounds.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;
using Type = Lexigrove.UI.WordGame_MusicManager.Type;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_ToggleButtonTests
{
    static (T Toggle, Button Button, GameObject On, GameObject Off) NewToggle<T>(AudioRig rig)
        where T : WordGame_ToggleButton, new()
    {
        var obj = GameObject.CreateUI(typeof(T).Name);
        var button = obj.AddComponent<Button>();
        var toggle = obj.AddComponent<T>();
        // Both child objects must be assigned before the frame step, because the toggle shows its
        // starting state during that first frame.
        toggle.on = GameObject.CreateUI("on", obj.Transform);
        toggle.off = GameObject.CreateUI("off", obj.Transform);
        rig.Seconds(AudioRig.Frame);
        return (toggle, button, toggle.on, toggle.off);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_toggle_starts_showing_the_stored_setting(int? stored, bool on)
    {
        // A null case starts the rig with nothing stored, to show that the default is on.
        using var rig = stored is { } value
            ? AudioRig.Start((PrefKeys.SoundEnabled, value), (PrefKeys.MusicEnabled, value))
            : AudioRig.Start();

        var sound = NewToggle<SoundToggle>(rig);
        var music = NewToggle<WordGame_MusicToggle>(rig);

        Assert.Equal((on, on, !on), (sound.Toggle.isOn, sound.On.ActiveSelf, sound.Off.ActiveSelf));
        Assert.Equal((on, on, !on), (music.Toggle.isOn, music.On.ActiveSelf, music.Off.ActiveSelf));
    }

    [Fact]
    public void Clicking_the_sound_toggle_clicks_then_switches_sounds_off_and_back_on()
    {
        using var rig = AudioRig.Start();
        var (toggle, button, on, off) = NewToggle<SoundToggle>(rig);

        button.OnClick.Raise();
        Assert.False(toggle.isOn);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(0, rig.Store.GetInt(PrefKeys.SoundEnabled, -9));
        Assert.True(rig.MainPlayer.Mute);
        // The click sounds before the switch takes effect, so turning sounds off is still heard
        // although the player is muted right after.
        var click = Assert.Single(rig.Played("Default"));
        Assert.False(click.StartMuted);

        button.OnClick.Raise();
        Assert.True(toggle.isOn);
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.SoundEnabled, -9));
        Assert.False(rig.MainPlayer.Mute);
        // The click of the switch that turns sounds on still plays muted: it sounds before the switch.
        Assert.True(rig.Played("Default")[1].StartMuted);
    }

    [Fact]
    public void Clicking_the_music_toggle_off_stops_the_music_at_once_and_on_restarts_the_current_track()
    {
        using var rig = AudioRig.Start();
        rig.Music.Music_Play(Type.Main_1);
        // Gives the track time to get going, so that the click has playing music to stop.
        rig.Seconds(0.6f);
        var (toggle, button, _, _) = NewToggle<WordGame_MusicToggle>(rig);

        button.OnClick.Raise();
        Assert.False(toggle.isOn);
        // No frame is stepped after the click, so the music has to stop within the click itself.
        Assert.False(rig.MusicPlayer.IsPlaying);
        Assert.Equal(0, rig.Store.GetInt(PrefKeys.MusicEnabled, -9));

        button.OnClick.Raise();
        rig.Seconds(0.6f);
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.MusicEnabled, -9));
        // Two recorded plays mean the track was started afresh and not just unmuted or resumed.
        Assert.Equal(2, rig.Played(Type.Main_1).Count);
        Assert.Contains("Main_1", rig.Sounding);
    }

    [Fact]
    public void A_common_button_plays_the_default_click_and_stops_listening_when_destroyed()
    {
        using var rig = AudioRig.Start();
        var obj = GameObject.CreateUI("Play");
        var button = obj.AddComponent<Button>();
        obj.AddComponent<WordGame_CommonBtn>();
        // The button starts listening during its first frame, so a click raised before this step
        // could go unheard.
        rig.Seconds(AudioRig.Frame);

        button.OnClick.Raise();
        Assert.Single(rig.Played("Default"));

        GameObject.Destroy(obj);
        rig.Seconds(AudioRig.Frame);
        // The test still holds the Button, so its event can be raised after the object is gone.
        // The count staying at one shows that the listener was removed.
        button.OnClick.Raise();
        Assert.Single(rig.Played("Default"));
    }

    [Fact]
    public void A_common_button_without_a_button_widget_starts_quietly()
    {
        using var rig = AudioRig.Start();
        // There is no Button on this object, and the first frame, when the component would look
        // for one, must pass without an exception.
        GameObject.CreateUI("Label").AddComponent<WordGame_CommonBtn>();

        rig.Seconds(AudioRig.Frame);

        Assert.Equal(0, rig.Runtime.ExceptionCount);
    }
}
