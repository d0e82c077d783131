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
