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

/// <summary>Keeps the event lines in memory, for runs without a data folder (the headless host, tests).</summary>
public sealed class AnalyticsMemorySink : IAnalyticsSink
{
    public List<string> Lines { get; } = [];

    public bool Append(AnalyticsRecord record)
    {
        Lines.Add(record.ToJsonLine());
        return true;
    }
}
