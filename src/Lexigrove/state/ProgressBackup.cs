using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>
/// The whole store in a dated file of the data folder, and back. A backup is JSON: a format name, a version, the
/// time, every key with its value ({"i": int}, {"f": float} or {"s": text}) and the SHA-256 of the values' text.
/// It is written aside and moved into place. A restore reads the newest backup and checks it whole before it
/// touches anything: a file that is not a backup, is damaged or comes from a newer version is refused; otherwise
/// the current store is backed up first, then replaced in one save.
/// </summary>
public static class ProgressBackup
{
    public const string FormatName = "Lexigrove backup";

    /// <summary>The version this game writes, and the newest it reads.</summary>
    public const int Version = 1;

    public const string FilePrefix = "backup-";

    public enum Outcome
    {
        Restored,
        NoBackup,
        NotABackup,
        Damaged,
        Newer,
    }

    /// <summary>The backup's file name in <paramref name="folder"/>.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static string Write(string folder, DateTime now)
    {
        var values = ValuesJson(Runtime.Running.Store.Snapshot());
        var name = FileName(folder, now);
        var path = Path.Combine(folder, name);
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{{\"format\":\"{FormatName}\",\"version\":{Version},\"created\":\"{now:yyyy-MM-ddTHH:mm:ss}\",\"values\":{values},\"sha256\":\"{Digest(values)}\"}}\n");
        var aside = path + ".tmp";
        File.WriteAllText(aside, text, new UTF8Encoding(false));
        File.Move(aside, path, overwrite: true);
        Debug.Log($"Progress backed up to {path}");
        return name;
    }

    /// <summary>The newest backup in the folder, or null.</summary>
    public static string? Newest(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, FilePrefix + "*.json").OrderBy(File.GetLastWriteTimeUtc).ThenBy(Path.GetFileName, StringComparer.Ordinal).LastOrDefault()
            : null;

    /// <summary>
    /// Restores the newest backup of the folder, the current store backed up first; nothing changes unless it is
    /// <see cref="Outcome.Restored"/>. The screens read the store again from the loading screen on.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be read or written.</exception>
    public static (Outcome Outcome, string File) Restore(string folder, DateTime now)
    {
        if (Newest(folder) is not { } path)
            return (Outcome.NoBackup, "");
        var name = Path.GetFileName(path);
        var (outcome, values) = Read(File.ReadAllText(path));
        if (outcome != Outcome.Restored)
        {
            Debug.LogWarning($"Backup {path} refused: {outcome}; nothing changed.");
            return (outcome, name);
        }
        Write(folder, now);
        var store = Runtime.Running.Store;
        store.DeleteAll();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                case string s:
                    store.SetString(key, s);
                    break;
            }
        }
        WordGame_Prefs.Prefs_Save();
        // What was read from the old store is read again from the new one.
        WordGame_GameState.unlockedWorld = WordGame_GameState.unlockedSubWord = WordGame_GameState.unlockedLevel = -1;
        WordJournal.Reload();
        Debug.Log($"Progress restored from {path}: {values.Count} keys");
        return (Outcome.Restored, name);
    }

    /// <summary>Checks a backup's text whole and reads its values.</summary>
    public static (Outcome Outcome, IReadOnlyList<KeyValuePair<string, object>> Values) Read(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            // A backup cut short or garbled still names its format near the start.
            return (text.Contains(FormatName, StringComparison.Ordinal) ? Outcome.Damaged : Outcome.NotABackup, []);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
                return (Outcome.NotABackup, []);
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number) || number < 1)
                return (Outcome.Damaged, []);
            if (number > Version)
                return (Outcome.Newer, []);
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("sha256", out var digest) || digest.ValueKind != JsonValueKind.String
                || !string.Equals(digest.GetString(), Digest(values.GetRawText()), StringComparison.Ordinal))
                return (Outcome.Damaged, []);
            var read = new List<KeyValuePair<string, object>>();
            foreach (var entry in values.EnumerateObject())
            {
                if (ValueOf(entry.Value) is not { } value)
                    return (Outcome.Damaged, []);
                read.Add(new(entry.Name, value));
            }
            return (Outcome.Restored, read);
        }
    }

    static object? ValueOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return null;
        using var members = value.EnumerateObject();
        if (!members.MoveNext())
            return null;
        var member = members.Current;
        object? read = member.Name switch
        {
            "i" when member.Value.TryGetInt32(out var i) => i,
            "f" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out var f) => f,
            "s" when member.Value.ValueKind == JsonValueKind.String => member.Value.GetString(),
            _ => null,
        };
        return members.MoveNext() ? null : read;
    }

    static string ValuesJson(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(v => v.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        json.WriteNumber("i", i);
                        break;
                    case float f:
                        json.WriteNumber("f", f);
                        break;
                    default:
                        json.WriteString("s", Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    // A second backup within the same second (the one made before a restore, say) takes a number after the time.
    static string FileName(string folder, DateTime now)
    {
        var stem = string.Create(CultureInfo.InvariantCulture, $"{FilePrefix}{now:yyyyMMdd-HHmmss}");
        var name = stem + ".json";
        for (var n = 2; File.Exists(Path.Combine(folder, name)); n++)
            name = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.json");
        return name;
    }
}
