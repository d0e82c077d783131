using Lexigrove.Engine.Core;

namespace Lexigrove.Services.OfferWalls;

/// <summary>
/// The offer-wall service the game's task wall relies on: initialised once with the application key, asked
/// whether its wall is available and to show it, told when the game pauses; it reports credits as a map of
/// values ("credits", "totalCredits") on the main thread.
/// </summary>
public interface IOfferWallClient
{
    void SetClientSideCallbacks(bool enabled);

    /// <summary>Diagnostic output only.</summary>
    void ValidateIntegration();

    /// <summary>Starts the service for the offer-wall unit; the wall becomes available later.</summary>
    void Init(string appKey);

    /// <summary>The game went to the background (true) or came back (false).</summary>
    void ForwardApplicationPause(bool paused);

    bool IsOfferwallAvailable();

    void ShowOfferwall();

    Signal Opened { get; }

    Signal Closed { get; }

    Signal<(int Code, string Description)> ShowFailed { get; }

    Signal<IReadOnlyDictionary<string, string>> Credited { get; }

    Signal<(int Code, string Description)> CreditsFailed { get; }

    Signal<bool> AvailabilityChanged { get; }
}
