using System.Net.NetworkInformation;

using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.Platform;

/// <summary>Whether the machine has a network connection up. Tests and headless runs set <see cref="Override"/>.</summary>
public sealed class NetworkReachability
{
    /// <summary>When set, the answer to give instead of asking the machine.</summary>
    public bool? Override { get; set; }

    public bool IsReachable => Override ?? NetworkInterface.GetIsNetworkAvailable();
}
