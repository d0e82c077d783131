/*
 * Replaces the session's configuration with defaults, then with the stored JSON if it parses, so
 * code reading Config_Config needs no null check.
 */
using System.Text.Json;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.State;

/// <summary>Reads the stored game configuration when it is created at start-up.</summary>
public sealed class WordGame_ConfigManager : Component
{
    /// <summary>The store key of the configuration.</summary>
    public const string Config_KeyPref = PrefKeys.GameConfig;

    /// <summary>The configuration in force.</summary>
    public static WordGame_GameConfig Config_Config
    {
        get => StateSession.Current.Config;
        internal set => StateSession.Current.Config = value;
    }

    protected override void OnCreate()
    {
        // Assigned before the early return and the parse, so an absent key or a JsonException
        // leaves the defaults in force.
        Config_Config = new WordGame_GameConfig();
        if (!WordGame_Prefs.Prefs_HasKey(Config_KeyPref))
            return;
        var text = WordGame_Prefs.Prefs_GetString(Config_KeyPref);
        try
        {
            // The JSON literal null deserializes to null, hence the fallback; members missing from
            // the text keep their initialisers, so WordAdPeriod stays 90.
            Config_Config = JsonSerializer.Deserialize(text, GameConfigJsonContext.Default.WordGame_GameConfig) ?? new WordGame_GameConfig();
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Stored \"{Config_KeyPref}\" is not a game configuration; keeping the defaults: {e.Message}");
        }
    }
}
