/*
 * Lets a client be run against a configuration host that is slow and then fails. The constructor
 * starts listening and leaves AcceptLoop running in the background, which gives each connection
 * its own AnswerSlowly task, so held requests overlap. Dispose cancels the token they share,
 * ending pending accepts, reads and delays.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lexigrove.Bench;

/// <summary>A configuration server on 127.0.0.1 that holds every request for a while and then answers 500.</summary>
sealed class SlowConfigServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, which BaseAddress reads back.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly TimeSpan _delay;

    public SlowConfigServer(TimeSpan delay)
    {
        _delay = delay;
        // Must come before the accept loop, since accepting on a listener that has not started
        // throws.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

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
            _ = Task.Run(() => AnswerSlowly(client));
        }
    }

    async Task AnswerSlowly(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var seen = "";
                // The blank line ending the headers may arrive split over two reads, so the search
                // covers all text so far.
                while (!seen.Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var n = await stream.ReadAsync(buffer, _stop.Token);
                    // Zero bytes mean the client closed its side before finishing the headers.
                    if (n == 0)
                        return;
                    seen += Encoding.ASCII.GetString(buffer, 0, n);
                }
                await Task.Delay(_delay, _stop.Token);
                await stream.WriteAsync("HTTP/1.1 500 Busy\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray(), _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The game or the benchmark went away first.
            }
        }
    }
}
