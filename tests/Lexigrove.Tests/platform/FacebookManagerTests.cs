/*
 * Checks the app activation and cash milestone reporting of FacebookManager. ContentFixture
 * supplies the runtime, store and log, and RecordedEvents gives back what was sent to each
 * analytics service. The milestone tests set a balance, let the manager report it, then look at
 * the events, at the store keys that mark a range as sent, or at the trace line. The overlay test
 * steps the frame loop by hand to tell game time from real time.
 */
using System.Collections;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;
using Lexigrove.Platform;
using Lexigrove.Services.Analytics;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.Platform;

public sealed class FacebookManagerTests : IDisposable
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with a fixture
    /// of its own.
    /// </summary>
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Starts two one-second waits side by side, one on game time and one on real time, so a test
    /// can see which clock went on.
    /// </summary>
    sealed class Waiter : Component
    {
        public bool GameWaitDone { get; private set; }

        public bool RealWaitDone { get; private set; }

        public void Begin()
        {
            StartRoutine(After(Wait.Seconds(1f), () => GameWaitDone = true));
            StartRoutine(After(Wait.RealSeconds(1f), () => RealWaitDone = true));
        }

        static IEnumerator After(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    /// <summary>
    /// Rounds to whole frames, since a plain cast could lose one when the single-precision quotient
    /// falls just below a whole number. 0.6 s makes 36 frames.
    /// </summary>
    void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            _game.Runtime.Step(Frame);
    }

    /// <summary>
    /// Sets the balance to the total, it does not add to it, and then asks for the report.
    /// </summary>
    void Credit(double total)
    {
        WordGame_Utils.Utils_SetCash(total);
        FacebookManager.Instance().AnalyticsCash();
    }

    [Fact]
    public void Init_activates_the_app_and_logs_the_activation_event()
    {
        FacebookManager.Instance().Init();

        Assert.Equal(["ActivateApp", "fb_mobile_activate_app"], RecordedEvents.Names("Facebook"));
        Assert.Empty(RecordedEvents.Parse(RecordedEvents.Lines[1]).Parameters);
    }

    [Fact]
    public void Init_on_an_initialised_client_only_reports_an_activation()
    {
        FacebookManager.Instance().Init();
        FacebookManager.Instance().Init();

        // The second call adds one ActivateApp and no further activation event.
        Assert.Equal(["ActivateApp", "fb_mobile_activate_app", "ActivateApp"], RecordedEvents.Names("Facebook"));
    }

    [Fact]
    public void A_failed_initialisation_is_logged_and_sends_nothing()
    {
        GameSettings.Current.Analytics.FacebookInitFails = true;

        FacebookManager.Instance().Init();

        Assert.Contains("WARN Failed to Initialize the Facebook SDK", _game.Log);
        Assert.Empty(RecordedEvents.Lines);
    }

    /// <summary>
    /// Half a second passes before the game is hidden, so the game wait has half a second left. The
    /// two hidden seconds finish the real wait alone, and the 0.6 s after the overlay closes finish
    /// the game wait.
    /// </summary>
    [Fact]
    public void While_the_overlay_hides_the_game_game_time_stands_still_and_real_time_runs()
    {
        FacebookManager.Instance().Init();
        var overlay = (DesktopAppActivation)AnalyticsClients.Current.AppActivation;
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.Begin();
        Run(0.5f);

        overlay.SimulateOverlay(isGameShown: false);
        var hiddenAt = Time.GameTime;
        Run(2f);

        Assert.Equal(hiddenAt, Time.GameTime);
        Assert.True(waiter.RealWaitDone);
        Assert.False(waiter.GameWaitDone);

        overlay.SimulateOverlay(isGameShown: true);
        Run(0.6f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(waiter.GameWaitDone);
    }

    [Fact]
    public void Each_milestone_is_sent_once_per_install_and_flagged_in_the_store()
    {
        // All three balances lie in the range from 0 to 5, so the first one reports it and its
        // stored flag holds back the others. The trace line is written even when nothing is sent.
        Credit(4.99);
        Credit(4.99);
        Credit(3);

        Assert.Equal(["AnalyticsCash_0_5"], RecordedEvents.Names("Flurry"));
        Assert.Equal(1, _game.Store.GetInt("AnalyticsCash_0_5", 0));
        Assert.Equal("INFO AnalyticsCash,cash = 3", _game.Log[^1]);
    }

    [Fact]
    public void A_balance_that_jumps_over_ranges_reports_only_where_it_lands()
    {
        // 4 falls in the first range, 30 in 25 to 35, and 250 in the last one, which also takes
        // balances above 100. Ranges that were jumped over get no flag, so they can still be
        // reported later.
        Credit(4);
        Credit(30);
        Credit(250);

        Assert.Equal(["AnalyticsCash_0_5", "AnalyticsCash_25_35", "AnalyticsCash_95_100"], RecordedEvents.Names("Flurry"));
        Assert.False(_game.Store.HasKey("AnalyticsCash_15_25"));
    }

    [Fact]
    public void A_negative_balance_sends_nothing_but_is_logged()
    {
        Credit(-1.5);

        Assert.Empty(RecordedEvents.Lines);
        Assert.Equal("INFO AnalyticsCash,cash = -1.5", _game.Log[^1]);
    }

    [Fact]
    public void A_milestone_reported_before_a_restart_is_not_sent_again()
    {
        Credit(12);
        var store = _game.Store;
        // The new runtime gets the same store, so the flag written by the first credit is all that
        // can hold back the second.
        using var restarted = new Runtime(store, new FixedClock(new DateTime(2026, 12, 24)), seed: 2);

        Credit(12);

        Assert.Empty(RecordedEvents.Lines);
    }

    [Fact]
    public void Taking_a_levels_cash_writes_its_flag_then_reports_the_milestone()
    {
        // The analytics listen from when the social service is first made (at start-up, by the platform manager).
        FacebookManager.Instance();
        WordGame_Utils.Utils_SetCash(5.0);

        // Writing the reward flag is what sets off the report, so the balance must be set before
        // it. Exactly 5 counts in the range from 5 to 15, not in the one below.
        WordGame_Prefs.Prefs_SetIsGetCashReward(1);

        Assert.Equal(1, WordGame_Prefs.Prefs_GetIsGetCashReward());
        Assert.Equal(["AnalyticsCash_5_15"], RecordedEvents.Names("Flurry"));
    }

    [Fact]
    public void AchievedLevel_only_writes_its_trace_line()
    {
        ContentFixture.InstallContent(3, 4);
        (WordGame_Global.CurrentWorld, WordGame_Global.CurrentSubWorld, WordGame_Global.CurrentLevel) = (0, 1, 2);

        FacebookManager.Instance().AchievedLevel();

        Assert.Equal("INFO AchievedLevel,level = 6", _game.Log[^1]);
        Assert.Empty(RecordedEvents.Lines);
    }
}
