namespace Lexigrove.Services.Analytics;

/// <summary>How the usage-event client is started.</summary>
/// <param name="ApiKey">The service's application key; never written to the log or the event file.</param>
/// <param name="AppVersion">The version the events are reported under.</param>
/// <param name="CrashReporting">Report crashes along with the events.</param>
/// <param name="VerboseLogging">The client logs every event it records.</param>
/// <param name="ReportLocation">Attach the device's location to the session.</param>
public sealed record UsageEventsOptions(string ApiKey, string AppVersion, bool CrashReporting, bool VerboseLogging, bool ReportLocation);
