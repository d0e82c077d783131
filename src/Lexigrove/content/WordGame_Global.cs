using System.Security.Cryptography;
using System.Text.Json;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.State;

namespace Lexigrove.Content;

/// <summary>
/// The content registry, loaded once at start-up and read-only after, and the position of the level being played.
/// Partial: the cash and token helpers, the flying coin's worth and the watch-video state live beside it.
/// </summary>
public static partial class WordGame_Global
{
    public const string LevelsResource = "FileData/levels";
    public const string ChaptersResource = "FileData/chapters";
    public const string ExtraResource = "FileData/extra";

    public const int FirstCoinReward = 5;
    public const int CoinReward = 5;
    public const int FreeReward = 10;
    public const int WatchVideoReward = 30;

    /// <summary>The install link that invitations share.</summary>
    public const string ShareLink = "https://lexigrove.org/get";

    public static LevelData Leveldata
    {
        get => ContentSession.Current.Leveldata;
        set => ContentSession.Current.Leveldata = value;
    }

    public static ChapterData ChapterData
    {
        get => ContentSession.Current.ChapterData;
        set => ContentSession.Current.ChapterData = value;
    }

    /// <summary>One chapter, whose parts are all the sub-chapters.</summary>
    public static List<Chapter> Chapters
    {
        get => ContentSession.Current.Chapters;
        set => ContentSession.Current.Chapters = value;
    }

    /// <summary>The very list that is the one chapter's parts.</summary>
    public static List<SubChapter> SubChapters
    {
        get => ContentSession.Current.SubChapters;
        set => ContentSession.Current.SubChapters = value;
    }

    /// <summary>The extra-word dictionary.</summary>
    public static HashSet<string> ExtraWords
    {
        get => ContentSession.Current.ExtraWords;
        set => ContentSession.Current.ExtraWords = value;
    }

    /// <summary>The level being played: the current position as it was when the level started.</summary>
    public static LevelPosition Playing
    {
        get => ContentSession.Current.Playing;
        set => ContentSession.Current.Playing = value;
    }

    public static int CurrentWorld
    {
        get => Playing.World;
        set => Playing = Playing with { World = value };
    }

    public static int CurrentSubWorld
    {
        get => Playing.SubWorld;
        set => Playing = Playing with { SubWorld = value };
    }

    public static int CurrentLevel
    {
        get => Playing.Level;
        set => Playing = Playing with { Level = value };
    }

    /// <summary>
    /// Loads the whole content, in the order start-up needs it. The store is not touched.
    /// </summary>
    /// <remarks>
    /// The extra-word dictionary is read on a worker meanwhile: it needs nothing of the levels, and building its
    /// set is a third of the load. It still becomes <see cref="ExtraWords"/> last, and its faults surface there.
    /// </remarks>
    /// <exception cref="ContentLoadException">The levels or chapters are missing, or any resource is unreadable.</exception>
    public static void LoadAll()
    {
        var extra = Task.Run(LoadExtraWords);
        try
        {
            Leveldata = LoadLevelData() ?? throw Missing(LevelsResource);
            ChapterData = LoadChapterData() ?? throw Missing(ChaptersResource);
            LevelDataSplit();
        }
        finally
        {
            // A load that failed before it leaves no worker behind.
            ((IAsyncResult)extra).AsyncWaitHandle.WaitOne();
        }
        SetExtraWords(() => extra.GetAwaiter().GetResult());
    }

    /// <summary>The parsed "FileData/levels", or null when there is no such resource.</summary>
    /// <exception cref="ContentLoadException">The resource does not decrypt or parse.</exception>
    public static LevelData? LoadLevelData() => Load(LevelsResource, ContentJsonReader.ReadLevelData);

    /// <summary>The parsed "FileData/chapters", or null when there is no such resource.</summary>
    /// <exception cref="ContentLoadException">The resource does not decrypt or parse.</exception>
    public static ChapterData? LoadChapterData() => Load(ChaptersResource, ContentJsonReader.ReadChapterData);

    /// <summary>The parsed "FileData/extra", or null when there is no such resource.</summary>
    /// <exception cref="ContentLoadException">The resource does not decrypt or parse.</exception>
    public static ExtraData? LoadExtraData() => Load(ExtraResource, ContentJsonReader.ReadExtraData);

    /// <summary>Builds the one chapter from <see cref="ChapterData"/>, giving each sub-chapter its run of <see cref="Leveldata"/>.</summary>
    public static void LevelDataSplit()
    {
        var chapter = new Chapter();
        var start = 0;
        foreach (var part in ChapterData.chapters)
        {
            part.levels = LevelRun(start, part.num_levels);
            start += part.num_levels;
            chapter.parts.Add(part);
        }
        Chapters = [chapter];
        SubChapters = chapter.parts;
    }

    /// <summary>
    /// The levels of sub-chapter <paramref name="partIndex"/>: the next <see cref="SubChapter.num_levels"/> levels after those
    /// of the sub-chapters before it, as far as the level list reaches.
    /// </summary>
    public static List<Level> GetLevels(int partIndex)
    {
        var start = 0;
        for (var p = 0; p < partIndex; p++)
            start += ChapterData.chapters[p].num_levels;
        return LevelRun(start, ChapterData.chapters[partIndex].num_levels);
    }

    static HashSet<string>? LoadExtraWords() => Load(ExtraResource, ContentJsonReader.ReadExtraWords);

    // The dictionary is empty from the start, so a resource that fails to load leaves none of an earlier one.
    static void SetExtraWords(Func<HashSet<string>?> load)
    {
        ExtraWords = new HashSet<string>(StringComparer.Ordinal);
        if (load() is { } words)
            ExtraWords = words;
        else
            Debug.LogWarning($"No extra-word dictionary \"{ExtraResource}\": only answers count as words.");
    }

    /// <summary>The player level: the number of the level at the unlocked position.</summary>
    /// <remarks>Read straight from the content record, as the playable level would give it: screens ask every frame.</remarks>
    public static int Global_GetCurrentLevel()
    {
        var levels = FindSubChapter(WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter)?.levels;
        var level = WordGame_Prefs.Prefs_UnlockedLevel;
        return levels != null && level >= 0 && level < levels.Count ? levels[level].id : 0;
    }

    /// <summary>True when the player level is below the level number <paramref name="lv"/>.</summary>
    public static bool IsLevelLocked(int lv) => Global_GetCurrentLevel() < lv;

    /// <summary>The unlocked sub-chapter index.</summary>
    public static int GetCurrentChapter() => WordGame_Prefs.Prefs_UnlockedSubChapter;

    // The levels at start .. start + count - 1 that the level list holds.
    static List<Level> LevelRun(int start, int count)
    {
        var all = Leveldata.levels;
        var end = Math.Min(start + count, all.Count);
        return end > start ? all.GetRange(start, end - start) : [];
    }

    /// <summary>The sub-chapter at a position, or null when the content has none there.</summary>
    internal static SubChapter? FindSubChapter(int world, int subWorld)
    {
        if (world < 0 || world >= Chapters.Count)
            return null;
        var parts = Chapters[world].parts;
        return subWorld >= 0 && subWorld < parts.Count ? parts[subWorld] : null;
    }

    delegate T? RecordReader<T>(ReadOnlySpan<byte> json);

    static T? Load<T>(string name, RecordReader<T> read)
        where T : class
    {
        byte[]? bytes;
        try
        {
            bytes = Resources.Load(name);
        }
        catch (InvalidDataException e)
        {
            throw new ContentLoadException(name, e.Message, e);
        }
        if (bytes == null)
            return null;
        try
        {
            // Decrypted over the file's own bytes: a second copy of a megabyte would only wait for a full collection.
            var json = bytes.AsSpan(0, AESEncryptTool.Instance.DecipherInPlace(bytes));
            return read(WithoutByteOrderMark(json))
                ?? throw new ContentLoadException(name, "it holds JSON null instead of an object");
        }
        catch (CryptographicException e)
        {
            throw new ContentLoadException(name, $"it does not decrypt with the configured content key and IV ({e.Message})", e);
        }
        catch (JsonException e)
        {
            throw new ContentLoadException(name, $"it is not valid content JSON ({e.Message})", e);
        }
        catch (InvalidOperationException e)
        {
            // The JSON reader's own complaint about its bytes (such as text that is not UTF-8).
            throw new ContentLoadException(name, $"it is not valid content JSON ({e.Message})", e);
        }
    }

    // Editors may save the sources with a byte order mark; the JSON reader does not skip it.
    static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> json) =>
        json.StartsWith("\uFEFF"u8) ? json[3..] : json;

    static ContentLoadException Missing(string name) => new(name, $"there is no file {Resources.PathOf(name)}");

    static ResourceStore Resources => Runtime.Running.Resources;
}
