using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Services.Analytics;
using Lexigrove.Services.Mediation;
using Lexigrove.Settings;

namespace Lexigrove.Tests.Platform;

/// <summary>
/// <see cref="MoPubHelper"/> on the headless host, on a persistent object with a camera beside it, in front of
/// either a hand-driven <see cref="FakeMediationClient"/> or the desktop network stand-in. It records the three
/// rewarded notifications and the log.
/// </summary>
sealed class MediationRig : IDisposable
{
    public const string Banner = "banner0000000000000000000000000a";
    public const string I1 = "interstitial00000000000000000001";
    public const string I2 = "interstitial00000000000000000002";
    public const string V1 = "video000000000000000000000000001";
    public const string V2 = "video000000000000000000000000002";
    public const string V3 = "video000000000000000000000000003";

    readonly List<IDisposable> _subscriptions = [];

    public MediationRig(SimulatedAdOptions? simulated = null)
    {
        Debug.Captured = [];
        GameSettings.Current = new GameSettings
        {
            Ads = new AdsSettings
            {
                BannerId = Banner,
                InterstitialId1 = I1,
                InterstitialId2 = I2,
                VideoRewardId1 = V1,
                VideoRewardId2 = V2,
                VideoRewardId3 = V3,
                Simulator = simulated ?? new SimulatedAdOptions(),
            },
        };
        Host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 12, 0, 0));
        Runtime.Scenes.Register(0, "First", () => new GameObject("First scene"));
        Runtime.Scenes.Register(1, "Second", () => new GameObject("Second scene"));
        Camera = new GameObject("Main Camera").AddComponent<Camera>();
        GameObject.DontDestroyOnLoad(Camera.GameObject);
        var obj = new GameObject("MoPubManager");
        if (simulated == null)
            Client = obj.AddComponent<FakeMediationClient>();
        Helper = obj.AddComponent<MoPubHelper>();
        Network = obj.GetComponent<SimulatedAdNetwork>();
        Own(Helper.OnVedioCallback.Subscribe(Rewards.Add));
        Own(Helper.OnVedioFailedCallback.Subscribe(Failed.Add));
        Own(Helper.OnVedioClosedCallback.Subscribe(Closed.Add));
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Camera Camera { get; }

    public MoPubHelper Helper { get; }

    /// <summary>The hand-driven service, when the rig was made without simulator options.</summary>
    public FakeMediationClient? Client { get; }

    /// <summary>The desktop stand-in, when the rig was made with simulator options.</summary>
    public SimulatedAdNetwork? Network { get; }

    public FakeMediationClient Fake => Client ?? throw new InvalidOperationException("This rig runs the simulated network.");

    public SimulatedAdNetwork Simulated => Network ?? throw new InvalidOperationException("This rig runs the fake client.");

    public List<int> Rewards { get; } = [];

    public List<string> Failed { get; } = [];

    public List<string> Closed { get; } = [];

    public List<string> Log => Debug.Captured!;

    public double Now => Runtime.FrameClock.GameSeconds;

    public void Seconds(float seconds) => Host.Advance(seconds);

    public void Frames(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Reports the service initialised (fake client) and runs the frame of the first refill.</summary>
    public void Initialise()
    {
        Fake.SdkInitialized.Raise();
        Frames();
    }

    /// <summary>Presses and lets go over the middle of an interface rectangle, a frame each.</summary>
    public void Tap(RectTransform target)
    {
        Host.PointerDown(Camera.WorldToScreen(target.Position));
        Frames();
        Host.PointerUp();
        Frames();
    }

    /// <summary>Usage events sent so far, by name, in order.</summary>
    public List<string> UsageEvents => RecordedEvents.Names(DesktopUsageEvents.ServiceName);

    public void Dispose()
    {
        foreach (var s in _subscriptions)
            s.Dispose();
        Host.Dispose();
        Debug.Captured = null;
        GameSettings.Current = new GameSettings();
    }

    void Own(IDisposable subscription) => _subscriptions.Add(subscription);
}
