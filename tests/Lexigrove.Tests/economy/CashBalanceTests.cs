/*
 * Checks the rules of the cash and token balances without a game screen, on the store of a
 * ContentFixture. Balances are set through Utils_SetCash or Global_SetTokens, or written as raw
 * text where a test needs a value in exactly that form, and are read back through WordGame_Global.
 * Covered are the size of an award for a given balance, the limit for offering cash, the dollar
 * text, damaged values, and the flags for cash taken and for rating.
 */
using Lexigrove.Content;
using Lexigrove.State;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.Economy;

public sealed class CashBalanceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no balance carries over from one row to
    /// the next.
    /// </summary>
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    // Each band over many draws: every award is a whole number of cents inside the band, and both ends are reached.
    [Theory]
    [InlineData(0, 0.10, 0.49)]
    [InlineData(4.99, 0.10, 0.49)]
    [InlineData(5, 0.01, 0.49)]
    [InlineData(14.99, 0.01, 0.49)]
    [InlineData(15, 0.01, 0.39)]
    [InlineData(25, 0.01, 0.29)]
    [InlineData(35, 0.01, 0.19)]
    [InlineData(45, 0.01, 0.09)]
    [InlineData(55, 0.01, 0.04)]
    [InlineData(65, 0.01, 0.02)]
    [InlineData(74.99, 0.01, 0.02)]
    [InlineData(75, 0.01, 0.01)]
    [InlineData(80, 0.01, 0.01)]
    [InlineData(80.01, 0.01, 0.01)]
    [InlineData(1e12, 0.01, 0.01)]
    public void An_award_is_a_whole_number_of_cents_in_the_band_of_the_balance(double cash, double lowest, double highest)
    {
        WordGame_Utils.Utils_SetCash(cash);
        // The widest band has 49 values; if they are equally likely, the chance that 2000 draws
        // miss a given end is about 1 in 10 to the 18th, so the exact checks of Min and Max hold.
        var awards = Enumerable.Range(0, 2000).Select(_ => WordGame_Global.Global_GetAddCash()).ToList();

        // Rounding to cents must change nothing: 0.07 passes, 0.071 would not.
        Assert.All(awards, a => Assert.Equal(Math.Round(a, 2), a));
        Assert.Equal(lowest, awards.Min());
        Assert.Equal(highest, awards.Max());
    }

    [Theory]
    [InlineData("-0.01")]
    [InlineData("-1000")]
    public void A_negative_balance_draws_nothing(string stored)
    {
        // Written as raw text; -0.01 is the first whole cent below the lowest band, which starts
        // at 0.
        _game.Store.SetString(PrefKeys.GameCash, stored);

        Assert.Equal(0, WordGame_Global.Global_GetAddCash());
    }

    [Theory]
    [InlineData(95, true)]
    [InlineData(95.01, false)]
    [InlineData(0, true)]
    [InlineData(-3, true)]
    public void Cash_rewards_are_offered_up_to_95_inclusive(double cash, bool offered)
    {
        // The offer looks at the upper limit alone: -3 is still offered, although a draw at a
        // negative balance gives 0.
        WordGame_Utils.Utils_SetCash(cash);

        Assert.Equal(offered, WordGame_Global.CheckIsCash());
    }

    /// <summary>
    /// Halves of a cent go up (0.005 gives 0.01), 99.999 carries over to 100.00, and a minus sign
    /// stands after the dollar sign.
    /// </summary>
    [Theory]
    [InlineData(1.5, "$ 1.50")]
    [InlineData(0, "$ 0.00")]
    [InlineData(12, "$ 12.00")]
    [InlineData(0.005, "$ 0.01")]
    [InlineData(-2.5, "$ -2.50")]
    [InlineData(99.999, "$ 100.00")]
    public void The_dollar_text_has_two_decimals(double cash, string text) =>
        Assert.Equal(text, WordGame_Global.Global_GetCashStr(cash));

    // Text no writer produces: read as absent (0), with a warning, never as NaN or infinity that would leak into the badge.
    [Theory]
    [InlineData("abc")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e400")]
    [InlineData("12,5")]
    public void Damaged_balances_read_as_zero(string stored)
    {
        // 1e400 is beyond the range of a double, which .NET parses as infinity, and 12,5 has a
        // decimal comma; both must end up as 0 like plain letters.
        _game.Store.SetString(PrefKeys.GameCash, stored);
        _game.Store.SetString(PrefKeys.GameTokens, stored);

        Assert.Equal(0, WordGame_Global.Global_GetTotalCash());
        Assert.Equal(0, WordGame_Global.Global_GetTokens());
        Assert.Equal("$ 0.00", WordGame_Global.Global_GetCashStr(WordGame_Global.Global_GetTotalCash()));
        Assert.Contains(_game.Log, l => l.Contains("is not a number", StringComparison.Ordinal));
    }

    [Fact]
    public void Tokens_keep_whole_numbers_and_divide_into_cash_without_truncation()
    {
        WordGame_Global.Global_SetTokens(12_345);

        Assert.Equal(12_345, WordGame_Global.Global_GetTokens());
        // 12,345 tokens make 0.012345, so CASH_UNIT is a million tokens to the dollar. The
        // division must be in floating point, as whole numbers would give 0.
        Assert.Equal(0.012345, WordGame_Global.Global_GetTokens() / WordGame_Global.CASH_UNIT, 9);
    }

    [Fact]
    public void The_cash_taken_flag_belongs_to_the_level_being_played_at_the_moment_of_the_call()
    {
        (WordGame_Global.CurrentWorld, WordGame_Global.CurrentSubWorld, WordGame_Global.CurrentLevel) = (0, 3, 2);
        WordGame_Prefs.Prefs_SetIsGetCashReward(1);

        // The key ends in world, sub-world and level as they stand at the call, so moving to level
        // 3 makes the next read look at another key, which is still unset.
        Assert.Equal(1, _game.Store.GetInt("lexigrove_has_getcash_0_3_2", 0));
        WordGame_Global.CurrentLevel = 3;
        Assert.Equal(0, WordGame_Prefs.Prefs_GetIsGetCashReward());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void The_rating_flags_are_true_only_for_a_stored_1(int stored, bool expected)
    {
        // The same number goes to both flags; 7 shows that a value other than zero is not enough.
        _game.Store.SetInt(PrefKeys.HasPriase, stored);
        _game.Store.SetInt(PrefKeys.GetPriaseReward, stored);

        Assert.Equal(expected, WordGame_Global.Global_GetIsPriase());
        Assert.Equal(expected, WordGame_Global.Global_GetIsGetPriaseReward());
    }
}
