using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.State;

/// <summary>The looks a player can choose in the settings.</summary>
public enum PaletteChoice
{
    Light = 0,
    Dark = 1,
    FollowDesktop = 2,
}

/// <summary>
/// The player's choice of the day or the night look, kept in the store. Light until the player chooses, so the
/// game looks as it always did; following the desktop is light where the desktop states no preference.
/// </summary>
public static class PaletteSetting
{
    public static PaletteChoice Choice
    {
        get
        {
            var stored = WordGame_Prefs.Prefs_GetInt(PrefKeys.Palette, (int)PaletteChoice.Light);
            if (Enum.IsDefined((PaletteChoice)stored))
                return (PaletteChoice)stored;
            Debug.LogWarning($"The stored look {stored} is none the game has; the light one is used.");
            return PaletteChoice.Light;
        }
    }

    /// <summary>Raised with the new choice once it is stored and in use for what is built from then on.</summary>
    public static Signal<PaletteChoice> Changed => StateSession.Current.PaletteChanged;

    /// <summary>Puts the stored choice to use; the start calls it before the first screen is built.</summary>
    public static void Apply() => Theme.Use(PaletteFor(Choice));

    public static void Set(PaletteChoice choice)
    {
        if (choice == Choice)
            return;
        WordGame_Prefs.Prefs_SetInt(PrefKeys.Palette, (int)choice);
        WordGame_Prefs.Prefs_Save();
        Apply();
        Changed.Raise(choice);
    }

    /// <summary>Whether the portal's <c>org.freedesktop.appearance color-scheme</c> asks for dark: 1 does; 0 (no preference) and 2 (light) do not.</summary>
    public static bool PrefersDark(string? colorScheme) => colorScheme == "1";

    static ThemePalette PaletteFor(PaletteChoice choice)
    {
        if (choice != PaletteChoice.FollowDesktop)
            return choice == PaletteChoice.Dark ? ThemePalette.Dark : ThemePalette.Light;
        var scheme = Runtime.Running.Host.Desktop.Read("org.freedesktop.appearance", "color-scheme");
        Debug.Log($"Following the desktop's look: its colour scheme is {scheme ?? "not given"}.");
        return PrefersDark(scheme) ? ThemePalette.Dark : ThemePalette.Light;
    }
}
