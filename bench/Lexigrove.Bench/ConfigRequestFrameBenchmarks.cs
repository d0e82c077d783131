using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Web;
using Lexigrove.Platform;
using Lexigrove.Settings;
using Lexigrove.Testing;

namespace Lexigrove.Bench;

/// <summary>
/// Frames of the headless host with the outside services running (the platform manager, the mediation with its
/// simulated network, the analytics), 600 per invocation and reported per frame. The baseline has read the shipped
/// configuration; its peers wait on a server that answers only after 5 s, and retry a server that refuses every
/// connection. The configuration request must not show in the frame time. The floor: a frame with no services.
/// </summary>
[MemoryDiagnoser]
public class ConfigRequestFrameBenchmarks
{
    const int Frames = 600;

    LoopbackHttpServer? _server;
    HeadlessHost? _empty;
    HeadlessHost? _configured;
    HeadlessHost? _pending;
    HeadlessHost? _refused;

    [GlobalSetup]
    public void Setup()
    {
        // The services trace every advertisement event; writing that to the console would be most of a frame.
        Debug.Configure(null, toConsole: false);
        _server = new LoopbackHttpServer(LoopbackHttpServer.Slow(TimeSpan.FromSeconds(5), 500, ""));
        _empty = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        _configured = Start(new PlatformSettings().ConfigBaseAddress, m => m.GameData != null);
        _pending = Start(_server.BaseAddress, m => m.ConfigRequestsSent > 0);
        _refused = Start(RefusingAddress(), m => m._countTry > 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _refused?.Dispose();
        _pending?.Dispose();
        _configured?.Dispose();
        _empty?.Dispose();
        _server?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void NoServices() => _empty!.StepFrames(Frames);

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void ConfigurationRead() => _configured!.StepFrames(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void RequestPendingOnSlowServer() => _pending!.StepFrames(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void RetryingRefusingServer() => _refused!.StepFrames(Frames);

    static HeadlessHost Start(string configBase, Func<PlatformManager, bool> ready)
    {
        GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
        GameSettings.Current.Platform.ConfigBaseAddress = configBase;
        var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        // On worker threads, as in the window: the headless host's own steps would wait for the slow server.
        host.Runtime.Web = new WebCarrier();
        host.Runtime.Scenes.Register(0, "Empty", () => new GameObject("Empty scene"));
        host.Runtime.Scenes.LoadScene(0);
        PlatformServices.Create();
        var manager = PlatformManager.Instance!;
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!ready(manager))
        {
            if (DateTime.UtcNow > until)
                throw new InvalidOperationException($"The configuration request to {configBase} never got going.");
            host.StepFrames();
            Thread.Sleep(1);
        }
        return host;
    }

    static string RefusingAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }
}
