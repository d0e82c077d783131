namespace Lexigrove.State;

/// <summary>
/// The player's switch for a still game: flights become fades where they land, and the turning rays, the coin
/// light, the backdrop's drifting hills and motes and the pulses stand still; the example lines show in turn
/// instead of rolling. Every outcome is the same. Off until the player turns it on. The moving pieces read it as
/// they move, so a flip takes effect at once.
/// </summary>
public static class ReducedMotion
{
    public static bool IsOn => WordGame_Prefs.Prefs_GetBool(PrefKeys.ReducedMotion, false);

    public static void Set(bool on)
    {
        if (on == IsOn)
            return;
        WordGame_Prefs.Prefs_SetBool(PrefKeys.ReducedMotion, on);
        WordGame_Prefs.Prefs_Save();
    }
}
