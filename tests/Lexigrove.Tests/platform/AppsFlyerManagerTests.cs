using Lexigrove.Platform;
using Lexigrove.Settings;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.Platform;

public sealed class AppsFlyerManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case gets its own
    /// fixture and disposes of it at the end.
    /// </summary>
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The data is not parsed: the capitalised text Non anywhere in it is enough. So xxNonxx marks
    /// the install, while non-organic and NON-ORGANIC do not, and empty data means organic.
    /// </summary>
    [Theory]
    [InlineData("""{"af_status":"Non-organic","media_source":"campaign"}""", true)]
    [InlineData("Non", true)]
    [InlineData("xxNonxx", true)]
    [InlineData("""{"af_status":"Organic"}""", false)]
    [InlineData("""{"af_status":"non-organic"}""", false)]
    [InlineData("""{"af_status":"NON-ORGANIC"}""", false)]
    [InlineData("", false)]
    public void Conversion_data_containing_Non_marks_the_install_non_organic(string conversionData, bool nonOrganic)
    {
        var manager = AppsFlyerManager.Create();

        manager.OnConversionData(conversionData);

        Assert.Equal(nonOrganic, PlatformManager.isNonOrganic);
        // The whole log entry is compared, including the double space and the trailing one.
        Assert.Contains(nonOrganic ? "INFO AppsFlyerTrackerCallbacks::  Non-Organic Install " : "INFO AppsFlyerTrackerCallbacks::  Organic Install ", _game.Log);
    }

    [Theory]
    [InlineData("Organic", false)]
    [InlineData("Non-organic", true)]
    public void At_start_the_stand_in_delivers_the_configured_status_to_the_AppsFlyerManager_object(string status, bool nonOrganic)
    {
        GameSettings.Current.Analytics.ConversionStatus = status;
        var manager = AppsFlyerManager.Create();

        _game.Runtime.Step(1f / 60f);

        Assert.Equal("AppsFlyerManager", manager.GameObject.Name);
        Assert.Same(manager, AppsFlyerManager.Instance);
        Assert.Equal(nonOrganic, PlatformManager.isNonOrganic);
        Assert.Equal(0, _game.Runtime.ExceptionCount);
    }

    [Fact]
    public void The_manager_survives_a_scene_change()
    {
        // The empty scene creates nothing, so an object found after the change can only be the one
        // made before it.
        _game.Runtime.Scenes.Register(0, "Empty", () => { });
        AppsFlyerManager.Create();

        _game.Runtime.Scenes.LoadScene(0);
        _game.Runtime.Step(1f / 60f);

        Assert.NotNull(Lexigrove.Engine.Core.GameObject.Find("AppsFlyerManager"));
    }

    [Fact]
    public void Attribution_errors_are_logged_and_leave_the_install_organic()
    {
        var manager = AppsFlyerManager.Create();

        // The first two texts contain Non on purpose: only the conversion data callback may set
        // the flag, whatever the other callbacks carry.
        manager.OnConversionDataFail("Non-reachable server");
        manager.OnAppOpenAttribution("Non-organic open");
        manager.OnAppOpenAttributionFailure("timeout");

        Assert.False(PlatformManager.isNonOrganic);
        Assert.Contains(_game.Log, l => l.Contains("Non-reachable server"));
        Assert.Contains(_game.Log, l => l.Contains("timeout"));
    }

    [Fact]
    public void The_custom_events_carry_their_names_and_parameters()
    {
        AppsFlyerManager.HttpReqStatistics("config");
        AppsFlyerManager.LevelStatistics(12);
        AppsFlyerManager.CashStatistics("cash_out");

        var events = RecordedEvents.Lines.Select(RecordedEvents.Parse).ToList();
        Assert.All(events, e => Assert.Equal("AppsFlyer", e.Service));
        // Comparing the full list also fixes the order and the number of events. The level number
        // appears both in the event name and, as text, in its parameter.
        Assert.Equal(["http_req_config", "af_level_achieved_12", "cash_out"], events.Select(e => e.Name));
        Assert.Equal(new Dictionary<string, string> { ["af_param_1"] = "config" }, events[0].Parameters);
        Assert.Equal(new Dictionary<string, string> { ["af_level"] = "12" }, events[1].Parameters);
        Assert.Empty(events[2].Parameters);
    }
}
