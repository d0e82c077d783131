using System.Security.Cryptography;
using System.Text.Json;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Content;

/// <summary>
/// The meanings of the words, read from "FileData/glossary" on a worker thread the first time a screen asks
/// for it, so neither start-up nor a frame waits for its megabytes. One per runtime; a lookup before the
/// read has finished says so, and a resource that is missing or unreadable is logged once and says so too.
/// </summary>
public sealed class Glossary : IFrameSystem
{
    public const string Resource = "FileData/glossary";

    readonly Task<Dictionary<string, string[]>?> _load;
    Dictionary<string, string[]>? _words;
    bool _failed;

    Glossary(ResourceStore resources, AESEncryptTool cipher) =>
        _load = Task.Run(() => Read(resources, cipher));

    /// <summary>The runtime's glossary, its read started on first request.</summary>
    public static Glossary Of(Runtime runtime)
    {
        if (runtime.GetSystem<Glossary>() is { } glossary)
            return glossary;
        glossary = new Glossary(runtime.Resources, AESEncryptTool.Instance);
        runtime.AddSystem(glossary);
        return glossary;
    }

    /// <summary>What the glossary says about a word: its meaning, that it has none, or that it is not read yet.</summary>
    public WordMeaning Lookup(string word)
    {
        var upper = word.ToUpperInvariant();
        if (_words == null)
            Collect();
        if (_words == null)
            return new WordMeaning(upper, _failed ? MeaningStatus.Unavailable : MeaningStatus.Loading, []);
        return _words.TryGetValue(upper, out var senses)
            ? new WordMeaning(upper, MeaningStatus.Found, [.. senses.Select(WordSense.Parse)])
            : new WordMeaning(upper, MeaningStatus.Missing, []);
    }

    public void Tick(FrameClock clock)
    {
        if (_words == null && !_failed)
            Collect();
    }

    /// <summary>Waits for the read; for tests and benchmarks, which need the words at a known moment.</summary>
    public void WaitUntilRead()
    {
        ((IAsyncResult)_load).AsyncWaitHandle.WaitOne();
        Collect();
    }

    // Takes the worker's result on the main thread, where the log is written.
    void Collect()
    {
        if (!_load.IsCompleted || _failed)
            return;
        if (_load.IsFaulted)
        {
            _failed = true;
            Debug.LogError($"The glossary \"{Resource}\" could not be read; words show no meaning: {_load.Exception?.GetBaseException().Message}");
            return;
        }
        _words = _load.Result;
        if (_words == null)
        {
            _failed = true;
            Debug.LogWarning($"No glossary \"{Resource}\": words show no meaning.");
        }
    }

    static Dictionary<string, string[]>? Read(ResourceStore resources, AESEncryptTool cipher)
    {
        byte[]? bytes;
        try
        {
            bytes = resources.Load(Resource);
        }
        catch (InvalidDataException e)
        {
            throw new ContentLoadException(Resource, e.Message, e);
        }
        if (bytes == null)
            return null;
        byte[] json;
        try
        {
            json = cipher.Decipher(bytes);
        }
        catch (CryptographicException e)
        {
            throw new ContentLoadException(Resource, $"it does not decrypt with the configured content key and IV ({e.Message})", e);
        }
        return ReadWords(json);
    }

    /// <summary>Reads {"words": {"WORD": ["base|part of speech|definition", …], …}}; other members are skipped.</summary>
    /// <exception cref="JsonException">The text is not such a document.</exception>
    public static Dictionary<string, string[]> ReadWords(ReadOnlySpan<byte> json)
    {
        var words = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(json.StartsWith("\uFEFF"u8) ? json[3..] : json);
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals("words"u8))
            {
                reader.Read();
                reader.Skip();
                continue;
            }
            Expect(ref reader, JsonTokenType.StartObject);
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var word = reader.GetString()!;
                Expect(ref reader, JsonTokenType.StartArray);
                var senses = new List<string>(2);
                while (Next(ref reader) == JsonTokenType.String)
                    senses.Add(reader.GetString()!);
                if (reader.TokenType != JsonTokenType.EndArray)
                    throw new JsonException($"The senses of {word} must be strings (at byte {reader.TokenStartIndex}).");
                words[word] = [.. senses];
            }
        }
        return words;
    }

    static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("The glossary ends too early.");

    static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type)
            throw new JsonException($"Expected {type} at byte {reader.TokenStartIndex} of the glossary.");
    }
}
