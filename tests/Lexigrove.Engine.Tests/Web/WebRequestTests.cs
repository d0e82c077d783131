/*
 * Drives WebRequest.Get from start to end against a loopback HTTP server, a temporary file and
 * unusable addresses, and checks that failures arrive in Error. Each test builds a request, passes
 * it through Finish, which blocks until the transfer is over, and only then reads Error, Text or
 * ResponseCode. Locals are disposed in reverse order, so a request is released before the server
 * it talked to.
 */
using Lexigrove.Engine.Web;
using Lexigrove.Testing;

namespace Lexigrove.Engine.Tests;

public class WebRequestTests
{
    static WebRequest Finish(WebRequest request)
    {
        // The transfer runs on a worker thread, as in the window; this waits for its end, which the request's own timeout bounds.
        request.SendAndWait();
        Assert.True(request.IsDone, "the request never finished");
        return request;
    }

    [Fact]
    public void Http_200_delivers_the_body()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Status(200, "{\"Enable\":true}"));
        using var request = Finish(WebRequest.Get(server.BaseAddress + "new-puzzle.json"));
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("{\"Enable\":true}", request.Text);
    }

    [Fact]
    public void File_address_reads_the_file_and_a_missing_file_is_an_error()
    {
        var path = Path.Combine(Path.GetTempPath(), $"lexigrove-web-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "[1]");
        try
        {
            using var ok = Finish(WebRequest.Get(new Uri(path).AbsoluteUri));
            Assert.Null(ok.Error);
            Assert.Equal("[1]", ok.Text);
        }
        finally
        {
            File.Delete(path);
        }
        // The finally block has deleted the file, so the same address now names a missing one.
        using var missing = Finish(WebRequest.Get(new Uri(path).AbsoluteUri));
        Assert.Contains("no such file", missing.Error);
    }

    /// <summary>
    /// Each row holds a name, the server's answer and a part of the expected error. The reset row
    /// promises 100 bytes, sends a few and closes with a zero linger time, which resets the
    /// connection instead of ending it in order. The last row's body has 2 &lt;&lt; 20 = 2,097,152
    /// characters.
    /// </summary>
    public static TheoryData<string, Func<System.Net.Sockets.NetworkStream, Task>, string> Faults => new()
    {
        { "server error", LoopbackHttpServer.Status(500, "oops"), "HTTP 500" },
        { "reset mid-body", async s => { await LoopbackHttpServer.ReadRequest(s); await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"a\":"u8.ToArray()); s.Socket.LingerState = new System.Net.Sockets.LingerOption(true, 0); s.Socket.Close(); }, "" },
        { "too large", LoopbackHttpServer.Status(200, new string('x', 2 << 20)), "larger than" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Server_faults_are_reported_not_thrown(string name, Func<System.Net.Sockets.NetworkStream, Task> answer, string expected)
    {
        using var server = new LoopbackHttpServer(answer);
        using var request = Finish(WebRequest.Get(server.BaseAddress + "new-puzzle.json"));
        Assert.False(request.Error == null, name);
        Assert.Contains(expected, request.Error);
    }

    [Fact]
    public void A_slow_server_times_out()
    {
        // The server reads the request and then stays silent for 5 seconds, far beyond the 300 ms
        // allowed, so the timeout has to end the transfer.
        using var server = new LoopbackHttpServer(async s => { await LoopbackHttpServer.ReadRequest(s); await Task.Delay(5000); });
        using var request = Finish(WebRequest.Get(server.BaseAddress + "new-puzzle.json", timeout: TimeSpan.FromMilliseconds(300)));
        Assert.Contains("timed out", request.Error);
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/refused")]
    [InlineData("ftp://example.invalid/x")]
    [InlineData("not an address")]
    public void Unreachable_or_unsupported_addresses_fail_cleanly(string url)
    {
        using var request = Finish(WebRequest.Get(url));
        Assert.NotNull(request.Error);
    }
}
