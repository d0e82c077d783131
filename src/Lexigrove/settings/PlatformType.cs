namespace Lexigrove.Settings;

/// <summary>Which platform variant the game is built with.</summary>
public enum PlatformType
{
    /// <summary>A build without advertisements.</summary>
    Normal = 0,

    /// <summary>The store build: advertisements on.</summary>
    Google = 1,
}
