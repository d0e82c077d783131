using System.Net.NetworkInformation;

namespace Lexigrove.Engine.Platform;

/// <summary>Whether the machine has a network connection up. Tests and headless runs set <see cref="Override"/>.</summary>
public sealed class NetworkReachability
{
    /// <summary>When set, the answer to give instead of asking the machine.</summary>
    public bool? Override { get; set; }

    public bool IsReachable => Override ?? NetworkInterface.GetIsNetworkAvailable();
}
