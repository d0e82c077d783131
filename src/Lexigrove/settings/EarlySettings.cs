using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lexigrove.Settings;

/// <summary>
/// The few settings the start needs before the window opens (the data folder, the log's switches, the window's
/// size), read from the same files and environment as <see cref="GameSettings.Load"/> and with the same
/// precedence, but without the configuration library, which costs more to start than the window's wait allows.
/// Whatever this reader is not sure of (a file it cannot read, a value of an unusual shape) it leaves to the full
/// read, which then runs before the window as it always has, with its messages.
/// </summary>
public static class EarlySettings
{
    const string EnvironmentPrefix = "LEXIGROVE_";

    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // In this order in the values read.
    static readonly string[] Keys = ["DataDir", "Window:Width", "Window:Height", "Log:Console", "Log:Debug"];

    /// <summary>
    /// Settings with only the data folder, the log's switches and the window's size filled in (every other one at its
    /// default), or null when the full read must decide; the arguments are those of <see cref="GameSettings.Load"/>.
    /// </summary>
    public static GameSettings? Read(string folder, string? dataDirOverride = null, string? userFile = null)
    {
        var values = new string?[Keys.Length];
        if (!ReadFile(Path.Combine(folder, GameSettings.FileName), optional: false, values))
            return null;
        if (userFile != null && !ReadFile(Path.GetFullPath(userFile), optional: true, values))
            return null;
        foreach (DictionaryEntry variable in Environment.GetEnvironmentVariables())
        {
            var name = (string)variable.Key;
            if (name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
                Note(name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal), (string?)variable.Value ?? "", values);
        }
        var settings = new GameSettings();
        if (values[0] is { } dataDir)
            settings.DataDir = dataDir;
        if (!Number(values[1], settings.Window.Width, out var width)
            || !Number(values[2], settings.Window.Height, out var height)
            || !Switch(values[3], out var console)
            || !Switch(values[4], out var debug))
            return null;
        settings.Window.Width = width;
        settings.Window.Height = height;
        settings.Log.Console = console;
        settings.Log.Debug = debug;
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
            settings.DataDir = dataDirOverride;
        return settings;
    }

    // The file's single values by their full key, read over the values before; false when the full read must judge it.
    static bool ReadFile(string path, bool optional, string?[] values)
    {
        if (Directory.Exists(path))
            return false;
        if (!File.Exists(path))
            return optional;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var reader = new Utf8JsonReader(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(Encoding.UTF8.Preamble.Length) : bytes, Options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            // The full read refuses a key given twice in one file, and anything after the outermost object.
            return ReadObject(ref reader, "", new List<string>(), values) && !reader.Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    // An object's members below the path; a list, or a null or a section where one of the keys is, is for the full read.
    static bool ReadObject(ref Utf8JsonReader reader, string path, List<string> seen, string?[] values)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = path + reader.GetString();
            if (IndexOf(seen, key) >= 0)
                return false;
            seen.Add(key);
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    if (IsKey(key) || !ReadObject(ref reader, key + ":", seen, values))
                        return false;
                    break;
                case JsonTokenType.StartArray:
                    foreach (var k in Keys)
                    {
                        if (k.StartsWith(key, StringComparison.OrdinalIgnoreCase))
                            return false;
                    }
                    reader.Skip();
                    break;
                case JsonTokenType.String:
                    Note(key, reader.GetString()!, values);
                    break;
                case JsonTokenType.Number:
                    Note(key, Encoding.UTF8.GetString(reader.ValueSpan), values);
                    break;
                case JsonTokenType.True or JsonTokenType.False:
                    Note(key, reader.GetBoolean() ? "True" : "False", values);
                    break;
                default:
                    if (IsKey(key))
                        return false;
                    break;
            }
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    static bool IsKey(string key) => IndexOf(Keys, key) >= 0;

    // Plain loops over a handful of keys: the hashed collections' first use costs more here than they save.
    static int IndexOf(IReadOnlyList<string> keys, string key)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (string.Equals(keys[i], key, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    static void Note(string key, string value, string?[] values)
    {
        if (IndexOf(Keys, key) is var index and >= 0)
            values[index] = value;
    }

    static bool Number(string? text, int fallback, out int value)
    {
        value = fallback;
        return text == null || int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    static bool Switch(string? text, out bool value)
    {
        value = false;
        return text == null || bool.TryParse(text, out value);
    }
}
