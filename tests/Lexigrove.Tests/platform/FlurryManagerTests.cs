/*
 * Checks what the analytics managers write to the event record, the data folder and the log, and
 * that the service keys show up in neither file nor log. Tests put keys or a data folder into the
 * settings and the host first, then create the managers and step a frame, so that start-up sees
 * those values. The last test makes the folder unusable and watches that frames go on without
 * exceptions.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Platform;
using Lexigrove.Services.Analytics;
using Lexigrove.Settings;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.Platform;

public sealed class FlurryManagerTests : IDisposable
{
    /// <summary>
    /// The two keys are distinctive texts, so finding one in the file or the log can only mean that
    /// the key itself was written there.
    /// </summary>
    const string FlurryKey = "SECRETFLURRYKEY12345";
    const string AppsFlyerKey = "SecretAppsFlyerKey4567";

    readonly ContentFixture _game = new();
    readonly string _dataDir = Directory.CreateTempSubdirectory("lexigrove-data-").FullName;

    public void Dispose()
    {
        // The fixture goes first, so its runtime is shut down before the folder it may have been
        // writing to is deleted.
        _game.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void LogEvent_records_the_event_with_or_without_parameters_and_logs_the_status()
    {
        FlurryManager.LogEvent("FreeHint");
        FlurryManager.LogEvent("DoubleCash", new Dictionary<string, string> { ["level"] = "7" });

        var events = RecordedEvents.Lines.Select(RecordedEvents.Parse).ToList();
        Assert.Equal([("Flurry", "FreeHint"), ("Flurry", "DoubleCash")], events.Select(e => (e.Service, e.Name)));
        Assert.Empty(events[0].Parameters);
        Assert.Equal("7", events[1].Parameters["level"]);
        Assert.Contains("INFO FlurryManager.LogEvent FreeHint ----> Recorded", _game.Log);
    }

    [Fact]
    public void Starting_logs_the_client_versions()
    {
        new GameObject("Analytics").AddComponent<FlurryManager>();

        // One frame lets the newly added component start before the log is read.
        _game.Runtime.Step(1f / 60f);

        Assert.Contains(_game.Log, l => l.StartsWith("INFO AgentVersion: ", StringComparison.Ordinal));
        Assert.Contains(_game.Log, l => l.StartsWith("INFO ReleaseVersion: ", StringComparison.Ordinal));
        Assert.NotNull(FlurryManager.Instance);
    }

    [Fact]
    public void The_service_keys_appear_neither_in_the_log_nor_in_the_event_file()
    {
        // The folder must be set before the first event is sent, or the file would not hold all
        // four lines counted below.
        _game.Runtime.Host.DataDir = _dataDir;
        GameSettings.Current.Analytics.FlurryApiKey = FlurryKey;
        GameSettings.Current.Analytics.AppsFlyerDevKey = AppsFlyerKey;
        new GameObject("Analytics").AddComponent<FlurryManager>();
        AppsFlyerManager.Create();
        FacebookManager.Instance().Init();
        _game.Runtime.Step(1f / 60f);
        FlurryManager.LogEvent("FreeHint");
        AppsFlyerManager.LevelStatistics(3);

        var file = File.ReadAllText(Path.Combine(_dataDir, AnalyticsFileSink.FileName));
        // Init writes two lines, the activation and its event, as FacebookManagerTests shows.
        // FreeHint and the level statistics add one each. The exact count also proves that the
        // file has content, without which the search for keys would mean nothing.
        Assert.Equal(4, file.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        foreach (var key in new[] { FlurryKey, AppsFlyerKey })
        {
            Assert.DoesNotContain(key, file);
            Assert.DoesNotContain(_game.Log, l => l.Contains(key));
        }
    }

    /// <summary>
    /// Each row breaks one key and leaves the other valid, which is why exactly one warning is
    /// expected. The lowercase and hyphen cases have the same length as the valid keys, 20 and 22
    /// characters, so their characters are what gets them rejected.
    /// </summary>
    [Theory]
    [InlineData("", "LexigroveDesktopKey001")]
    [InlineData("lowercasekey12345678", "LexigroveDesktopKey001")]
    [InlineData("LEXIGROVEDESKTOP0000", "short")]
    [InlineData("LEXIGROVEDESKTOP0000", "Lexigrove-DesktopKey01")]
    public void A_malformed_key_is_reported_without_showing_it(string flurryKey, string appsFlyerKey)
    {
        GameSettings.Current.Analytics.FlurryApiKey = flurryKey;
        GameSettings.Current.Analytics.AppsFlyerDevKey = appsFlyerKey;
        new GameObject("Analytics").AddComponent<FlurryManager>();
        AppsFlyerManager.Create();

        _game.Runtime.Step(1f / 60f);

        Assert.Single(_game.Log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("key"));
        // Every string contains the empty string, so an empty key is left out of the search, which
        // it would otherwise fail.
        Assert.DoesNotContain(_game.Log, l => (flurryKey.Length > 0 && l.Contains(flurryKey)) || (appsFlyerKey.Length > 0 && l.Contains(appsFlyerKey)));
        Assert.Equal(0, _game.Runtime.ExceptionCount);
    }

    [Fact]
    public void An_unwritable_data_folder_leaves_the_frame_loop_running()
    {
        // An ordinary file takes the place of the folder, so nothing can be created beneath it.
        var occupied = Path.Combine(_dataDir, "occupied");
        File.WriteAllText(occupied, "");
        _game.Runtime.Host.DataDir = occupied;
        new GameObject("Analytics").AddComponent<FlurryManager>();
        var frames = 0;
        new GameObject("reporter").AddComponent<EveryFrame>().Tick = () =>
        {
            // Counted before the event is sent, so the frame counts even if sending were to throw.
            // The exception count below covers that case.
            frames++;
            FlurryManager.LogEvent("OnRewardedVideoLoadedEvent");
        };

        for (var i = 0; i < 10; i++)
            _game.Runtime.Step(1f / 60f);

        Assert.Equal(10, frames);
        Assert.Equal(0, _game.Runtime.ExceptionCount);
        // Ten events fail but the file is named in a single warning, so a lasting fault doesn't
        // flood the log.
        Assert.Single(_game.Log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("analytics.jsonl"));
        Assert.Contains("INFO FlurryManager.LogEvent OnRewardedVideoLoadedEvent ----> Failed", _game.Log);
    }

    sealed class EveryFrame : Component
    {
        /// <summary>
        /// Starts as an empty action, so Update has something to call before the test assigns its
        /// own.
        /// </summary>
        public Action Tick { get; set; } = () => { };

        protected override void Update() => Tick();
    }
}
