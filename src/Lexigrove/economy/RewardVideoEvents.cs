using Lexigrove.Platform;

namespace Lexigrove.Economy;

/// <summary>
/// A reward screen's hold on the three rewarded-video notifications: subscribed while the screen waits for a
/// result, dropped when it has consumed one or goes away. Every listener hears every result and filters by placement.
/// </summary>
public sealed class RewardVideoEvents
{
    readonly List<IDisposable> _subscriptions = [];

    public void Subscribe(MoPubHelper mopub, Action<int> granted, Action<string> failedOrClosed)
    {
        Unsubscribe();
        _subscriptions.Add(mopub.OnVedioCallback.Subscribe(granted));
        _subscriptions.Add(mopub.OnVedioFailedCallback.Subscribe(failedOrClosed));
        _subscriptions.Add(mopub.OnVedioClosedCallback.Subscribe(failedOrClosed));
    }

    public void Unsubscribe()
    {
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        _subscriptions.Clear();
    }
}
