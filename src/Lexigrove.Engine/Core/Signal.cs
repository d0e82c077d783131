using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Core;

/// <summary>
/// A multicast notification. Subscribing returns a handle; disposing it (or handing it to
/// <see cref="Component.Own"/>, which disposes it with the component) removes the handler.
/// Every handler sees every notification, in subscription order, even when one before it throws (the exception is
/// reported to the running game); raising allocates nothing.
/// </summary>
public sealed class Signal
{
    Action[] _handlers = [];

    public int Count => _handlers.Length;

    public IDisposable Subscribe(Action handler)
    {
        _handlers = [.. _handlers, handler];
        return new Subscription(() => Remove(handler));
    }

    public void Remove(Action handler)
    {
        var i = Array.IndexOf(_handlers, handler);
        if (i >= 0)
            _handlers = [.. _handlers[..i], .. _handlers[(i + 1)..]];
    }

    public void Clear() => _handlers = [];

    public void Raise()
    {
        foreach (var h in _handlers)
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                Subscription.ReportListenerFault(e);
            }
        }
    }
}

/// <summary>A multicast notification with one argument; see <see cref="Signal"/>.</summary>
public sealed class Signal<T>
{
    Action<T>[] _handlers = [];

    public int Count => _handlers.Length;

    public IDisposable Subscribe(Action<T> handler)
    {
        _handlers = [.. _handlers, handler];
        return new Subscription(() => Remove(handler));
    }

    public void Remove(Action<T> handler)
    {
        var i = Array.IndexOf(_handlers, handler);
        if (i >= 0)
            _handlers = [.. _handlers[..i], .. _handlers[(i + 1)..]];
    }

    public void Clear() => _handlers = [];

    public void Raise(T value)
    {
        foreach (var h in _handlers)
        {
            try
            {
                h(value);
            }
            catch (Exception e)
            {
                Subscription.ReportListenerFault(e);
            }
        }
    }
}

sealed class Subscription(Action dispose) : IDisposable
{
    Action? _dispose = dispose;

    // A listener's fault is the game's, not the notifier's: counted and logged like any callback that throws.
    internal static void ReportListenerFault(Exception e)
    {
        if (Runtime.Current is { } runtime)
            runtime.Report(e, context: null);
        else
            Debug.LogError($"Exception in a listener: {e}");
    }

    public void Dispose()
    {
        _dispose?.Invoke();
        _dispose = null;
    }
}
