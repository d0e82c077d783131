using System.Numerics;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Mediation;

namespace Lexigrove.Tests.Services;

/// <summary>
/// The simulated advertisement network on its own on the headless host (720 x 1280, so window pixels are design
/// pixels), with a camera, one interstitial unit, one rewarded unit and a banner, and a list of every event it
/// raised with the real time it came at.
/// </summary>
sealed class NetworkRig : IDisposable
{
    public const string Interstitial = "interstitial00000000000000000001";
    public const string Video = "video000000000000000000000000001";
    public const string BannerUnit = "banner0000000000000000000000000a";

    readonly List<IDisposable> _subscriptions = [];

    public NetworkRig(SimulatedAdOptions options, int seed = 7)
    {
        Debug.Captured = [];
        Host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 12, 0, 0), seed);
        Camera = new GameObject("Main Camera").AddComponent<Camera>();
        Network = new GameObject("Network").AddComponent<SimulatedAdNetwork>();
        Network.Options = options;
        Network.RegisterInterstitialUnits([Interstitial]);
        Network.RegisterRewardedVideoUnits([Video]);
        Network.RegisterBannerUnits([BannerUnit]);
        Record(Network.SdkInitialized, () => "initialised");
        Record(Network.InterstitialLoaded, u => "interstitial loaded " + u);
        Record(Network.InterstitialFailed, e => $"interstitial failed {e.AdUnitId} {e.Error}");
        Record(Network.InterstitialDismissed, u => "interstitial dismissed " + u);
        Record(Network.InterstitialExpired, u => "interstitial expired " + u);
        Record(Network.InterstitialShown, u => "interstitial shown " + u);
        Record(Network.InterstitialClicked, u => "interstitial clicked " + u);
        Record(Network.RewardedVideoLoaded, u => "video loaded " + u);
        Record(Network.RewardedVideoFailed, e => $"video failed {e.AdUnitId} {e.Error}");
        Record(Network.RewardedVideoExpired, u => "video expired " + u);
        Record(Network.RewardedVideoShown, u => "video shown " + u);
        Record(Network.RewardedVideoClicked, u => "video clicked " + u);
        Record(Network.RewardedVideoFailedToPlay, e => $"video failed to play {e.AdUnitId} {e.Message}");
        Record(Network.RewardedVideoReceivedReward, e => $"video reward {e.AdUnitId} {e.Label} {e.Amount}");
        Record(Network.RewardedVideoClosed, u => "video closed " + u);
        Record(Network.RewardedVideoLeavingApplication, u => "video leaving " + u);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Camera Camera { get; }

    public SimulatedAdNetwork Network { get; }

    /// <summary>Every event so far, with the real seconds since start it came at.</summary>
    public List<(string Event, double At)> Events { get; } = [];

    public List<string> EventNames => Events.Select(e => e.Event).ToList();

    public double Now => Runtime.FrameClock.RealSeconds;

    public void Seconds(float seconds) => Host.Advance(seconds);

    public void Frames(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Initialises the network and runs until it says so.</summary>
    public void Initialise()
    {
        Network.Initialize(Interstitial);
        Seconds(Network.Options.InitSeconds + 0.05f);
        Assert.True(Network.IsInitialized);
    }

    public double TimeOf(string eventName) => Events.First(e => e.Event == eventName).At;

    /// <summary>The window pixel over the middle of an interface rectangle.</summary>
    public Vector2 ScreenOf(RectTransform rect) => Camera.WorldToScreen(rect.Position);

    /// <summary>Presses (one frame) and lets go (one frame) at a window pixel.</summary>
    public void Tap(Vector2 screen)
    {
        Host.PointerDown(screen);
        Frames();
        Host.PointerUp();
        Frames();
    }

    public void Tap(RectTransform rect) => Tap(ScreenOf(rect));

    public void Dispose()
    {
        foreach (var s in _subscriptions)
            s.Dispose();
        Host.Dispose();
        Debug.Captured = null;
    }

    void Record(Signal signal, Func<string> describe) => _subscriptions.Add(signal.Subscribe(() => Events.Add((describe(), Now))));

    void Record<T>(Signal<T> signal, Func<T, string> describe) => _subscriptions.Add(signal.Subscribe(v => Events.Add((describe(v), Now))));
}
