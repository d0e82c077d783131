using System.Text.Json;
using Lexigrove.Platform;
using Lexigrove.Services.Analytics;

namespace Lexigrove.Tests.Platform;

/// <summary>The analytics events the running test game recorded (its stand-ins record in memory without a data folder).</summary>
static class RecordedEvents
{
    public static List<string> Lines => ((AnalyticsMemorySink)AnalyticsClients.Current.Sink).Lines;

    /// <summary>The names of the events one service received, in order.</summary>
    public static List<string> Names(string service) =>
        Lines.Select(Parse).Where(e => e.Service == service).Select(e => e.Name).ToList();

    public static (string Service, string Name, Dictionary<string, string> Parameters) Parse(string line)
    {
        var root = JsonDocument.Parse(line).RootElement;
        return (
            root.GetProperty("service").GetString()!,
            root.GetProperty("name").GetString()!,
            root.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!));
    }
}
