using Lexigrove.Engine.Core;

namespace Lexigrove.Economy;

/// <summary>The layer the running game's flying coins cross.</summary>
internal sealed class EconomySession
{
    public static EconomySession Current => Runtime.Running.Session.Get<EconomySession>();

    public GameObject? CoinFlyLayer { get; set; }
}
