using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.Backends.Headless;

/// <summary>
/// Carries each request at the start of the frame step after it was sent, to its end, so the game sees it done in
/// that frame however loaded the machine is. The server is the request's own (a file, a test's loopback server);
/// every request is kept, in the order sent, for assertions.
/// </summary>
public sealed class SteppedWebCarrier : WebCarrier
{
    readonly List<WebRequest> _waiting = [];
    readonly List<WebRequest> _sent = [];

    /// <summary>Every request sent so far, the ones still waiting for a step included.</summary>
    public IReadOnlyList<WebRequest> Sent => _sent;

    public override WebRequest Send(WebRequest request)
    {
        _waiting.Add(request);
        _sent.Add(request);
        return request;
    }

    /// <summary>Each request sent and how it ended, for a test's failure message.</summary>
    public string Describe() =>
        _sent.Count == 0 ? "no request was sent" : string.Join("; ", _sent.Select(Outcome));

    static string Outcome(WebRequest r) =>
        r.Url + (!r.IsDone ? " has not ended" : r.Error == null ? $" answered {r.ResponseCode} with {r.Bytes.Length} bytes" : $" failed: {r.Error}");

    /// <summary>Ends every request sent before this step; one sent while they end waits for the next step.</summary>
    internal void CarryWaiting()
    {
        if (_waiting.Count == 0)
            return;
        var due = _waiting.ToArray();
        _waiting.Clear();
        foreach (var request in due)
            request.SendAndWait();
    }
}
