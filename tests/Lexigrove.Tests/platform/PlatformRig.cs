using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.Platform;

/// <summary>
/// The outside services as start-up creates them, on the headless host, over 60 levels (six sub-chapters of 10,
/// numbered 1 to 60), with the configuration read from the base address the test chooses.
/// </summary>
sealed class PlatformRig : IDisposable
{
    // The folder of a served document, removed when the rig that read it is done.
    readonly string? _servedFolder;

    public PlatformRig(string configBase, IKeyValueStore? store = null, PlatformType type = PlatformType.Google, bool isLink = false)
    {
        Debug.Captured = [];
        if (Uri.TryCreate(configBase, UriKind.Absolute, out var address) && address.IsFile && Path.GetFileName(Path.TrimEndingDirectorySeparator(address.LocalPath)).StartsWith(ServedPrefix, StringComparison.Ordinal) && Directory.Exists(address.LocalPath))
            _servedFolder = address.LocalPath;
        // The shipped settings (advertisement units, analytics), with the platform section the test asks for.
        GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
        GameSettings.Current.Platform = new PlatformSettings { ConfigBaseAddress = configBase, Type = type, IsLink = isLink };
        Host = new HeadlessHost(store ?? new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 12, 0, 0));
        ContentFixture.InstallContent(10, 10, 10, 10, 10, 10);
        Runtime.Scenes.Register(0, "First", () => new GameObject("First scene"));
        Runtime.Scenes.Register(1, "Second", () => new GameObject("Second scene"));
        Runtime.Scenes.LoadScene(0);
        PlatformServices.Create();
    }

    const string ServedPrefix = "lexigrove-config-";

    /// <summary>The mediation's pauses before any configuration arrives.</summary>
    public const int StartDelay = 30;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public PlatformManager Manager => PlatformManager.Instance ?? throw new InvalidOperationException("No platform manager.");

    public List<string> Log => Debug.Captured!;

    /// <summary>A configuration document in a fresh folder; the folder's file address is the base address to read it from.</summary>
    public static string ServeFile(byte[] document)
    {
        var folder = Directory.CreateTempSubdirectory(ServedPrefix).FullName;
        File.WriteAllBytes(Path.Combine(folder, ConfigAddress.Document), document);
        return new Uri(folder + Path.DirectorySeparatorChar).AbsoluteUri;
    }

    public static string ServeFile(string json) => ServeFile(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>A base address whose folder holds no document: every request fails, so no configuration ever arrives.</summary>
    public static string NoConfiguration() => new Uri(Path.Combine(Path.GetTempPath(), "lexigrove-no-config-" + Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar).AbsoluteUri;

    /// <summary>Steps frames until the condition holds; false if it still does not after <paramref name="seconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 60f)
    {
        var end = Runtime.FrameClock.GameSeconds + seconds;
        while (!condition())
        {
            if (Runtime.FrameClock.GameSeconds > end)
                return false;
            Host.StepFrames(1);
        }
        return true;
    }

    /// <summary>Steps until a configuration request has been answered and its document handled (applied or refused).</summary>
    public void WaitForConfig()
    {
        // A request ends at the start of a step and is handled in that step's frame.
        Assert.True(StepUntil(() => Host.Web.Sent.Any(r => r.IsDone && r.Error == null)), $"No configuration was answered ({Host.Web.Describe()}).");
    }

    public int ErrorLines(string text) => Log.Count(l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains(text, StringComparison.Ordinal));

    /// <summary>Moves the unlocked position to the level numbered <paramref name="number"/> (1 to 60).</summary>
    public static void UnlockUpTo(int number)
    {
        WordGame_Prefs.Prefs_UnlockedChapter = 0;
        WordGame_Prefs.Prefs_UnlockedSubChapter = (number - 1) / 10;
        WordGame_Prefs.Prefs_UnlockedLevel = (number - 1) % 10;
    }

    public void Dispose()
    {
        Host.Dispose();
        Debug.Captured = null;
        GameSettings.Current = new GameSettings();
        if (_servedFolder != null)
            Directory.Delete(_servedFolder, recursive: true);
    }
}
