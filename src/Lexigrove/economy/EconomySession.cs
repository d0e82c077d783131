using Lexigrove.Engine.Core;

namespace Lexigrove.Economy;

/// <summary>The running game's wallet notifications and the layer its flying coins cross.</summary>
internal sealed class EconomySession
{
    public static EconomySession Current => Runtime.Running.Session.Get<EconomySession>();

    public Signal BalanceChanged { get; } = new();

    public Signal<int> BalanceIncreased { get; } = new();

    public GameObject? CoinFlyLayer { get; set; }
}
