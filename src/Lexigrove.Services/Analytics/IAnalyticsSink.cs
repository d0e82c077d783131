namespace Lexigrove.Services.Analytics;

/// <summary>Where the desktop stand-ins put the events they receive.</summary>
public interface IAnalyticsSink
{
    /// <summary>Keeps the record as one JSON line; false when it could not be kept. Never throws.</summary>
    bool Append(AnalyticsRecord record);
}
