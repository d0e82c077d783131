/*
 * Tests the platform manager on a small rig: how the downloaded configuration sets limits, cash
 * visibility, update offers and quitting, and how advertisement requests are forwarded, dropped or
 * counted. Most tests build a PlatformRig with either no configuration or a small JSON document,
 * wait until it is read, set the unlocked level, and query the manager or the rig's log. Some of
 * the state involved is static or saved in the store, so tests that depend on it set it first, and
 * one reopens a real database to imitate a restart. The rest check time stamps, request numbers
 * and toasts.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.Services.Mediation;
using Lexigrove.Services.Native;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Platform;

public class PlatformManagerTests
{
    /// <summary>
    /// The two cases sit on either side of the limit: level 20 is still closed and 21 is open.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void Without_configuration_the_cash_features_open_beyond_level_20_and_the_rate_limit_is_10(int level, bool shown)
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration());
        rig.Host.StepFrames(3);
        PlatformRig.UnlockUpTo(level);
        // With no configuration loaded the manager falls back on built-in values, and with no
        // published version to compare it offers no update.
        Assert.Null(rig.Manager.GameData);
        Assert.Equal(shown, rig.Manager.CheckIsShowCash());
        Assert.Equal(10, rig.Manager.GetRateLimitLevel());
        Assert.False(rig.Manager.CheckUpdate());
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void A_configuration_without_the_cash_limit_opens_the_cash_features_beyond_level_50(int level, bool shown)
    {
        // The document leaves out the cash limit, so the record's default of 50 applies, not the
        // 20 used when there is no document at all. The 7 shows that the document really was read.
        using var rig = new PlatformRig(PlatformRig.ServeFile("{\"RateLimitLevel\": 7}"));
        rig.WaitForConfig();
        PlatformRig.UnlockUpTo(level);
        Assert.Equal(shown, rig.Manager.CheckIsShowCash());
        Assert.Equal(7, rig.Manager.GetRateLimitLevel());
    }

    // The document the game ships keeps the record's defaults, but for a gentler pause between two breaks: five
    // minutes, not thirty seconds.
    [Fact]
    public void The_shipped_document_holds_the_defaults_but_for_a_five_minute_pause_between_breaks()
    {
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", "Config", ConfigAddress.Document));
        Assert.True(PlatformData.TryParse(shipped, out var data, out var error), error);
        // Parsing an empty object yields the record's defaults, so the comparison follows them
        // without a second list.
        Assert.True(PlatformData.TryParse("{}"u8, out var defaults, out _));
        Assert.Equal(30, defaults!.InterstitialShowDelay);
        // Brings the one intended difference into line, so the strict comparison below fails on
        // any other.
        defaults.InterstitialShowDelay = 300;
        Assert.Equivalent(defaults, data, strict: true);
        // Pins the actual numbers too: if a default and the shipped document changed together, the
        // comparison above would still pass.
        Assert.Equal((true, 10, 50, 5, 30, 300, ""), (data!.Enable, data.RateLimitLevel, data.CashLimitLevel, data.VideoReqDelay, data.InterstitialReqDelay, data.InterstitialShowDelay, data.DebugInfo));
    }

    [Fact]
    public void The_default_settings_read_the_shipped_document_offline()
    {
        using var rig = new PlatformRig(new PlatformSettings().ConfigBaseAddress);
        rig.WaitForConfig();
        Assert.NotNull(rig.Manager.GameData);
        // The 5 is the shipped document's video delay, read here from the advertising helper
        // instead of the parsed record.
        Assert.Equal(5, MoPubHelper.VideoReqDelay);
    }

    /// <summary>
    /// Each row pairs a readable name with an action, because a delegate says nothing useful in a
    /// failure message.
    /// </summary>
    public static TheoryData<string, Action> CashUnlocks => new()
    {
        { "cash balance above 0", () => WordGame_Utils.Utils_SetCash(0.01) },
        { "campaign install", () => PlatformManager.isNonOrganic = true },
    };

    [Theory]
    [MemberData(nameof(CashUnlocks))]
    public void Old_players_and_campaign_installs_see_the_cash_features_at_level_1_for_good(string name, Action unlock)
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration());
        rig.Host.StepFrames(2);
        PlatformRig.UnlockUpTo(1);
        // Confirms that level 1 alone keeps the features closed, so the change after unlock() can
        // only come from that action.
        Assert.False(rig.Manager.CheckIsShowCash());
        unlock();
        Assert.True(rig.Manager.CheckIsShowCash(), name);
        // The visible result is also written to the preferences, which is what keeps the features
        // open in later runs.
        Assert.Equal(1, WordGame_Prefs.Prefs_GetInt(PrefKeys.FacebookIsLink));
    }

    [Fact]
    public void The_configuration_can_open_the_cash_features_at_level_1()
    {
        using var rig = new PlatformRig(PlatformRig.ServeFile("{\"Cash\": true}"));
        rig.WaitForConfig();
        PlatformRig.UnlockUpTo(1);
        Assert.True(rig.Manager.CheckIsShowCash());
        Assert.Equal(1, WordGame_Prefs.Prefs_GetInt(PrefKeys.FacebookIsLink));
        Assert.Contains("INFO this.GameData.Cash ================True", rig.Log);
    }

    [Fact]
    public void The_native_helper_can_open_the_cash_features_by_setting()
    {
        // No configuration is served and level 1 is below the limit, so the link flag passed to
        // the rig is the only thing that can open the features.
        using var rig = new PlatformRig(PlatformRig.NoConfiguration(), isLink: true);
        PlatformRig.UnlockUpTo(1);
        Assert.True(rig.Manager.CheckIsShowCash());
    }

    [Fact]
    public void Cash_visibility_stays_on_once_on_within_a_run_and_after_a_restart()
    {
        var dataDir = Directory.CreateTempSubdirectory("lexigrove-platform-store-").FullName;
        // A real database on disk is needed because an in-memory store would not survive the
        // simulated restart. The fixed clock keeps the run independent of today's date.
        var clock = new FixedClock(new DateTime(2026, 12, 23));
        try
        {
            using (var store = SqliteKeyValueStore.Open(dataDir, clock))
            using (var rig = new PlatformRig(PlatformRig.NoConfiguration(), store))
            {
                PlatformRig.UnlockUpTo(21);
                Assert.True(rig.Manager.CheckIsShowCash());
                // Dropping back to level 2, far below the limit, shows that the earlier answer is
                // kept rather than worked out again from the level.
                PlatformRig.UnlockUpTo(2);
                Assert.True(rig.Manager.CheckIsShowCash());
                // Saved explicitly before the rig and then the store are disposed, so that the
                // second opening finds the flag.
                store.Save();
            }
            using (var store = SqliteKeyValueStore.Open(dataDir, clock))
            using (var rig = new PlatformRig(PlatformRig.NoConfiguration(), store))
            {
                // The static flag starts out false in the second run, so the answer below must
                // come from the saved value.
                Assert.False(PlatformManager.IsLink);
                PlatformRig.UnlockUpTo(2);
                Assert.True(rig.Manager.CheckIsShowCash());
            }
        }
        finally
        {
            // Runs after both stores are disposed, since an open database file could prevent the
            // deletion.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Enable_false_saves_the_store_then_quits_on_the_next_frame()
    {
        var store = new QuitWatchingStore();
        using var rig = new PlatformRig(PlatformRig.ServeFile("{\"Enable\": false}"), store);
        // Steps frames until the quit is requested, because the document arrives and is handled
        // over several of them.
        Assert.True(rig.StepUntil(() => rig.Runtime.QuitRequested));
        Assert.NotNull(rig.Manager.GameData);
        Assert.True(store.SavedBeforeQuit);
        Assert.Equal(0, rig.Runtime.QuitExitCode);
    }

    [Theory]
    [InlineData(1000001, true)]
    [InlineData(1000000, false)]
    [InlineData(0, false)]
    public void An_update_is_offered_when_the_published_code_is_above_the_installed_one(int published, bool offered)
    {
        using var rig = new PlatformRig(PlatformRig.ServeFile($"{{\"VersionCode\": {published}}}"));
        rig.WaitForConfig();
        Assert.Equal("1000000", rig.Manager.GetVersionCode());
        Assert.Equal("1.0.0", rig.Manager.GetVersionName());
        Assert.Equal(offered, rig.Manager.CheckUpdate());
    }

    /// <summary>
    /// Each row holds a name, the request to make, and the log line the variant writes when the
    /// request reaches it.
    /// </summary>
    public static TheoryData<string, Action<PlatformManager>, string> Placements => new()
    {
        { "interstitial", m => m.ShowInterstitial((int)InterstitialAdPos.QuitExtra), "ShowInterstitial pos-----------------> 2" },
        { "interstitial, time 0.1", m => m.ShowInterstitial((int)InterstitialAdPos.QuitExtra, 0.1f), "ShowInterstitial pos-----------------> 2" },
        { "rewarded video", m => m.ShowVideoReward((int)VideoRewardAdPos.FreeHint, "0", 0), "ShowVideoReward pos-----------------> 4" },
        { "banner", m => m.ShowBanner(0f), "ShowBanner -----------------> " },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_reaches_the_variant_0_2_s_later_even_across_a_scene_change(string name, Action<PlatformManager> ask, string forwarded)
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration());
        rig.Host.StepFrames(2);
        ask(rig.Manager);
        // The scene changes while the request is still waiting, so a delay tied to the old scene's
        // objects would lose it.
        rig.Runtime.Scenes.LoadScene(1);
        // 0.15 s falls short of the 0.2 s delay, and the further 0.1 s below makes 0.25 s, which
        // is past it.
        rig.Host.Advance(0.15f);
        Assert.Equal(1, rig.Runtime.Scenes.ActiveSceneIndex);
        Assert.DoesNotContain("INFO " + forwarded, rig.Log);
        rig.Host.Advance(0.1f);
        // Counts the lines instead of looking for one, so a request forwarded twice fails as well.
        Assert.True(rig.Log.Count(l => l == "INFO " + forwarded) == 1, name);
    }

    [Fact]
    public void The_normal_variant_drops_placements_but_the_back_key_still_reaches_the_native_helper()
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration(), type: PlatformType.Normal);
        rig.Runtime.Scenes.LoadScene((int)SceneEnum.Home);
        rig.Host.StepFrames(2);
        rig.Manager.ShowInterstitial(1);
        rig.Manager.ShowVideoReward(1, "0", 0);
        rig.Manager.ShowBanner(0f);
        rig.Host.PressKey(Key.Escape);
        // Half a second is well beyond the forwarding delay, so a line missing from the log means
        // the request was dropped, not still waiting.
        rig.Host.Advance(0.5f);
        Assert.DoesNotContain(rig.Log, l => l.Contains("ShowInterstitial pos", StringComparison.Ordinal) || l.Contains("ShowVideoReward pos", StringComparison.Ordinal) || l.Contains("ShowBanner --", StringComparison.Ordinal));
        Assert.Contains("INFO ExitGame -----------------> ", rig.Log);
        Assert.True(QuitPrompt.IsOpen);
    }

    [Theory]
    [InlineData(PlatformType.Normal, false)]
    [InlineData(PlatformType.Google, true)]
    public void Only_the_store_build_shows_the_banner(PlatformType type, bool shown)
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration(), type: type);
        rig.Runtime.Scenes.LoadScene((int)SceneEnum.Home);
        rig.Host.Advance(1.5f);
        rig.Manager.ShowBanner(0.1f);
        rig.Host.Advance(5f);

        // The simulated network exists for both build types, so the difference lies in whether the
        // banner was shown, not in whether there was a network to show it.
        var network = Assert.IsType<SimulatedAdNetwork>(MoPubHelper.Instance!.moPubManager);
        Assert.Equal(shown, network.IsBannerVisible);
    }

    [Fact]
    public void Every_fifth_opening_of_the_level_list_asks_for_an_interstitial()
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration());
        rig.Host.StepFrames(2);
        var asked = new List<int>();
        for (var opening = 1; opening <= 11; opening++)
        {
            // The log keeps growing, so an opening counts as asking only if it adds a line. The
            // line appears during the call itself, which is why no time is advanced.
            var before = rig.Log.Count(l => l == "INFO 触发了插屏广告 -----------> 10");
            AdPlacements.LevelListOpened();
            if (rig.Log.Count(l => l == "INFO 触发了插屏广告 -----------> 10") > before)
                asked.Add(opening);
        }
        Assert.Equal([5, 10], asked);
        // The counter stands one ahead of the openings and is not reset when an ad is asked for:
        // after 11 openings it reads 12.
        Assert.Equal(12, PlatformManager.LevelAdCount);
    }

    [Fact]
    public void Only_the_free_coin_reward_marks_the_watch_video_reward_as_earned()
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration());
        // WatchVideoState is static and may hold a value from another test, so it is cleared here
        // and again at the end.
        WordGame_Global.WatchVideoState = WatchVideo.None;
        rig.Manager.VideoRewardHandler((int)VideoRewardAdPos.FreeHint);
        // -1 matches no placement and has to be ignored without an error.
        rig.Manager.VideoRewardHandler(-1);
        Assert.Equal(WatchVideo.None, WordGame_Global.WatchVideoState);
        rig.Manager.VideoRewardHandler((int)VideoRewardAdPos.FreeCoin);
        Assert.Equal(WatchVideo.Completed, WordGame_Global.WatchVideoState);
        WordGame_Global.WatchVideoState = WatchVideo.None;
    }

    [Fact]
    public void A_toast_goes_to_the_host_toast_not_the_in_game_one()
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration());
        rig.Manager.ShowToast("The ad is loading, please wait a moment!");
        rig.Host.StepFrames(1);
        Assert.Equal("The ad is loading, please wait a moment!", HostToast.Showing);
        // Half a second more than the display time, so the toast must have gone by itself.
        rig.Host.Advance(HostToast.ShowSeconds + 0.5f);
        Assert.Null(HostToast.Showing);
    }

    [Fact]
    public void A_configuration_address_that_cannot_be_verified_is_refused_once_and_never_requested()
    {
        using var rig = new PlatformRig("http://config.example.org/");
        rig.Host.Advance(1f);
        // The error must appear exactly once in a full second of frames, so a refusal that was
        // retried and logged again would fail.
        Assert.Equal(1, rig.ErrorLines("Configuration address refused: http://config.example.org/new-puzzle.json?id="));
        Assert.Equal(0, rig.Manager.ConfigRequestsSent);
        Assert.Empty(rig.Host.Web.Sent);
        Assert.Null(rig.Manager.GameData);
    }

    /// <summary>
    /// The negative case tells truncation from rounding down: -1234.5678 must give -1234, where a
    /// floor would give -1235.
    /// </summary>
    [Theory]
    [InlineData(1234.5678, 1234)]
    [InlineData(-1234.5678, -1234)]
    [InlineData(0, 0)]
    public void Milliseconds_since_the_local_epoch_truncate_toward_zero(double millisecondsAfter, long expected)
    {
        // The epoch is converted to local time because the method counts from there. Fractions
        // survive as ticks, at 10000 to the millisecond.
        var localEpoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local);
        var time = localEpoch.AddTicks((long)(millisecondsAfter * TimeSpan.TicksPerMillisecond));
        Assert.Equal(expected, PlatformManager.ConvertDateTimeToInt(time));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), PlatformManager.GetTimeStamp(time));
    }

    [Fact]
    public void The_request_number_is_the_time_then_a_number_from_1_to_9999()
    {
        using var rig = new PlatformRig(PlatformRig.NoConfiguration());
        // Computed once for all 200 draws, which holds because no frame is stepped in the loop and
        // the rig's clock stands still.
        var millis = PlatformManager.ConvertDateTimeToInt(rig.Runtime.Clock.Now).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < 200; i++)
        {
            var number = PlatformManager.GetRandomNum();
            Assert.StartsWith(millis, number);
            var tail = int.Parse(number[millis.Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(tail, 1, 9999);
            // The tail must not be padded: 7 is written "7", not "0007". Parsing alone would miss
            // this, since it accepts leading zeros.
            Assert.NotEqual('0', number[millis.Length]);
        }
    }

    /// <summary>Remembers whether the game saved before it asked to quit.</summary>
    sealed class QuitWatchingStore : IKeyValueStore
    {
        /// <summary>
        /// Reads and writes go to this in-memory store, so the game behaves normally while only
        /// Save and Flush are replaced.
        /// </summary>
        readonly MemoryKeyValueStore _inner = new();

        public bool SavedBeforeQuit { get; private set; }

        public long Changes => _inner.Changes;

        public bool HasKey(string key) => _inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => _inner.SetInt(key, value);

        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

        public void SetString(string key, string value) => _inner.SetString(key, value);

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        public void DeleteAll() => _inner.DeleteAll();

        public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _inner.Snapshot();

        /// <summary>
        /// Writes nothing and only notes the moment: true if a runtime exists and has not been
        /// asked to quit. Each call overwrites the last, so a save after the quit request turns it
        /// false again, as does one with no current runtime.
        /// </summary>
        public void Save() => SavedBeforeQuit = Runtime.Current?.QuitRequested == false;

        public bool Flush() => true;
    }
}
