namespace Lexigrove.Settings;

/// <summary>The settings cannot be used; the message names the file, and the key and value where one is at fault.</summary>
public sealed class SettingsException(string message, Exception? inner = null) : Exception(message, inner);
