using Lexigrove.Engine.Core;

namespace Lexigrove.State;

/// <summary>
/// The player's one switch for a quiet game: no advertisements, no cash, exchange or offer walls, no example
/// payout lines, and the video buttons give their reward at once. Off until the player turns it on, so the game
/// is otherwise as it always was.
/// </summary>
public static class CalmMode
{
    public static bool IsOn => WordGame_Prefs.Prefs_GetBool(PrefKeys.CalmMode, false);

    /// <summary>Raised with the new state when the player flips the switch.</summary>
    public static Signal<bool> Changed => StateSession.Current.CalmModeChanged;

    public static void Set(bool on)
    {
        if (on == IsOn)
            return;
        WordGame_Prefs.Prefs_SetBool(PrefKeys.CalmMode, on);
        WordGame_Prefs.Prefs_Save();
        Changed.Raise(on);
    }
}
