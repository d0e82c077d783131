using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;
using Lexigrove.Services.Mediation;
using Lexigrove.Services.Native;
using Lexigrove.Services.Overlay;

namespace Lexigrove.Services.Analytics;

/// <summary>The usage-event service (named events with optional text parameters).</summary>
public interface IUsageEvents
{
    /// <summary>The client library's own version.</summary>
    string AgentVersion { get; }

    /// <summary>The client library's release name.</summary>
    string ReleaseVersion { get; }

    /// <summary>Configures and starts the client; events sent before this are recorded all the same.</summary>
    void Start(UsageEventsOptions options);

    /// <summary>Reports one event; never throws.</summary>
    UsageEventStatus LogEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
