using Microsoft.Extensions.Configuration;

namespace Lexigrove.Settings;

/// <summary>
/// Everything a player or developer may change without a rebuild: <c>settings.json</c> beside the
/// executable, overridden by the player's own settings file (<see cref="UserSettingsFile"/>), by
/// <c>LEXIGROVE_</c> environment variables (sections joined with "__", e.g. LEXIGROVE_Window__Width) and by
/// command-line switches.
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

    public HintSettings Hints { get; set; } = new();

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

    /// <summary>
    /// Reads settings.json from <paramref name="folder"/>, then the player's own file (<paramref name="userFile"/>,
    /// if it exists), then the environment; a data folder given on the command line wins.
    /// </summary>
    /// <exception cref="SettingsException">A file is unreadable (the shipped one also when missing), or a value in one or in the environment does not fit its setting.</exception>
    public static GameSettings Load(string folder, string? dataDirOverride = null, string? userFile = null)
    {
        var settings = new GameSettings();
        var path = Path.Combine(folder, FileName);
        // Which layer each of the configuration's sources is, in order, for the message when one does not fit.
        var layers = new List<string> { $"The settings in {path} do not fit" };
        var failedFile = path;
        var builder = new ConfigurationBuilder().AddJsonFile(Layer(path, optional: false));
        if (userFile != null)
        {
            var full = Path.GetFullPath(userFile);
            // An optional file that is a folder would be passed over as absent: the player meant it to be read.
            if (Directory.Exists(full))
                throw new SettingsException($"The settings file {full} cannot be read: it is a folder.");
            builder.AddJsonFile(Layer(full, optional: true));
            layers.Add($"The settings in {full} (read over {path}) do not fit");
        }
        builder.AddEnvironmentVariables("LEXIGROVE_");
        layers.Add($"A LEXIGROVE_ environment variable (read over {path}) does not fit");
        IConfigurationRoot configuration;
        try
        {
            configuration = builder.Build();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException or System.Text.Json.JsonException)
        {
            throw new SettingsException($"The settings file {failedFile} cannot be read: {Reason(e)}", e);
        }
        try
        {
            configuration.Bind(settings);
        }
        catch (InvalidOperationException e)
        {
            // The binder's message names the key and the value; where it came from is the first layer that breaks the binding.
            throw new SettingsException($"{layers[FirstUnfitLayer(configuration, BreaksBinding)]}: {Reason(e)}", e);
        }
        if (SettingsShape.Problem(configuration) is { } problem)
            throw new SettingsException($"{layers[FirstUnfitLayer(configuration, c => SettingsShape.Problem(c) != null)]}: {problem}.");
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
            settings.DataDir = dataDirOverride;
        return settings;

        Action<Microsoft.Extensions.Configuration.Json.JsonConfigurationSource> Layer(string file, bool optional) => source =>
        {
            source.Path = file;
            source.Optional = optional;
            source.ResolveFileProvider();
            source.OnLoadException = _ => failedFile = file;
        };
    }

    // The first layer that, read over the ones before it, makes the settings unfit.
    static int FirstUnfitLayer(IConfigurationRoot configuration, Func<IConfiguration, bool> unfit)
    {
        var providers = configuration.Providers.ToList();
        for (var count = 1; count < providers.Count; count++)
        {
            if (unfit(new ConfigurationRoot(providers.Take(count).ToList())))
                return count - 1;
        }
        return providers.Count - 1;
    }

    static bool BreaksBinding(IConfiguration configuration)
    {
        try
        {
            configuration.Bind(new GameSettings());
            return false;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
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
            ? DefaultDataDir(Environment.SpecialFolderOption.Create)
            : Path.GetFullPath(DataDir);

    /// <summary>The platform's per-user data folder for the game (made when <paramref name="option"/> says so).</summary>
    public static string DefaultDataDir(Environment.SpecialFolderOption option = Environment.SpecialFolderOption.DoNotVerify) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, option), "Lexigrove");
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
