namespace Lexigrove.Engine.Storage;

/// <summary>
/// The player's persistent key-value store: typed values under case-sensitive string keys.
/// Reads and writes act on values held in memory; only <see cref="Save"/> makes them durable.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Counts every write and deletion: a reader that sees the same count again sees the same values (screens that check every frame use it).</summary>
    long Changes { get; }

    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Every key with its value (an int, float or string) as held now, saved or not: what a backup holds.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>Writes every change since the last save, all or nothing (the file store does it on a thread of its own).</summary>
    void Save();

    /// <summary>Waits until everything saved so far is durable; false when it could not be written.</summary>
    bool Flush();
}
