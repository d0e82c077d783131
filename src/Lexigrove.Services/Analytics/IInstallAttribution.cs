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
