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
/// The senses stay in the resource's own UTF-8 text, each word pointing at its list there, and become strings
/// only when a word is looked up: a tenth of the memory of every sense as a string.
/// </summary>
public sealed class Glossary : IFrameSystem
{
    public const string Resource = "FileData/glossary";

    readonly Task<GlossaryText?> _load;
    GlossaryText? _words;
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
        return _words.Senses(upper) is { } senses
            ? new WordMeaning(upper, MeaningStatus.Found, senses)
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

    static GlossaryText? Read(ResourceStore resources, AESEncryptTool cipher)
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
        int length;
        try
        {
            length = cipher.DecipherInPlace(bytes);
        }
        catch (CryptographicException e)
        {
            throw new ContentLoadException(Resource, $"it does not decrypt with the configured content key and IV ({e.Message})", e);
        }
        return GlossaryText.Read(bytes.AsMemory(0, length));
    }
}
