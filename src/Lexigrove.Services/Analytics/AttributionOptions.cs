namespace Lexigrove.Services.Analytics;

/// <summary>How the install-attribution client is started.</summary>
/// <param name="DeveloperKey">The service's developer key; never written to the log or the event file.</param>
/// <param name="AppId">The application identifier the installs are attributed to.</param>
/// <param name="DebugLogging">The client logs what it does.</param>
public sealed record AttributionOptions(string DeveloperKey, string AppId, bool DebugLogging);
