/*
 * Checks the coin balance kept by the static money manager over an in-memory store: what a credit,
 * a debit or a direct set writes, how often it saves and which events it raises. The constructor
 * builds a Runtime on the store and then subscribes to both events, so each test begins with an
 * empty store and reads the order of events from one list. Two tests also attach a balance display
 * to a game object and step the runtime to bring it to life. Dispose fails a test whose runtime
 * counted an exception.
 */
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.Tests.Economy;

public sealed class WordGame_MoneyManagerTests : IDisposable
{
    readonly MemoryKeyValueStore _store = new();
    readonly Runtime _runtime;
    readonly List<string> _events = [];

    public WordGame_MoneyManagerTests()
    {
        _runtime = new Runtime(_store, new FixedClock(new DateTime(2026, 12, 23)), seed: 1);
        WordGame_MoneyManager.Money_onBalanceChanged.Subscribe(() => _events.Add("changed"));
        WordGame_MoneyManager.Money_onBallanceIncreased.Subscribe(v => _events.Add("increased " + v));
    }

    [Fact]
    public void A_fresh_installation_holds_one_hundred_coins()
    {
        // The 100 is a default given on reading, not a stored value: the key is still absent
        // afterwards.
        Assert.Equal(100, WordGame_MoneyManager.Money_GetBalance());
        Assert.False(_store.HasKey(PrefKeys.Coins));
    }

    /// <summary>
    /// From the starting 100, a debit of 100 leaves 0 and 101 is refused. A debit of 0 counts as
    /// taken and still raises the changed event.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(101, false, 100)]
    [InlineData(0, true, 100)]
    public void A_debit_is_taken_only_when_the_balance_covers_it(int amount, bool taken, int left)
    {
        Assert.Equal(taken, WordGame_MoneyManager.Money_DebitBalance(amount));

        Assert.Equal(left, WordGame_MoneyManager.Money_GetBalance());
        Assert.Equal(taken ? ["changed"] : [], _events);
    }

    [Fact]
    public void A_refused_debit_writes_and_saves_nothing()
    {
        Assert.False(WordGame_MoneyManager.Money_DebitBalance(101));

        Assert.False(_store.HasKey(PrefKeys.Coins));
        Assert.Equal(0, _store.SaveCount);
    }

    [Fact]
    public void A_credit_saves_the_store_and_announces_the_change_before_the_increase()
    {
        WordGame_MoneyManager.Money_CreditBalance(15);

        Assert.Equal(115, WordGame_MoneyManager.Money_GetBalance());
        // The increase event carries the amount credited, 15, not the new balance of 115.
        Assert.Equal(["changed", "increased 15"], _events);
        Assert.Equal(1, _store.SaveCount);
    }

    [Fact]
    public void Setting_the_balance_saves_it_and_tells_no_one()
    {
        WordGame_MoneyManager.Money_SetBalance(7);

        Assert.Equal(7, _store.GetInt(PrefKeys.Coins));
        Assert.Equal(1, _store.SaveCount);
        Assert.Empty(_events);
    }

    [Fact]
    public void Credits_are_not_range_checked()
    {
        WordGame_MoneyManager.Money_CreditBalance(-150);

        Assert.Equal(-50, WordGame_MoneyManager.Money_GetBalance());
    }

    [Fact]
    public void A_balance_display_follows_credits_and_debits_but_not_a_direct_set_until_the_next_change()
    {
        var display = new GameObject("Balance");
        var text = display.AddComponent<Text>();
        display.AddComponent<WordGame_MoneyController>();
        _runtime.Step(1f / 60f);
        Assert.Equal("100", text.Value);

        WordGame_MoneyManager.Money_CreditBalance(1000);
        Assert.Equal("1100", text.Value);
        WordGame_MoneyManager.Money_SetBalance(5);
        // A direct set raises no event, so the text is stale here. The debit then makes the
        // display read the balance afresh: 5 - 5 shows 0, not 1100 - 5.
        Assert.Equal("1100", text.Value);
        Assert.True(WordGame_MoneyManager.Money_DebitBalance(5));
        Assert.Equal("0", text.Value);
    }

    [Fact]
    public void A_destroyed_display_stops_listening()
    {
        var display = new GameObject("Balance");
        display.AddComponent<Text>();
        display.AddComponent<WordGame_MoneyController>();
        _runtime.Step(1f / 60f);
        // Compared as a difference, because the constructor's own handler is in the count too.
        var listeners = WordGame_MoneyManager.Money_onBalanceChanged.Count;

        GameObject.Destroy(display);
        _runtime.Step(1f / 60f);

        Assert.Equal(listeners - 1, WordGame_MoneyManager.Money_onBalanceChanged.Count);
    }

    public void Dispose()
    {
        Assert.Equal(0, _runtime.ExceptionCount);
        _runtime.Dispose();
    }
}
