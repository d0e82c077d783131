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

/// <summary>The install-attribution service: where the install came from, and custom events.</summary>
public interface IInstallAttribution
{
    void Start(AttributionOptions options);

    /// <summary>
    /// Asks for the install's conversion data, delivered on the main thread to the <see cref="IAttributionCallbacks"/>
    /// component of the active object named <paramref name="callbackObjectName"/>.
    /// </summary>
    void RequestConversionData(string callbackObjectName);

    /// <summary>Reports a custom event with text parameters; never throws.</summary>
    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
