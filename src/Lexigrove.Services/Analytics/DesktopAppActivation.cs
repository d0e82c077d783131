using Lexigrove.Engine.Platform;

namespace Lexigrove.Services.Analytics;

/// <summary>
/// The desktop stand-in of the social service: initialises at once (or fails, when asked to), records activations
/// and app events in the sink, and lets a developer or a test hide and show the game as the service's overlay would.
/// </summary>
public sealed class DesktopAppActivation(IAnalyticsSink sink, IClock clock, bool initFails) : IAppActivation
{
    public const string ServiceName = "Facebook";

    /// <summary>The record name of an app activation.</summary>
    public const string ActivationName = "ActivateApp";

    static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    Action<bool>? _onHideUnity;

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        _onHideUnity = onHideUnity;
        IsInitialized = !initFails;
        onInitComplete();
    }

    public void ActivateApp() => Record(ActivationName, NoParameters);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string> parameters) => Record(name, parameters);

    /// <summary>Acts as the service's overlay: false hides the game, true shows it again. Nothing happens before initialisation.</summary>
    public void SimulateOverlay(bool isGameShown)
    {
        if (_onHideUnity == null)
            return;
        Debug.Log(isGameShown ? "Facebook: overlay closed, game shown" : "Facebook: overlay open, game hidden");
        _onHideUnity(isGameShown);
    }

    void Record(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (!IsInitialized)
        {
            Debug.LogWarning($"Facebook: \"{name}\" dropped, the client is not initialised.");
            return;
        }
        sink.Append(new AnalyticsRecord(clock.Now, ServiceName, name, parameters));
    }
}
