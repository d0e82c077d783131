using System.Globalization;
using Lexigrove.Content;
using Lexigrove.State;

namespace Lexigrove.Platform;

/// <summary>
/// The configuration's device-targeted state override: "device id|chapter|sub-chapter|level|coins|cash|tokens".
/// Everything is parsed and checked before anything is applied, so a faulty override changes nothing.
/// </summary>
public sealed record DeviceOverride(string DeviceId, int Chapter, int SubChapter, int Level, int Coins, int Cash, int Tokens)
{
    const int FieldCount = 7;

    /// <summary>
    /// Reads the override. Fails, with the reason, on fewer than seven fields, a field 1 to 6 that is not a
    /// decimal whole number, a negative balance, or a position the content does not hold (which would leave
    /// the player on a level that cannot be loaded).
    /// </summary>
    public static bool TryParse(string text, out DeviceOverride? result, out string error)
    {
        result = null;
        var fields = text.Split('|');
        if (fields.Length < FieldCount)
        {
            error = $"DebugInfo has {fields.Length} fields; {FieldCount} are needed: \"{text}\"";
            return false;
        }
        var numbers = new int[FieldCount];
        for (var i = 1; i < FieldCount; i++)
        {
            if (!int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
            {
                error = $"DebugInfo field {i} is not a whole number: \"{fields[i]}\"";
                return false;
            }
        }
        var parsed = new DeviceOverride(fields[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5], numbers[6]);
        if (parsed.Coins < 0 || parsed.Cash < 0 || parsed.Tokens < 0)
        {
            error = $"DebugInfo gives a negative balance: \"{text}\"";
            return false;
        }
        if (parsed.Coins > WordGame_MoneyManager.Money_MAX_SET_BALANCE || parsed.Cash > WordGame_MoneyManager.Money_MAX_SET_BALANCE || parsed.Tokens > WordGame_MoneyManager.Money_MAX_SET_BALANCE)
        {
            error = $"DebugInfo gives a balance above {WordGame_MoneyManager.Money_MAX_SET_BALANCE}: \"{text}\"";
            return false;
        }
        var levels = WordGame_Global.FindSubChapter(parsed.Chapter, parsed.SubChapter)?.levels.Count ?? 0;
        if (parsed.Level < 0 || parsed.Level >= levels)
        {
            error = $"DebugInfo names level {parsed.Chapter}/{parsed.SubChapter}/{parsed.Level}, which the content does not hold: \"{text}\"";
            return false;
        }
        error = "";
        result = parsed;
        return true;
    }

    /// <summary>Moves the unlocked and current positions and sets the three balances, in the order the game expects.</summary>
    public void Apply()
    {
        // The board progress belongs to the furthest level: moved elsewhere, it would show letters never found there.
        var furthest = new LevelPosition(WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel);
        if (furthest != new LevelPosition(Chapter, SubChapter, Level))
            WordGame_Prefs.Prefs_DeleteKey(PrefKeys.LevelProgress);
        WordGame_Prefs.Prefs_UnlockedChapter = Chapter;
        WordGame_Prefs.Prefs_UnlockedSubChapter = SubChapter;
        WordGame_Prefs.Prefs_UnlockedLevel = Level;
        WordGame_GameState.currentWorld = Chapter;
        WordGame_GameState.currentSubWorld = SubChapter;
        WordGame_GameState.currentLevel = Level;
        WordGame_Utils.Utils_SetCash(Cash);
        WordGame_Prefs.Prefs_SetDouble(PrefKeys.GameTokens, Tokens);
        // Last: setting the coins saves the store, so the whole override becomes durable at once.
        WordGame_MoneyManager.Money_SetBalance(Coins);
    }
}
