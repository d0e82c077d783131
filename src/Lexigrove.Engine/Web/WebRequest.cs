namespace Lexigrove.Engine.Web;

/// <summary>
/// One GET of an https, http or file address. The transfer runs off the main thread; the main thread
/// observes <see cref="IsDone"/> (a routine can <c>yield return request.WaitDone()</c>). Failures end up in
/// <see cref="Error"/>, with their inner reasons, never as exceptions in the frame loop. Certificates are checked by
/// the <see cref="WebTransport"/>; redirects are followed here, at most <see cref="MaxRedirects"/> of them, each hop
/// to http or https only and only when the caller's rule accepts it. A file address must not name a host.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const int MaxRedirects = 5;

    readonly CancellationTokenSource _cancel = new();
    readonly WebTransport _transport;
    readonly Func<Uri, string?>? _refuseHop;
    Task<Result>? _task;
    bool _disposed;

    WebRequest(string url, TimeSpan timeout, int maxBytes, WebTransport transport, Func<Uri, string?>? refuseHop)
    {
        Url = url;
        Timeout = timeout;
        MaxBytes = maxBytes;
        _transport = transport;
        _refuseHop = refuseHop;
    }

    public string Url { get; }

    /// <summary>Bodies longer than this fail with an error instead of filling memory.</summary>
    public int MaxBytes { get; }

    public TimeSpan Timeout { get; }

    public bool IsDone => _task?.IsCompleted ?? false;

    /// <summary>Null on success; otherwise what went wrong (refused, status code, timeout, too large …).</summary>
    public string? Error => Done.Error;

    /// <summary>The HTTP status code (0 for file addresses and transport failures).</summary>
    public int ResponseCode => Done.Status;

    public byte[] Bytes => Done.Body;

    public string Text => System.Text.Encoding.UTF8.GetString(Done.Body);

    Result Done => _task is { IsCompleted: true } t ? t.Result : throw new InvalidOperationException("The request has not finished.");

    /// <summary>
    /// A GET of <paramref name="url"/>, not yet sent; by default it gives up after 30 s or 1 MiB and goes to the
    /// server directly. <paramref name="refuseHop"/> judges each redirect's target: null lets it through, a text
    /// refuses it (the request fails with that reason).
    /// </summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null, int maxBytes = 1 << 20, WebTransport? transport = null, Func<Uri, string?>? refuseHop = null) =>
        new(url, timeout ?? TimeSpan.FromSeconds(30), maxBytes, transport ?? WebTransport.Direct, refuseHop);

    /// <summary>Starts the transfer; call once.</summary>
    public WebRequest Send()
    {
        if (_task != null)
            throw new InvalidOperationException("A request is sent once.");
        _task = Task.Run(() => FetchAsync(_cancel.Token));
        return this;
    }

    /// <summary>Sends the request and waits for its end on this thread: for hosts that end requests within their own step.</summary>
    internal void SendAndWait()
    {
        // A request given up before it was sent stays unsent.
        if (_disposed)
            return;
        Send()._task!.GetAwaiter().GetResult();
    }

    /// <summary>A routine step that waits until the request has finished.</summary>
    public System.Collections.IEnumerator WaitDone()
    {
        while (!IsDone)
            yield return null;
    }

    public void Dispose()
    {
        _disposed = true;
        _cancel.Cancel();
        _cancel.Dispose();
    }

    async Task<Result> FetchAsync(CancellationToken cancel)
    {
        HttpRequestMessage? message = null;
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
                return Result.Failed($"not an absolute address: {Url}");
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(Timeout);
            if (uri.IsFile)
            {
                // A host part makes it a network path (\\host\share on Windows): no file address reaches another machine.
                if (uri.IsUnc || !string.IsNullOrEmpty(uri.Host))
                    return Result.Failed($"a file address must not name a host: {Url}");
                return await ReadFileAsync(uri.LocalPath, timeout.Token).ConfigureAwait(false);
            }
            for (var hops = 0; ; hops++)
            {
                if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
                    return Result.Failed($"unsupported address scheme '{uri.Scheme}'");
                message?.Dispose();
                message = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await _transport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (hops + 1 > MaxRedirects)
                        return Result.Failed($"more than {MaxRedirects} redirects (the last to {next})", status);
                    if (next.Scheme != Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttp)
                        return Result.Failed($"redirect to {next} refused: only http and https are followed", status);
                    if (_refuseHop?.Invoke(next) is { } refusal)
                        return Result.Failed($"redirect to {next} refused: {refusal}", status);
                    uri = next;
                    continue;
                }
                var body = await ReadLimitedAsync(await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false), timeout.Token).ConfigureAwait(false);
                if (body == null)
                    return Result.Failed($"body larger than {MaxBytes} bytes", status);
                return response.IsSuccessStatusCode ? new Result(null, status, body) : new Result($"HTTP {status}", status, body);
            }
        }
        catch (OperationCanceledException)
        {
            return Result.Failed(cancel.IsCancellationRequested ? "cancelled" : $"timed out after {Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or System.Security.Authentication.AuthenticationException or UriFormatException)
        {
            var certificate = message?.RequestUri is { } at && _transport.TakeRefusal(at.IdnHost) is { } why ? $" ({why})" : "";
            return Result.Failed(Reasons(e) + certificate);
        }
        finally
        {
            message?.Dispose();
        }
    }

    // The outer message of a transport failure is generic ("The SSL connection could not be established"): the
    // inner ones say why.
    static string Reasons(Exception e)
    {
        var reasons = new List<string>();
        for (var inner = e; inner != null; inner = inner.InnerException)
        {
            if (!reasons.Contains(inner.Message))
                reasons.Add(inner.Message);
        }
        return string.Join(" ", reasons);
    }

    async Task<Result> ReadFileAsync(string path, CancellationToken cancel)
    {
        if (!File.Exists(path))
            return Result.Failed($"no such file: {path}");
        await using var stream = File.OpenRead(path);
        var body = await ReadLimitedAsync(stream, cancel).ConfigureAwait(false);
        return body == null ? Result.Failed($"file larger than {MaxBytes} bytes") : new Result(null, 0, body);
    }

    async Task<byte[]?> ReadLimitedAsync(Stream stream, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    sealed record Result(string? Error, int Status, byte[] Body)
    {
        public static Result Failed(string error, int status = 0) => new(error, status, []);
    }
}
