/*
 * Serves HTTP over a bare TCP listener, so a test controls the exact bytes and timing of an
 * answer. The constructor starts listening and leaves AcceptLoop running in the background; each
 * accepted client goes to the test's delegate, which can call Respond or ReadRequest. Dispose ends
 * the accepting.
 */
using System.Net;
using System.Net.Sockets;

namespace Lexigrove.Engine.Tests;

/// <summary>A tiny HTTP server on 127.0.0.1 whose answer each test chooses; it stops with the test.</summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the listener has started.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Func<NetworkStream, Task> _answer;
    readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<NetworkStream, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/new-puzzle.json";

    public static async Task Respond(NetworkStream stream, int status, string body)
    {
        // The request is read first, since closing a socket with unread input can reset the
        // connection and lose the answer.
        await ReadRequest(stream);
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        // The length counts encoded bytes, not characters: "é" counts as 2.
        var head = $"HTTP/1.1 {status} X\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
    }

    public static async Task ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var seen = "";
        // The blank line that ends the headers may be split across reads, so the search covers the
        // text gathered so far.
        while (!seen.Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
                return;
            seen += System.Text.Encoding.ASCII.GetString(buffer, 0, n);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Each client gets its own task, so a slow answer does not hold up the next accept.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        await _answer(client.GetStream());
                    }
                    catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
                    {
                        // The client gave up first (timeouts): nothing to answer.
                    }
                }
            });
        }
    }
}
