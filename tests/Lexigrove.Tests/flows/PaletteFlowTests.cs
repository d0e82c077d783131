/*
 * Checks the light, dark and desktop looks by choosing them in the settings dialog and reading
 * colours from the objects on screen. Starting a second harness on the same store plays a restart,
 * so whatever the second game knows of the choice comes from that store. The helpers open the
 * dialog and fetch the colours of its panel, its option buttons and the sky behind.
 */
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>The look row of the settings: light, dark or the desktop's, applied at once and kept.</summary>
public sealed class PaletteFlowTests
{
    const string Look = "Setting Dialog/Card/Body/Look/";

    [Fact]
    public void Dark_turns_the_screen_and_the_open_settings_dark_at_once_and_is_kept_across_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var game = GameHarness.Start(store))
        {
            OpenSettings(game);
            // Must be read before the click, as the sky's colour is compared across the change.
            var daySky = SkyTop(game);
            Assert.Equal(ThemePalette.Light.Panel, PanelColour(game));

            game.Click(Look + "Dark");
            game.WaitForPoppedIn(DialogType.Setting);

            Assert.Equal(ThemePalette.Dark.Panel, PanelColour(game));
            Assert.True(SkyTop(game).Luminance() < daySky.Luminance(), "The grove behind is seen after dark.");
            // The accent colour marks the chosen option, and the one given up goes back to the
            // plain edge colour.
            Assert.Equal(Theme.Accent, Face(game, "Dark"));
            Assert.Equal(Theme.PanelWellEdge, Face(game, "Light"));
            // A missing key would read as -1, so this checks that the choice was really written.
            Assert.Equal((int)PaletteChoice.Dark, store.GetInt(PrefKeys.Palette, -1));
        }

        using (var again = GameHarness.Start(store))
        {
            OpenSettings(again);
            Assert.Equal(ThemePalette.Dark.Panel, PanelColour(again));
            again.Click(Look + "Light");
            again.WaitForPoppedIn(DialogType.Setting);
            Assert.Equal(ThemePalette.Light.Panel, PanelColour(again));
            Assert.Equal((int)PaletteChoice.Light, store.GetInt(PrefKeys.Palette, -1));
        }
    }

    [Fact]
    public void Desktop_follows_a_desktop_that_prefers_dark_and_is_light_where_the_desktop_says_nothing()
    {
        var store = new MemoryKeyValueStore();
        using (var game = GameHarness.Start(store))
        {
            ((FixedDesktopSettings)game.Runtime.Host.Desktop).Values[("org.freedesktop.appearance", "color-scheme")] = "1";
            OpenSettings(game);
            game.Click(Look + "Desktop");
            game.WaitForPoppedIn(DialogType.Setting);
            Assert.Equal(ThemePalette.Dark.Panel, PanelColour(game));
            Assert.Equal(Theme.Accent, Face(game, "Desktop"));
        }

        // The next start's desktop states no preference.
        using var again = GameHarness.Start(store);
        OpenSettings(again);
        Assert.Equal(ThemePalette.Light.Panel, PanelColour(again));
        // The option stays on Desktop although the panel is light: the store holds the choice
        // itself, not the palette it led to last time.
        Assert.Equal(Theme.Accent, Face(again, "Desktop"));
    }

    [Fact]
    public void A_stored_look_the_game_does_not_have_is_light_and_said_in_the_log()
    {
        var store = new MemoryKeyValueStore();
        // No option has the number 7, so the game must fall back to Light, mark that option and
        // name the number in its log.
        store.SetInt(PrefKeys.Palette, 7);
        using var game = GameHarness.Start(store);
        OpenSettings(game);
        Assert.Equal(ThemePalette.Light.Panel, PanelColour(game));
        Assert.Equal(Theme.Accent, Face(game, "Light"));
        Assert.Contains(game.Log, line => line.Contains("stored look 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs the home screen, where the settings button is, and returns only when the dialog has
    /// finished popping in.
    /// </summary>
    static void OpenSettings(GameHarness game)
    {
        game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(DialogType.Setting);
    }

    /// <summary>
    /// Looks the object up again on each call, so a colour read after a change never comes from a
    /// reference kept from before.
    /// </summary>
    static Color PanelColour(GameHarness game) => game.Find("Setting Dialog/Card")!.GetComponent<Image>()!.Color;

    static Color Face(GameHarness game, string option) => game.Find(Look + option)!.GetComponent<Image>()!.Color;

    /// <summary>
    /// Reads only the gradient image's first colour, which is enough to compare day with dark.
    /// </summary>
    static Color SkyTop(GameHarness game) => game.Find("Home Canvas/Background/Sky/Gradient")!.GetComponent<Image>()!.Color;
}
