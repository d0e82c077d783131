using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Services.Analytics;

namespace Lexigrove.Tests.Services;

public sealed class DesktopInstallAttributionTests : IDisposable
{
    readonly Runtime _runtime = new(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 12, 23)), seed: 1);

    public DesktopInstallAttributionTests() => Debug.Captured = [];

    public void Dispose()
    {
        Debug.Captured = null;
        _runtime.Dispose();
    }

    /// <summary>
    /// Conversion data is kept as it came and the other callbacks add a prefix, so a call to the
    /// wrong one shows in the list.
    /// </summary>
    sealed class Listener : Component, IAttributionCallbacks
    {
        public List<string> Received { get; } = [];

        public void OnConversionData(string conversionData) => Received.Add(conversionData);

        public void OnConversionDataFail(string error) => Received.Add("fail " + error);

        public void OnAppOpenAttribution(string attributionData) => Received.Add("open " + attributionData);

        public void OnAppOpenAttributionFailure(string error) => Received.Add("open fail " + error);
    }

    [Theory]
    [InlineData("Organic", """{"af_status":"Organic"}""")]
    [InlineData("Non-organic", """{"af_status":"Non-organic"}""")]
    [InlineData("say \"Non\"", """{"af_status":"say \u0022Non\u0022"}""")]
    public void The_conversion_data_carries_the_configured_status_to_the_object_of_that_name(string status, string expected)
    {
        // Created first, so a search that took any listener instead of matching the name would
        // leave the target empty.
        new GameObject("Other").AddComponent<Listener>();
        var target = new GameObject("AppsFlyerManager").AddComponent<Listener>();
        var attribution = new DesktopInstallAttribution(new AnalyticsMemorySink(), _runtime.Clock, status);

        attribution.RequestConversionData("AppsFlyerManager");

        Assert.Equal([expected], target.Received);
    }

    [Fact]
    public void Without_an_object_of_that_name_the_data_is_dropped_with_a_warning()
    {
        var other = new GameObject("Elsewhere").AddComponent<Listener>();

        new DesktopInstallAttribution(new AnalyticsMemorySink(), _runtime.Clock, "Organic").RequestConversionData("AppsFlyerManager");

        Assert.Empty(other.Received);
        // The warning has to name the object that was looked for.
        Assert.Contains(Debug.Captured!, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("AppsFlyerManager"));
    }
}
