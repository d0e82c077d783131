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

/// <summary>
/// What the install-attribution service calls back with. It addresses the component by the name of its object,
/// so the component must sit on the object named in <see cref="IInstallAttribution.RequestConversionData"/>.
/// </summary>
public interface IAttributionCallbacks
{
    /// <summary>The install's conversion data, a JSON text.</summary>
    void OnConversionData(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
