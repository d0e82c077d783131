/*
 * Simulates an offer wall placement: a request starts a timed load, the load makes content ready,
 * and one showing uses it up. Results reach the game as signals, mostly raised from coroutines
 * that the shared service runs. That service also holds the connection state, the options and the
 * wall now on screen.
 */
using System.Collections;
using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Services.OfferWalls;

/// <summary>A placement of <see cref="SimulatedTapjoy"/>: content loads after a request, is used up by one showing.</summary>
public sealed class SimulatedTapjoyPlacement(SimulatedTapjoy service, string name) : ITapjoyPlacement
{
    /// <summary>
    /// Set from an accepted request until its wait ends, so a second request cannot start a
    /// parallel load.
    /// </summary>
    bool _loading;

    public string Name { get; } = name;

    public bool IsContentReady { get; private set; }

    public bool IsContentAvailable => IsContentReady;

    public int Requests { get; private set; }

    public Signal RequestSuccess { get; } = new();

    public Signal<string> RequestFailure { get; } = new();

    public Signal ContentReady { get; } = new();

    public Signal ContentShow { get; } = new();

    public Signal ContentDismiss { get; } = new();

    public Signal Clicked { get; } = new();

    public Signal<TapjoyActionRequest> ActionRequest { get; } = new();

    public void RequestContent()
    {
        // Counts every call, including those refused or ignored below.
        Requests++;
        if (!service.IsConnected)
        {
            service.Run(Later(() => RequestFailure.Raise("Not connected")));
            return;
        }
        if (IsContentReady || _loading)
            return;
        _loading = true;
        service.Run(Load());
    }

    public void ShowContent()
    {
        // The wall is tracked on the service, so one still open blocks this showing; a destroyed
        // one does not.
        if (!IsContentReady || service.Showing is { IsDestroyed: false })
            return;
        IsContentReady = false;
        var credits = service.Options.TaskCredits;
        var wall = OfferWallOverlay.Open("Offer wall", credits);
        service.Showing = wall;
        wall.TaskStarted.Subscribe(task =>
        {
            Clicked.Raise();
            // A reward text that is not a whole number earns nothing, though the click is still
            // raised.
            if (int.TryParse(credits[task], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                service.Run(Later(() => service.Earn(amount), service.Options.CreditSeconds));
        });
        wall.Closed.Subscribe(() =>
        {
            service.Showing = null;
            ContentDismiss.Raise();
        });
        service.Run(Later(ContentShow.Raise));
    }

    IEnumerator Load()
    {
        yield return Wait.RealSeconds(service.Options.ContentSeconds);
        // State changes before the signals, so a handler can show the content at once.
        _loading = false;
        IsContentReady = true;
        RequestSuccess.Raise();
        ContentReady.Raise();
    }

    static IEnumerator Later(Action action, float seconds = 0f)
    {
        if (seconds > 0f)
            yield return Wait.RealSeconds(seconds);
        else
            yield return null;
        action();
    }
}
