using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>
/// The coin wallet. The balance lives only in the store (default 100) and is flushed to disk on every change;
/// every credit and debit is announced, in subscription order, before the call returns.
/// </summary>
public static class WordGame_MoneyManager
{
    public const int Money_DEFAULT_CURRENCY = 100;

    /// <summary>The largest balance set from outside (the configuration's override): room is left for the game's own credits.</summary>
    public const int Money_MAX_SET_BALANCE = 1_000_000_000;

    /// <summary>Raised after every credit and accepted debit.</summary>
    public static Signal Money_onBalanceChanged => StateSession.Current.BalanceChanged;

    /// <summary>Raised after every credit, with the amount credited.</summary>
    public static Signal<int> Money_onBallanceIncreased => StateSession.Current.BalanceIncreased;

    public static int Money_GetBalance() => WordGame_Prefs.Prefs_GetInt(PrefKeys.Coins, Money_DEFAULT_CURRENCY);

    /// <summary>Writes the balance and saves the store; the displays are not told.</summary>
    public static void Money_SetBalance(int value)
    {
        WordGame_Prefs.Prefs_SetInt(PrefKeys.Coins, value);
        WordGame_Prefs.Prefs_Save();
        Debug.Log($"Coin balance {value}");
    }

    /// <summary>Adds coins, stopping at the largest balance rather than wrapping, then raises the changed and the increased events.</summary>
    public static void Money_CreditBalance(int value)
    {
        Money_SetBalance(Saturating.Add(Money_GetBalance(), value));
        Money_onBalanceChanged.Raise();
        Money_onBallanceIncreased.Raise(value);
    }

    /// <summary>Takes coins when the balance covers them; false, with nothing changed or raised, when it does not.</summary>
    public static bool Money_DebitBalance(int value)
    {
        var balance = Money_GetBalance();
        if (balance < value)
            return false;
        Money_SetBalance(balance - value);
        Money_onBalanceChanged.Raise();
        return true;
    }
}
