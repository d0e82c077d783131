using System.Collections;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;
using Lexigrove.Services.Native;

namespace Lexigrove.Services.OfferWalls;

/// <summary>
/// The desktop stand-in of the second offer wall, on a persistent object: a connection answers a set time
/// later (or fails, by option), placements load their content a set time after each request, the wall opens
/// over the whole window, and a started task reports its currency a set time later. Its own earned-currency
/// notice is a host toast. Nothing it does touches the game's balances.
/// </summary>
public sealed class SimulatedTapjoy : Component, ITapjoyClient
{
    bool _connecting;
    (string Currency, int Amount) _lastEarned;

    public OfferWallOptions Options { get; set; } = new();

    public bool IsConnected { get; private set; }

    public int ConnectAttempts { get; private set; }

    /// <summary>The wall on screen, if any.</summary>
    public OfferWallOverlay? Showing { get; internal set; }

    public Signal ConnectSuccess { get; } = new();

    public Signal ConnectFailure { get; } = new();

    public Signal<(string Currency, int Amount)> EarnedCurrency { get; } = new();

    public void Connect()
    {
        if (IsConnected || _connecting)
            return;
        _connecting = true;
        ConnectAttempts++;
        StartRoutine(ConnectLater());
    }

    public ITapjoyPlacement CreatePlacement(string name) => new SimulatedTapjoyPlacement(this, name);

    public void ShowDefaultEarnedCurrencyAlert() =>
        HostToast.Show($"You earned {_lastEarned.Amount} {_lastEarned.Currency} on the offer wall.");

    internal void Run(IEnumerator routine) => StartRoutine(routine);

    internal void Earn(int amount)
    {
        _lastEarned = (Options.CurrencyName, amount);
        EarnedCurrency.Raise(_lastEarned);
    }

    IEnumerator ConnectLater()
    {
        yield return Wait.RealSeconds(Options.ConnectSeconds);
        _connecting = false;
        if (Options.ConnectFails)
        {
            ConnectFailure.Raise();
            yield break;
        }
        IsConnected = true;
        ConnectSuccess.Raise();
    }
}
