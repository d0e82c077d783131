using Lexigrove.Engine.Core;

namespace Lexigrove.Services.OfferWalls;

/// <summary>
/// The second offer-wall service: it connects (and reports success or failure), creates placements by name,
/// and reports the currency its wall earned, for which it can show its own notice. Events come on the main thread.
/// </summary>
public interface ITapjoyClient
{
    void Connect();

    bool IsConnected { get; }

    ITapjoyPlacement CreatePlacement(string name);

    /// <summary>The service's own notice of the currency earned.</summary>
    void ShowDefaultEarnedCurrencyAlert();

    Signal ConnectSuccess { get; }

    Signal ConnectFailure { get; }

    Signal<(string Currency, int Amount)> EarnedCurrency { get; }
}

/// <summary>One placement of the second service: its content is requested, becomes ready, is shown and dismissed.</summary>
public interface ITapjoyPlacement
{
    string Name { get; }

    bool IsContentReady { get; }

    bool IsContentAvailable { get; }

    void RequestContent();

    void ShowContent();

    Signal RequestSuccess { get; }

    Signal<string> RequestFailure { get; }

    Signal ContentReady { get; }

    Signal ContentShow { get; }

    Signal ContentDismiss { get; }

    Signal Clicked { get; }

    /// <summary>A purchase or reward request from the wall; the game marks it handled.</summary>
    Signal<TapjoyActionRequest> ActionRequest { get; }
}

/// <summary>A request the wall hands the game; <see cref="Completed"/> tells the service it was handled.</summary>
public sealed class TapjoyActionRequest(string kind)
{
    public string Kind { get; } = kind;

    public bool IsCompleted { get; private set; }

    public void Completed() => IsCompleted = true;
}
