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

/// <summary>Where the desktop stand-ins put the events they receive.</summary>
public interface IAnalyticsSink
{
    /// <summary>Keeps the record as one JSON line; false when it could not be kept. Never throws.</summary>
    bool Append(AnalyticsRecord record);
}
