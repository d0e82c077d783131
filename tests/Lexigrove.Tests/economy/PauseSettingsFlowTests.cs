/*
 * Walks through the pause, settings, how-to-play and contact dialogs in the running game, by back
 * key and by clicks on node paths. Each test starts a GameHarness at a level or on the home
 * screen, waits for a dialog to pop in, acts on it, and checks which dialogs and which scene
 * remain. Browser and clipboard are host services: one test reads the addresses a recording
 * browser has collected, and others swap in failing versions to check the messages shown to the
 * player. The switch test runs two games one after the other on the same store to imitate a
 * restart.
 */
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class PauseSettingsFlowTests
{
    const string Pause = "Pause Dialog/Card/Body";
    const string Setting = "Setting Dialog/Card/Body";

    [Fact]
    public void The_back_key_pauses_the_game_and_Continue_goes_back_to_it()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 3);

        game.PressBack();
        game.WaitForPoppedIn(DialogType.Pause);
        // The pause dialog has no close button, so the tests leave it through its own buttons or
        // the back key.
        Assert.Null(game.Find("Pause Dialog/Card/Close"));
        Assert.Null(game.Find(Pause + "/IdLab"));

        game.Click(Pause + "/Continue");
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.Pause));
        Assert.Equal((int)SceneEnum.Game, game.ActiveScene);
        // This is wider than the check on Pause: no other dialog may have taken its place either.
        Assert.False(game.Panels.Manager_IsDialogShowing());
    }

    [Fact]
    public void Started_straight_at_a_level_the_back_key_opens_the_pause_dialog_and_it_stays_open()
    {
        // Here the dialog manager updates after the level controller: the press that opens the dialog must not close it too.
        using var game = GameHarness.Boot(options: new LaunchOptions { Level = (0, 0, 3) });
        game.Advance(2.5f);
        game.PressBack();
        // Half a second is enough for a dialog to close, as the second press below shows, so a
        // dialog closed by its own opening press would be gone by the next check.
        game.Advance(0.5f);
        Assert.True(game.IsShowing(DialogType.Pause));
        game.PressBack();
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.Pause));
    }

    [Fact]
    public void Levels_leads_to_the_level_list_and_How_to_play_takes_the_pause_dialogs_place()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 3);
        game.PressBack();
        game.WaitForPoppedIn(DialogType.Pause);
        game.Click(Pause + "/HowtoPlay");
        game.WaitForPoppedIn(DialogType.HowtoPlay);
        // How to play replaces Pause instead of stacking on it, which is why a single back press
        // below leaves no dialog at all.
        Assert.False(game.IsShowing(DialogType.Pause));
        game.PressBack();
        game.Advance(0.5f);
        Assert.False(game.Panels.Manager_IsDialogShowing());

        game.PressBack();
        game.WaitForPoppedIn(DialogType.Pause);
        game.Click(Pause + "/Chapter");
        // The scene change takes time, so the test polls for it and allows up to 3 seconds.
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.LevelList, seconds: 3f);
    }

    [Fact]
    public void The_pause_dialog_opens_the_publishers_page_and_the_settings_dialog_the_privacy_page_and_closes()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 3);
        // The cast relies on the harness having installed a RecordingBrowser, which keeps the
        // requested addresses in order and lets the test read them.
        var browser = (RecordingBrowser)game.Runtime.Host.Browser;
        game.PressBack();
        game.WaitForPoppedIn(DialogType.Pause);
        game.Click(Pause + "/Privacy");
        // Comparing the whole list also proves that one click opened one page and no more.
        Assert.Equal([Lexigrove.Settings.GameSettings.Current.Platform.PublisherPageAddress], browser.Opened);
        Assert.True(game.IsShowing(DialogType.Pause));

        game.OpenLevel(0, 0, 3);
        // The way home is taken by a direct scene load, since the subject here is the settings
        // dialog and not the navigation.
        Lexigrove.UI.WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home, 3f);
        game.StepFrames(2);
        game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(DialogType.Setting);
        game.Click(Setting + "/Privacy");
        // The publisher's page is already in the list, so only the last entry belongs to this
        // click.
        Assert.Equal(Lexigrove.Settings.GameSettings.Current.Platform.PrivacyPageAddress, browser.Opened[^1]);
        game.Click("Setting Dialog/Card/Close");
        game.Advance(0.5f);
        Assert.False(game.IsShowing(DialogType.Setting));
    }

    [Fact]
    public void The_sound_and_music_switches_show_their_state_and_persist_across_a_restart()
    {
        // Both games share this store, and it is the only thing handed from the first to the
        // second.
        var store = new MemoryKeyValueStore();
        using (var game = GameHarness.Start(store))
        {
            game.Click("Home Canvas/Settings");
            game.WaitForPoppedIn(DialogType.Setting);
            Assert.NotNull(game.Find(Setting + "/Switches/Sound/On"));
            Assert.NotNull(game.Find(Setting + "/Switches/Music/On"));
            game.Click(Setting + "/Switches/Sound");
            game.Click(Setting + "/Switches/Music");
            // A switch shows its state by which child exists: after the click Off is found, and On
            // no longer is.
            Assert.NotNull(game.Find(Setting + "/Switches/Sound/Off"));
            Assert.Null(game.Find(Setting + "/Switches/Music/On"));
            Assert.False(WordGame_SoundManager.Sound_IsEnabled());
            Assert.False(WordGame_MusicManager.Music_IsEnabled());
            // The explicit save comes before the game is disposed, so the test does not depend on
            // disposal writing the settings.
            game.Runtime.Store.Save();
        }
        using (var game = GameHarness.Start(store))
        {
            // Checked before the dialog is opened, so the stored setting must have been applied
            // without the dialog's help.
            Assert.False(WordGame_SoundManager.Sound_IsEnabled());
            game.Click("Home Canvas/Settings");
            game.WaitForPoppedIn(DialogType.Setting);
            Assert.NotNull(game.Find(Setting + "/Switches/Sound/Off"));
            Assert.NotNull(game.Find(Setting + "/Switches/Music/Off"));
            game.Click(Setting + "/Switches/Music");
            Assert.True(WordGame_MusicManager.Music_IsEnabled());
        }
    }

    /// <summary>
    /// Throws on reading and on writing, so that Copy has to turn an exception into a toast and a
    /// log entry.
    /// </summary>
    sealed class BrokenClipboard : IClipboard
    {
        public string GetText() => throw new InvalidOperationException("no clipboard owner");

        public void SetText(string text) => throw new InvalidOperationException("no clipboard owner");
    }

    [Fact]
    public void Without_a_clipboard_Copy_says_so_and_nothing_breaks()
    {
        using var game = GameHarness.Start();
        // Swapped in after the start, so Copy must look up the host's clipboard when clicked and
        // not keep an earlier one.
        game.Runtime.Host.Clipboard = new BrokenClipboard();
        game.Panels.Manager_ShowDialog(DialogType.ContackUs, DialogShow.OVER_CURRENT);
        game.WaitForPoppedIn(DialogType.ContackUs);
        game.Click("ContackUs Dialog/Card/Body/Copy");
        Assert.Equal(Lexigrove.Services.Native.DesktopSDKHelper.NoClipboardTip, Lexigrove.Services.Native.HostToast.Showing);
        Assert.Contains(game.Log, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("clipboard could not be written", StringComparison.Ordinal));
        Assert.True(game.IsShowing(DialogType.ContackUs));
    }

    [Fact]
    public void Contact_us_replaces_the_dialog_and_Copy_puts_the_address_on_the_clipboard()
    {
        using var game = GameHarness.Start();
        game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(DialogType.Setting);
        game.Click(Setting + "/ContackUs");
        game.WaitForPoppedIn(DialogType.ContackUs);
        // Contact us takes the place of Settings, so closing it below returns to the bare home
        // screen.
        Assert.False(game.IsShowing(DialogType.Setting));

        game.Click("ContackUs Dialog/Card/Body/Copy");
        Assert.Equal(Lexigrove.Settings.GameSettings.Current.Platform.ContactText, game.Runtime.Host.Clipboard.GetText());
        game.Click("ContackUs Dialog/Card/Close");
        game.Advance(0.5f);
        Assert.False(game.Panels.Manager_IsDialogShowing());
    }

    /// <summary>
    /// Reports failure by returning false, without an exception, which is the other way a host
    /// service can fail.
    /// </summary>
    sealed class NoBrowser : BrowserLauncher
    {
        public override bool Open(string url) => false;
    }

    [Fact]
    public void A_page_link_without_a_browser_says_so_with_the_address()
    {
        using var game = GameHarness.StartAtLevel(0, 0, 3);
        game.Runtime.Host.Browser = new NoBrowser();
        game.PressBack();
        game.WaitForPoppedIn(DialogType.Pause);
        game.Click(Pause + "/Privacy");
        // The toast carries the address itself, so the player can still read where the link would
        // have led.
        Assert.Equal("No web browser could open " + Lexigrove.Settings.GameSettings.Current.Platform.PublisherPageAddress, Lexigrove.Services.Native.HostToast.Showing);
        Assert.True(game.IsShowing(DialogType.Pause));
    }
}
