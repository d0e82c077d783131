using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lexigrove.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request the way a test or a benchmark chooses, and counts
/// them. One source for the engine's and the game's tests and the benchmarks (linked into each project).
/// </summary>
sealed class LoopbackHttpServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Func<NetworkStream, Task> _answer;
    readonly CancellationTokenSource _stop = new();
    int _requests;

    public LoopbackHttpServer(Func<NetworkStream, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The base address the game appends "new-puzzle.json?id=…" to.</summary>
    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address nothing listens on: connections to it are refused.</summary>
    public static string RefusingAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public static Func<NetworkStream, Task> Status(int status, string body) => s => Respond(s, status, Encoding.UTF8.GetBytes(body));

    /// <summary>Sends the head and part of the promised body, then resets the connection.</summary>
    public static async Task ResetMidBody(NetworkStream stream)
    {
        await ReadRequest(stream);
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"Cash\":"u8.ToArray());
        stream.Socket.LingerState = new LingerOption(true, 0);
        stream.Socket.Close();
    }

    public static Func<NetworkStream, Task> Slow(TimeSpan delay, int status, string body) => async s =>
    {
        await ReadRequest(s);
        await Task.Delay(delay);
        await Write(s, status, Encoding.UTF8.GetBytes(body));
    };

    public static async Task Respond(NetworkStream stream, int status, byte[] body)
    {
        await ReadRequest(stream);
        await Write(stream, status, body);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    static async Task Write(NetworkStream stream, int status, byte[] body)
    {
        var head = $"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    /// <summary>Reads the request up to the end of its head.</summary>
    public static async Task ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var seen = "";
        while (!seen.Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
                return;
            seen += Encoding.ASCII.GetString(buffer, 0, n);
        }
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
            Interlocked.Increment(ref _requests);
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
                        // The client gave up first: nothing to answer.
                    }
                }
            });
        }
    }
}
