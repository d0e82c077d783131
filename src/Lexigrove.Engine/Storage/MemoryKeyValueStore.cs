namespace Lexigrove.Engine.Storage;

/// <summary>
/// A key-value store that lives only in memory: the values of the durable store, and the whole store in tests.
/// A key holds one kind of value; reading it as another kind gives the default, as an absent key does.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called; tests check that a flow flushes the store.</summary>
    public int SaveCount { get; private set; }

    public int Count => _values.Count;

    public long Changes { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Changes++;
    }

    public void SetFloat(string key, float value)
    {
        _values[key] = value;
        Changes++;
    }

    public void SetString(string key, string value)
    {
        _values[key] = value ?? throw new ArgumentNullException(nameof(value));
        Changes++;
    }

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        Changes++;
    }

    public void DeleteAll()
    {
        _values.Clear();
        Changes++;
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => [.. _values];

    /// <summary>Nothing to write: the values are already all there is.</summary>
    public void Save() => SaveCount++;

    public bool Flush() => true;
}
