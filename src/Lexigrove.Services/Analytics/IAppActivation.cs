namespace Lexigrove.Services.Analytics;

/// <summary>The social service's client: initialisation, app activations and app events, and its overlay over the game.</summary>
public interface IAppActivation
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts initialisation. <paramref name="onInitComplete"/> runs on the main thread when it has finished,
    /// successfully or not (<see cref="IsInitialized"/> tells which); <paramref name="onHideUnity"/> runs with
    /// false when the service's overlay hides the game and with true when the game is shown again.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    /// <summary>Reports that the application was activated (opened or brought back).</summary>
    void ActivateApp();

    /// <summary>Reports an app event with text parameters; never throws.</summary>
    void LogAppEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
