using System.Collections;
using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Services.OfferWalls;

/// <summary>
/// The desktop stand-in of the task wall, on a persistent object: available a set time after
/// <see cref="Init"/>, it opens as a full-window list of made-up tasks; a started task reports its credits
/// (from the options, passed on as text) a set time later, with the running total. Events come in later
/// frames than the calls that cause them, on real time.
/// </summary>
public sealed class SimulatedOfferWall : Component, IOfferWallClient
{
    bool _initialised;
    long _total;

    public OfferWallOptions Options { get; set; } = new();

    public bool IsAvailable { get; private set; }

    /// <summary>The wall on screen, if any.</summary>
    public OfferWallOverlay? Showing { get; private set; }

    public bool IsPaused { get; private set; }

    public Signal Opened { get; } = new();

    public Signal Closed { get; } = new();

    public Signal<(int Code, string Description)> ShowFailed { get; } = new();

    public Signal<IReadOnlyDictionary<string, string>> Credited { get; } = new();

    public Signal<(int Code, string Description)> CreditsFailed { get; } = new();

    public Signal<bool> AvailabilityChanged { get; } = new();

    public void SetClientSideCallbacks(bool enabled) => Debug.Log("Simulated offer wall: client-side credit callbacks " + (enabled ? "on" : "off") + ".");

    public void ValidateIntegration() => Debug.Log("Simulated offer wall: integration is complete (desktop stand-in).");

    public void Init(string appKey)
    {
        if (_initialised)
        {
            Debug.LogWarning("Simulated offer wall: already initialised.");
            return;
        }
        _initialised = true;
        StartRoutine(BecomeAvailable());
    }

    public void ForwardApplicationPause(bool paused) => IsPaused = paused;

    public bool IsOfferwallAvailable() => IsAvailable;

    public void ShowOfferwall()
    {
        if (!IsAvailable || Showing is { IsDestroyed: false })
        {
            StartRoutine(NextFrame(() => ShowFailed.Raise((509, IsAvailable ? "The offer wall is already showing" : "No offer wall is available"))));
            return;
        }
        var wall = OfferWallOverlay.Open("Task wall", Options.TaskCredits);
        Showing = wall;
        wall.TaskStarted.Subscribe(task => StartRoutine(CreditLater(Options.TaskCredits[task])));
        wall.Closed.Subscribe(() =>
        {
            Showing = null;
            Closed.Raise();
        });
        StartRoutine(NextFrame(Opened.Raise));
    }

    IEnumerator BecomeAvailable()
    {
        yield return Wait.RealSeconds(Options.AvailableSeconds);
        IsAvailable = true;
        AvailabilityChanged.Raise(true);
    }

    IEnumerator CreditLater(string credits)
    {
        yield return Wait.RealSeconds(Options.CreditSeconds);
        if (long.TryParse(credits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            _total += amount;
        Credited.Raise(new Dictionary<string, string>
        {
            ["credits"] = credits,
            ["totalCredits"] = _total.ToString(CultureInfo.InvariantCulture),
        });
    }

    static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
