using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.State;

namespace Lexigrove.Content;

/// <summary>The cash and token balances (a game score, never paid out), the cash award after a won level and the rating flags.</summary>
public static partial class WordGame_Global
{
    /// <summary>Tokens per 1.00 of cash. A double, so that a division by it never truncates a token balance.</summary>
    public const double CASH_UNIT = 1_000_000d;

    /// <summary>Cash rewards are offered only while the cash balance is at most this.</summary>
    public const double CashRewardCap = 95d;

    // Cash award bands: balances below Below draw a whole number of cents from From (included) to To (excluded).
    static readonly (double Below, float From, float To)[] AwardBands =
    [
        (5, 0.10f, 0.50f), (15, 0.01f, 0.50f), (25, 0.01f, 0.40f), (35, 0.01f, 0.30f), (45, 0.01f, 0.20f),
        (55, 0.01f, 0.10f), (65, 0.01f, 0.05f), (75, 0.01f, 0.03f),
    ];

    /// <summary>From 75 up to and including 80 the award is always one cent; above 80 it is one cent without a draw.</summary>
    const double LastBandTop = 80d;

    public static double Global_GetTotalCash() => WordGame_Utils.Utils_GetCash();

    public static double Global_GetTokens() => WordGame_Prefs.Prefs_GetDouble(PrefKeys.GameTokens, 0);

    public static void Global_SetTokens(double value) => WordGame_Prefs.Prefs_SetDouble(PrefKeys.GameTokens, value);

    /// <summary>"$ " and the amount with exactly two decimals: 1.5 gives "$ 1.50", -2 gives "$ -2.00".</summary>
    public static string Global_GetCashStr(double cash) => "$ " + cash.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>True while the cash balance is at most 95.</summary>
    public static bool CheckIsCash() => Global_GetTotalCash() <= CashRewardCap;

    /// <summary>One cash award for the current balance: the higher the balance, the smaller the award.</summary>
    public static double Global_GetAddCash()
    {
        var cash = Global_GetTotalCash();
        if (double.IsNaN(cash) || cash < 0)
            return 0;
        if (cash > LastBandTop)
            return 0.01;
        var (from, to) = AwardBandOf(cash);
        var award = GetRandom(from, to);
        // Through the two-decimal text, so the award is exactly the double nearest its whole number of cents.
        return double.Parse(award.ToString("F", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    static (float From, float To) AwardBandOf(double cash)
    {
        foreach (var (below, from, to) in AwardBands)
        {
            if (cash < below)
                return (from, to);
        }
        return (0.01f, 0.02f);
    }

    /// <summary>A uniform whole number of cents from <paramref name="a"/> (included) to <paramref name="b"/> (excluded), in dollars.</summary>
    public static float GetRandom(float a, float b)
    {
        // Rounded, not truncated: 0.01f × 100 can land a hair below 1 and would drop the lowest cent to 0.
        var lower = (int)MathF.Round(a * 100f);
        var upper = (int)MathF.Round(b * 100f);
        var random = (Runtime.Current ?? throw new InvalidOperationException("No runtime is running.")).Random;
        var cents = upper > lower ? random.Range(lower, upper) : lower;
        var dollars = cents / 100f;
        Debug.LogDebug("rand ==== " + dollars.ToString(CultureInfo.InvariantCulture));
        return dollars;
    }

    /// <summary>True only for a stored 1.</summary>
    public static bool Global_GetIsPriase() => WordGame_Prefs.Prefs_GetInt(PrefKeys.HasPriase, 0) == 1;

    public static void Global_SetIsPriase(bool value) => WordGame_Prefs.Prefs_SetInt(PrefKeys.HasPriase, value ? 1 : 0);

    /// <summary>True only for a stored 1.</summary>
    public static bool Global_GetIsGetPriaseReward() => WordGame_Prefs.Prefs_GetInt(PrefKeys.GetPriaseReward, 0) == 1;

    public static void Global_SetIsGetPriaseReward(bool value) => WordGame_Prefs.Prefs_SetInt(PrefKeys.GetPriaseReward, value ? 1 : 0);
}
