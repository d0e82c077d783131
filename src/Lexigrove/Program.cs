using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Settings;

namespace Lexigrove;

/// <summary>Entry point: reads the switches and settings, opens the data folder and the store, and runs the game in a window.</summary>
public static class Program
{
    const string WindowStateFileName = "window.txt";

    public static int Main(string[] args)
    {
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

        // The database engine loads its native library and code on a worker while the settings are read.
        var storeEngine = Task.Run(WarmStoreEngine);
        GameSettings settings;
        string dataDir;
        try
        {
            settings = GameSettings.Load(AppContext.BaseDirectory, options.DataDir ?? Environment.GetEnvironmentVariable("LEXIGROVE_DATA_DIR"));
            dataDir = DataFolder.Open(settings.ResolveDataDir(), settings.Log.Console);
        }
        catch (Exception e) when (e is SettingsException or DataFolderException)
        {
            Console.Error.WriteLine($"Lexigrove could not start: {e.Message}");
            return 2;
        }
        GameSettings.Current = settings;
        var window = WindowSizeRule.Clamp(settings.Window.Width, settings.Window.Height);
        if (window.Warning != null)
            Debug.LogWarning(window.Warning);
        // The sound output opens on a worker while the store opens; what it reports goes to the log.
        var audio = Task.Run(RaylibHost.CreateAudio);
        try
        {
            Debug.Log($"Lexigrove {typeof(Program).Assembly.GetName().Version} starting; data folder {dataDir}");
            var clock = new SystemClock();
            storeEngine.GetAwaiter().GetResult();
            using var store = SqliteKeyValueStore.Open(dataDir, clock);
            using var sound = audio.GetAwaiter().GetResult();
            using var runtime = new Runtime(store, clock, seed: Environment.TickCount, audio: _ => sound);
            runtime.Host.DataDir = dataDir;
            runtime.Host.DeviceId = DeviceId.LoadOrCreate(dataDir);
            runtime.Host.Browser = new BrowserLauncher();
            if (!GameBoot.Prepare(runtime, options, out var problem))
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            GameBoot.AnnounceStoreProblem(runtime, store.SetAsidePath);
            using var host = new RaylibHost(runtime, new HostOptions
            {
                Width = window.Width,
                Height = window.Height,
                Title = "Lexigrove",
                Frames = options.Frames,
                ScreenshotDir = options.ScreenshotDir,
                Script = options.ScriptFile == null ? null : ScriptedInput.Parse(File.ReadAllText(options.ScriptFile), options.ScriptFile),
                // Runs that script or count their frames open as asked, so their screenshots repeat.
                WindowStateFile = options.Frames == null && options.ScriptFile == null ? Path.Combine(dataDir, WindowStateFileName) : null,
            });
            return host.Run();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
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
