/*
 * Checks how the platform manager's configuration request behaves when the transfer fails, when
 * the body cannot be parsed and when a later try succeeds. Each test passes a loopback server's
 * address to a PlatformRig and steps the game until the manager has reacted. It then compares the
 * manager's counters, the requests the host recorded and the captured log. The server is declared
 * before the rig, so the rig is disposed first.
 */
using Lexigrove.Platform;
using Lexigrove.Testing;

namespace Lexigrove.Tests.Platform;

/// <summary>The configuration request against a real loopback server that fails in different ways.</summary>
public class ConfigRetryTests
{
    const string Reported = "Can't get json content from server";

    public static TheoryData<string> Faults => ["refused", "server error", "reset mid-body", "slow server error", "redirect loop"];

    /// <summary>
    /// Null for "refused" makes the caller use an address where nothing listens. "slow server
    /// error" has no arm of its own and falls to the default, as would a name added to Faults
    /// without an arm.
    /// </summary>
    static LoopbackHttpServer? Serve(string fault) => fault switch
    {
        "refused" => null,
        "server error" => new LoopbackHttpServer(LoopbackHttpServer.Status(500, "{\"Cash\": true}")),
        "reset mid-body" => new LoopbackHttpServer(LoopbackHttpServer.ResetMidBody),
        "redirect loop" => new LoopbackHttpServer(async s =>
        {
            await LoopbackHttpServer.ReadRequest(s);
            // The relative Location leads back to this server, which answers 302 again, so the
            // loop lasts until the client stops following.
            await s.WriteAsync("HTTP/1.1 302 Found\r\nLocation: /again\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
        }),
        _ => new LoopbackHttpServer(LoopbackHttpServer.Slow(TimeSpan.FromMilliseconds(400), 500, "busy")),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_request_is_sent_again_after_pauses_that_double_reported_once_at_the_fourth_and_given_up_after_the_bound(string fault)
    {
        using var server = Serve(fault);
        using var rig = new PlatformRig(server?.BaseAddress ?? LoopbackHttpServer.RefusingAddress());
        var failedAt = new List<float>();
        var sentAt = new List<float>();
        var reportedAfter = -1;
        Assert.True(rig.StepUntil(
            () =>
            {
                var now = rig.Runtime.FrameClock.GameTime;
                if (rig.Manager._countTry > failedAt.Count)
                    failedAt.Add(now);
                if (rig.Manager.ConfigRequestsSent > sentAt.Count)
                    sentAt.Add(now);
                // Runs after the failure is recorded, so the count includes the failure that
                // triggered the report; -1 means not reported yet.
                if (reportedAfter < 0 && rig.ErrorLines(Reported) > 0)
                    reportedAfter = failedAt.Count;
                // While a request is out, no other is sent.
                Assert.InRange(rig.Manager.ConfigRequestsSent - rig.Manager._countTry, 0, 1);
                return failedAt.Count >= PlatformManager.MaxConfigRequests;
            },
            seconds: 60f));
        // Taken before the long advance and compared at the end, to prove that no request reaches
        // the server after giving up.
        var served = server?.Requests ?? 0;
        rig.Host.Advance(120f);

        Assert.Equal(4, reportedAfter);
        Assert.Equal(1, rig.ErrorLines(Reported));
        Assert.Equal(PlatformManager.MaxConfigRequests, sentAt.Count);
        for (var i = 0; i + 1 < sentAt.Count; i++)
        {
            // The shift doubles the pause: one RetryDelay after the first failure, then 2, then 4.
            // The upper tolerance exists because both times are read at frame steps.
            var pause = PlatformManager.RetryDelay * (1 << i);
            Assert.InRange(sentAt[i + 1] - failedAt[i], pause - 0.001f, pause + (2.5f * Engine.Backends.Headless.HeadlessHost.FrameSeconds));
        }
        Assert.Equal(PlatformManager.MaxConfigRequests, rig.Manager.ConfigRequestsSent);
        Assert.Equal(PlatformManager.MaxConfigRequests, rig.Host.Web.Sent.Count);
        Assert.All(rig.Host.Web.Sent, r => Assert.NotNull(r.Error));
        Assert.Contains(rig.Log, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("tried again at the next start", StringComparison.Ordinal));
        Assert.Null(rig.Manager.GameData);
        Assert.Equal(0, rig.Runtime.ExceptionCount);
        if (server != null)
        {
            // One sent request can reach the server several times in the redirect loop, so the
            // counts need not be equal.
            Assert.True(served >= sentAt.Count, "the server saw fewer requests than were sent");
            Assert.Equal(served, server.Requests);
        }
    }

    [Fact]
    public void A_malformed_body_stops_the_retries()
    {
        // The cut body arrives complete with status 200, so the transfer succeeds and parsing
        // fails, which must not cause a retry.
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Status(200, "{\"Cash\": tru"));
        using var rig = new PlatformRig(server.BaseAddress);
        rig.WaitForConfig();
        rig.Host.Advance(2f);
        Assert.Equal(1, server.Requests);
        Assert.Equal(1, rig.Manager.ConfigRequestsSent);
        Assert.Null(rig.Manager.GameData);
        Assert.Equal(0, rig.ErrorLines(Reported));
    }

    [Fact]
    public void A_request_that_succeeds_after_failures_applies_the_configuration_and_ends_the_retries()
    {
        var answered = 0;
        // The counter gives 1 and 2 for the first requests, answered 503, and 3 for the next,
        // answered 200. Hence three sent but a _countTry of 2, which counts failures.
        using var server = new LoopbackHttpServer(s => Interlocked.Increment(ref answered) <= 2
            ? LoopbackHttpServer.Respond(s, 503, [])
            : LoopbackHttpServer.Respond(s, 200, "{\"InterstitialShowDelay\": 12}"u8.ToArray()));
        using var rig = new PlatformRig(server.BaseAddress);
        rig.WaitForConfig();
        rig.Host.Advance(1f);
        Assert.Equal(12, MoPubHelper.InterstitialShowDelay);
        Assert.Equal(3, rig.Manager.ConfigRequestsSent);
        Assert.Equal(2, rig.Manager._countTry);
        Assert.Equal([503, 503, 200], rig.Host.Web.Sent.Select(r => r.ResponseCode));
        Assert.NotNull(rig.Manager.GameData);
        Assert.Contains("INFO Download platform config successed!", rig.Log);
    }
}
