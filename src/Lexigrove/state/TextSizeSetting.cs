using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.State;

/// <summary>
/// How large the player wants the game's text, kept in the store as a percentage of the designed size. 100 until
/// the player chooses, so the game reads as it always did.
/// </summary>
public static class TextSizeSetting
{
    public const int Designed = 100;

    /// <summary>The sizes the settings offer, in per cent.</summary>
    public static readonly int[] Choices = [Designed, 125, 150];

    public static int Percent
    {
        get
        {
            var stored = WordGame_Prefs.Prefs_GetInt(PrefKeys.TextSize, Designed);
            if (Choices.Contains(stored))
                return stored;
            Debug.LogWarning($"The stored text size {stored} % is none the game offers; {Designed} % is used.");
            return Designed;
        }
    }

    /// <summary>Puts the stored size to use; the start calls it before the first screen is built.</summary>
    public static void Apply() => Theme.UseTextScale(Percent / 100f);

    public static void Set(int percent)
    {
        if (percent == Percent || !Choices.Contains(percent))
            return;
        WordGame_Prefs.Prefs_SetInt(PrefKeys.TextSize, percent);
        WordGame_Prefs.Prefs_Save();
        Apply();
    }
}
