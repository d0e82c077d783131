/*
 * Checks that web requests sent through a HeadlessHost stay pending until the host steps, using
 * file URIs so that success and failure both come from the local disk.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.Tests;

/// <summary>The headless host's requests end on its steps, in the order sent, and are kept.</summary>
public sealed class SteppedWebCarrierTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the path is ready when the
    /// constructor writes the file. The GUID keeps tests from sharing one.
    /// </summary>
    readonly string _file = Path.Combine(Path.GetTempPath(), $"lexigrove-stepped-{Guid.NewGuid():N}.json");
    readonly HeadlessHost _host = new(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));

    public SteppedWebCarrierTests() => File.WriteAllText(_file, "[1]");

    public void Dispose()
    {
        _host.Dispose();
        File.Delete(_file);
    }

    [Fact]
    public void A_request_ends_in_the_next_step_and_stays_recorded()
    {
        using var found = _host.Runtime.Web.Send(WebRequest.Get(new Uri(_file).AbsoluteUri));
        // Nothing creates this path, so the request has to end with an error.
        using var missing = _host.Runtime.Web.Send(WebRequest.Get(new Uri(_file + ".absent").AbsoluteUri));
        Assert.False(found.IsDone);

        _host.StepFrames();

        Assert.Equal("[1]", found.Text);
        Assert.Contains("no such file", missing.Error, StringComparison.Ordinal);
        // Both requests have ended by now, yet they remain listed in sending order, the failed one
        // included.
        Assert.Equal([found, missing], _host.Web.Sent);
        Assert.Contains("failed: no such file", _host.Web.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_request_given_up_before_its_step_is_never_sent()
    {
        var request = _host.Runtime.Web.Send(WebRequest.Get(new Uri(_file).AbsoluteUri));
        request.Dispose();

        _host.StepFrames();

        Assert.False(request.IsDone);
    }
}
