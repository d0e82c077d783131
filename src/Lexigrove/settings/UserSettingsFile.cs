namespace Lexigrove.Settings;

/// <summary>
/// The player's own settings file, in the platform's folder for them: read over the shipped file (which may sit in
/// a read-only install folder) and under the environment.
/// </summary>
public static class UserSettingsFile
{
    /// <summary>
    /// <c>$XDG_CONFIG_HOME/Lexigrove/settings.json</c> (by default <c>~/.config</c>) on Linux,
    /// <c>%APPDATA%\Lexigrove</c> on Windows, <c>~/Library/Application Support/Lexigrove</c> on macOS;
    /// null where the system names no such folder (no home folder).
    /// </summary>
    public static string? DefaultPath()
    {
        // .NET's roaming folder on macOS is ~/.config; a Mac keeps an application's own files in Application Support.
        var folder = OperatingSystem.IsMacOS()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify)
            : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, "Lexigrove", GameSettings.FileName);
    }
}
