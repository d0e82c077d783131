using Lexigrove.Testing;

namespace Lexigrove.Tests;

/// <summary>The real game's configuration request with a proxy in the environment: it goes to its server, not to the proxy.</summary>
public sealed class ConfigTransportSmokeTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("lexigrove-proxy-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [DisplayFact]
    public void The_configuration_request_ignores_http_proxy_unless_the_settings_ask_for_it()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Status(200, "{\"Enable\":true}"));
        using var proxy = new LoopbackHttpServer(LoopbackHttpServer.Status(200, "{\"Enable\":false}"));
        var environment = new Dictionary<string, string>
        {
            ["LEXIGROVE_Platform__ConfigBaseAddress"] = server.BaseAddress,
            ["http_proxy"] = proxy.BaseAddress,
            ["HTTP_PROXY"] = proxy.BaseAddress,
        };

        // The request leaves on a worker in the first frame; on a loaded machine 90 frames (1.5 s) were not always
        // enough for it to reach a server, so the game runs long enough to leave no doubt.
        var (exit, output) = GameProcess.Run(_dataDir, environment, "--frames", "600");

        Assert.True(exit == 0, output);
        Assert.True(server.Requests >= 1, output);
        Assert.Equal(0, proxy.Requests);
    }
}
