namespace Lexigrove.Engine.Core;

/// <summary>
/// State that lives exactly as long as one runtime: one instance of each type, made on first use. The game keeps
/// its positions, registry, managers and service instances here, so a new runtime is a fresh game and two
/// runtimes never share anything.
/// </summary>
public sealed class Session
{
    readonly Dictionary<Type, object> _parts = [];
    readonly Dictionary<Type, object> _instances = [];

    /// <summary>This runtime's <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!_parts.TryGetValue(typeof(T), out var part))
        {
            part = new T();
            _parts[typeof(T)] = part;
        }
        return (T)part;
    }

    /// <summary>The registered <typeparamref name="T"/> of this runtime (a manager others reach directly), or null.</summary>
    public T? Instance<T>()
        where T : class =>
        _instances.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    /// <summary>Registers <paramref name="instance"/> as this runtime's <typeparamref name="T"/>; null clears it.</summary>
    public void SetInstance<T>(T? instance)
        where T : class
    {
        if (instance == null)
            _instances.Remove(typeof(T));
        else
            _instances[typeof(T)] = instance;
    }
}
