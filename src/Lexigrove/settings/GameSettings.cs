using Microsoft.Extensions.Configuration;

namespace Lexigrove.Settings;

/// <summary>
/// Everything a player or developer may change without a rebuild: <c>settings.json</c> beside the
/// executable, overridden by <c>LEXIGROVE_</c> environment variables (sections joined with "__",
/// e.g. LEXIGROVE_Window__Width) and by command-line switches.
/// </summary>
public sealed class GameSettings
{
    public ContentSettings Content { get; set; } = new();

    /// <summary>Folder for the store, the log and the device id; empty means the platform's user data folder.</summary>
    public string DataDir { get; set; } = "";

    public WindowSettings Window { get; set; } = new();

    public LogSettings Log { get; set; } = new();

    public PlatformSettings Platform { get; set; } = new();

    public AnalyticsSettings Analytics { get; set; } = new();

    public AdsSettings Ads { get; set; } = new();

    /// <summary>The two offer walls' keys and their desktop stand-ins' knobs (section "OfferWalls").</summary>
    public Lexigrove.Services.OfferWalls.OfferWallOptions OfferWalls { get; set; } = new();

    // Per flow of execution: the game reads them before its runtime exists and the encryption tool has none;
    // tests running side by side each set their own.
    static readonly AsyncLocal<GameSettings?> InFlow = new();

    /// <summary>The settings the running game uses (the defaults until some are set).</summary>
    public static GameSettings Current
    {
        get => InFlow.Value ??= new GameSettings();
        set => InFlow.Value = value;
    }

    public const string FileName = "settings.json";

    /// <summary>Reads settings.json from <paramref name="folder"/>, then the environment; a data folder given on the command line wins.</summary>
    /// <exception cref="SettingsException">The file is missing or unreadable, or a value in it or in the environment does not fit its setting.</exception>
    public static GameSettings Load(string folder, string? dataDirOverride = null)
    {
        var settings = new GameSettings();
        var path = Path.Combine(folder, FileName);
        IConfigurationRoot configuration;
        try
        {
            configuration = new ConfigurationBuilder()
                .SetBasePath(folder)
                .AddJsonFile(FileName, optional: false)
                .AddEnvironmentVariables("LEXIGROVE_")
                .Build();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException or System.Text.Json.JsonException)
        {
            throw new SettingsException($"The settings file {path} cannot be read: {Reason(e)}", e);
        }
        try
        {
            configuration.Bind(settings);
        }
        catch (InvalidOperationException e)
        {
            // The binder's message names the key and the value; where it came from is the file or the environment.
            throw new SettingsException($"The settings in {path} (or a LEXIGROVE_ environment variable) do not fit: {Reason(e)}", e);
        }
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
            settings.DataDir = dataDirOverride;
        return settings;
    }

    // The innermost message says what is wrong (the parser's line and position, the binder's key and value).
    static string Reason(Exception e)
    {
        var reasons = new List<string>();
        for (var inner = e; inner != null; inner = inner.InnerException)
        {
            if (!reasons.Contains(inner.Message))
                reasons.Add(inner.Message);
        }
        return string.Join(" ", reasons);
    }

    /// <summary>The data folder this run uses: the setting, or the platform's per-user data folder.</summary>
    public string ResolveDataDir() =>
        string.IsNullOrWhiteSpace(DataDir)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Lexigrove")
            : Path.GetFullPath(DataDir);
}

/// <summary>The content cipher's key (32 ASCII characters) and initialisation vector (16), shared with the encryption tool.</summary>
public sealed class ContentSettings
{
    public string Key { get; set; } = "";

    public string IV { get; set; } = "";
}

public sealed class WindowSettings
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;
}

public sealed class LogSettings
{
    /// <summary>Also write the log to the console (standard error).</summary>
    public bool Console { get; set; }

    /// <summary>Also write the debug lines (each font atlas, each cash draw).</summary>
    public bool Debug { get; set; }
}
