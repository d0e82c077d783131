using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>
/// The player's switch for a still game: flights become fades where they land, and the turning rays, the coin
/// light, the backdrop's drifting hills and motes and the pulses stand still; the example lines show in turn
/// instead of rolling. Every outcome is the same. Until the player flips the switch it follows the desktop, where
/// the desktop says animations are off (GNOME's <c>enable-animations</c>); otherwise it is off. The moving pieces
/// read it as they move, so a flip takes effect at once.
/// </summary>
public static class ReducedMotion
{
    public static bool IsOn => WordGame_Prefs.Prefs_HasKey(PrefKeys.ReducedMotion)
        ? WordGame_Prefs.Prefs_GetBool(PrefKeys.ReducedMotion, false)
        : StateSession.Current.DesktopStillness;

    /// <summary>Reads the desktop's animation preference once, as the game starts: the player's own choice, once made, wins over it.</summary>
    public static void ReadDesktop()
    {
        if (WordGame_Prefs.Prefs_HasKey(PrefKeys.ReducedMotion))
            return;
        var animations = Runtime.Running.Host.Desktop.Read("org.gnome.desktop.interface", "enable-animations");
        StateSession.Current.DesktopStillness = DesktopTurnsAnimationsOff(animations);
        Debug.Log($"Following the desktop's animations: {animations ?? "not given"}.");
    }

    /// <summary>Whether the portal's <c>org.gnome.desktop.interface enable-animations</c> turns animations off.</summary>
    public static bool DesktopTurnsAnimationsOff(string? enableAnimations) => enableAnimations == "false";

    public static void Set(bool on)
    {
        if (on == IsOn)
            return;
        WordGame_Prefs.Prefs_SetBool(PrefKeys.ReducedMotion, on);
        WordGame_Prefs.Prefs_Save();
    }
}
