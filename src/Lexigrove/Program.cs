using System.Security.Cryptography;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Settings;
using Lexigrove.Style;

namespace Lexigrove;

/// <summary>Entry point: reads the switches and settings, opens the data folder and the store, and runs the game in a window.</summary>
public static class Program
{
    const string WindowStateFileName = "window.txt";
    const string WindowIconFileName = "lexigrove.png";

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        if (AboutSwitches.TryAnswer(args, () => Console.Out))
            return 0;
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        GameSettings settings;
        Task<GameSettings> fullSettings;
        Task storeEngine;
        DataFolder folder;
        var ownSettings = UserSettingsFile.DefaultPath();
        var dataDirOverride = options.DataDir ?? Environment.GetEnvironmentVariable("LEXIGROVE_DATA_DIR");
        try
        {
            // The configuration library takes longer to start than the window: only what comes before the window
            // is read here, and the whole settings on a worker while the window opens (all of them here when the
            // short read is not sure of a value, so that a value that does not fit is still said first).
            var early = EarlySettings.Read(AppContext.BaseDirectory, dataDirOverride, ownSettings);
            settings = early ?? GameSettings.Load(AppContext.BaseDirectory, dataDirOverride, ownSettings);
            fullSettings = early == null ? Task.FromResult(settings) : Task.Run(() => GameSettings.Load(AppContext.BaseDirectory, dataDirOverride, ownSettings));
            // The database engine and the content cipher load their native libraries and code on workers meanwhile.
            storeEngine = Task.Run(WarmStoreEngine);
            _ = Task.Run(WarmCipher);
            folder = DataFolder.Open(settings.ResolveDataDir(), settings.Log.Console);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e) when (e is SettingsException or DataFolderException)
        {
            Console.Error.WriteLine($"Lexigrove could not start: {e.Message}");
            return 2;
        }
        // Held to the end of the run: the folder's lock goes with it.
        using var heldFolder = folder;
        var dataDir = folder.Path;
        GameSettings.Current = settings;
        Debug.DebugLines = settings.Log.Debug;
        var window = WindowSizeRule.Clamp(settings.Window.Width, settings.Window.Height);
        if (window.Warning != null)
            Debug.LogWarning(window.Warning);
        try
        {
            Debug.Log($"Lexigrove {typeof(Program).Assembly.GetName().Version} starting; data folder {dataDir}");
            if (ownSettings != null && File.Exists(ownSettings))
                Debug.Log($"The player's own settings were read from {ownSettings}.");
            // Before anything of the window library: without a display it ends the process where it stands.
            using var display = DisplayCheck.Run();
            if (display.Problem is { } noDisplay)
            {
                // A setting that does not fit is said first, as when the settings were read whole before this check.
                fullSettings.GetAwaiter().GetResult();
                Debug.LogError($"No window could be opened: {noDisplay}.");
                Console.Error.WriteLine($"Lexigrove could not start: no window could be opened: {noDisplay}.");
                return 2;
            }
            var hostOptions = new HostOptions
            {
                Width = window.Width,
                Height = window.Height,
                Title = "Lexigrove",
                // A Mac shows the application bundle's icon; its windows have none of their own.
                IconFile = OperatingSystem.IsMacOS() ? null : Path.Combine(AppContext.BaseDirectory, WindowIconFileName),
                Frames = options.Frames,
                ScreenshotDir = options.ScreenshotDir,
                Script = options.ScriptFile == null ? null : ScriptedInput.Parse(File.ReadAllText(options.ScriptFile), options.ScriptFile),
                // Runs that script or count their frames open as asked, so their screenshots repeat.
                WindowStateFile = options.Frames == null && options.ScriptFile == null ? Path.Combine(dataDir, WindowStateFileName) : null,
                // The loading screen's fonts first; the others after its first frame.
                Fonts = [Theme.DisplayFont, Theme.TextFont],
                LaterFonts = [Theme.TextFontRegular, Theme.IconFont],
                Characters = Icons.All,
                Fatal = () => new FatalLook(Theme.TextFont, Theme.BackgroundTop, Theme.Accent, Theme.TextLight, Theme.TextMuted),
            };
            // Opening the window is most of the wait before the first frame: the store, the sound output, the
            // runtime and its first scene are made on workers meanwhile, and the runtime comes to this thread after.
            var audio = Task.Run(RaylibHost.CreateAudio);
            var boot = Task.Run(() => Boot(options, dataDir, fullSettings, storeEngine, audio, hostOptions));
            using var opened = RaylibHost.OpenWindow(hostOptions);
            // The window holds a connection of its own now.
            display.Dispose();
            var game = boot.GetAwaiter().GetResult();
            using var store = game.Store;
            using var sound = game.Sound;
            using var runtime = game.Runtime;
            GameSettings.Current = fullSettings.Result;
            if (game.Problem != null)
            {
                Console.Error.WriteLine(game.Problem);
                return 2;
            }
            using var host = new RaylibHost(runtime, hostOptions, opened);
            return host.Run();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or SettingsException)
        {
            Debug.LogError($"Lexigrove could not start: {e.Message}");
            Console.Error.WriteLine($"Lexigrove could not start: {e.Message}");
            return 2;
        }
        finally
        {
            GameLog.Close();
        }
    }

    // Everything of the game that needs no window, up to its first scene, and what stops the run before its first
    // frame (null: nothing); what it opened is closed when it fails.
    static (SqliteKeyValueStore Store, RaylibAudioDevice Sound, Runtime Runtime, string? Problem) Boot(LaunchOptions options, string dataDir, Task<GameSettings> settings, Task storeEngine, Task<RaylibAudioDevice> audio, HostOptions hostOptions)
    {
        var clock = new SystemClock();
        storeEngine.GetAwaiter().GetResult();
        var store = SqliteKeyValueStore.Open(dataDir, clock);
        RaylibAudioDevice? sound = null;
        Runtime? runtime = null;
        try
        {
            sound = audio.GetAwaiter().GetResult();
            GameSettings.Current = settings.GetAwaiter().GetResult();
            var device = sound;
            runtime = new Runtime(store, clock, seed: Environment.TickCount, audio: _ => device);
            runtime.Host.DataDir = dataDir;
            runtime.Host.DeviceId = DeviceId.LoadOrCreate(dataDir);
            runtime.Host.Browser = new BrowserLauncher();
            runtime.Host.Desktop = new DesktopSettings();
            if (!GameBoot.Prepare(runtime, options, out var problem))
                return (store, sound, runtime, problem);
            GameBoot.AnnounceStoreProblem(runtime, store.SetAsidePath);
            RaylibHost.PrepareFirstScene(runtime, hostOptions);
            return (store, sound, runtime, null);
        }
        catch
        {
            runtime?.Dispose();
            sound?.Dispose();
            store.Dispose();
            throw;
        }
    }

    // A block through a throwaway key: the first cipher of a process loads the system's cryptography library.
    static void WarmCipher()
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = new byte[32];
            aes.DecryptCbc(aes.EncryptCbc(new byte[16], new byte[16]), new byte[16]);
        }
        catch (CryptographicException e)
        {
            // The content load meets the same fault and stops the game with its reason.
            Debug.LogWarning($"The content cipher could not be prepared ahead of the content: {e.Message}");
        }
    }

    // A throwaway database in memory, through the same steps as the store's: opening, a statement, a query.
    static void WarmStoreEngine()
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE entries (key TEXT PRIMARY KEY, value); SELECT key, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
        }
    }
}
