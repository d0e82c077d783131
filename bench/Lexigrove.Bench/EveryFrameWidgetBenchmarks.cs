using BenchmarkDotNet.Attributes;
using Lexigrove.Economy;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// The widgets that check their state every frame (the cash badge, the rate button, the invite entry and the
/// update badge) on the home screen with the platform services running, cash on and nothing changing: 600
/// frames per invocation, reported per frame. Peer: the same screen with those four switched off. Goals: no
/// allocation per frame; at most 1.1x the peer.
/// </summary>
[MemoryDiagnoser]
public class EveryFrameWidgetBenchmarks
{
    const int Frames = 600;

    HeadlessHost? _host;

    [GlobalSetup(Target = nameof(HomeWithWidgets))]
    public void SetupWith() => _host = Home(widgetsOn: true);

    [GlobalSetup(Target = nameof(HomeWithoutWidgets))]
    public void SetupWithout() => _host = Home(widgetsOn: false);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void HomeWithoutWidgets() => _host!.StepFrames(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void HomeWithWidgets() => _host!.StepFrames(Frames);

    static HeadlessHost Home(bool widgetsOn)
    {
        var host = GameBench.Start(3, 2);
        PlatformServices.Create();
        Content.WordGame_Utils.Utils_SetCash(96.5);
        GameBench.ChangeTo(host, (int)SceneEnum.Home);
        var canvas = host.Runtime.Roots.First(r => r.Name == "Home Canvas");
        var update = new GameObject("Update", canvas.Transform);
        update.AddComponent<UpdateInstall>();
        _ = new GameObject("Install", update.Transform);
        host.StepFrames(120);
        Component[] widgets =
        [
            canvas.GetComponentInChildren<CashUpdate>()!,
            canvas.GetComponentInChildren<PraiseButton>()!,
            canvas.GetComponentInChildren<UpdateInvite>()!,
            update.GetComponent<UpdateInstall>()!,
        ];
        GameBench.Check(host, widgets.All(w => w != null), "The home screen's widgets");
        foreach (var widget in widgets)
            widget.Enabled = widgetsOn;
        host.StepFrames(60);
        return host;
    }
}
