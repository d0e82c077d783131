namespace Lexigrove.Engine.Platform;

/// <summary>A desktop whose settings are given (headless runs and tests): only what was set is answered.</summary>
public sealed class FixedDesktopSettings : DesktopSettings
{
    public Dictionary<(string Namespace, string Key), string> Values { get; } = [];

    public override string? Read(string @namespace, string key) =>
        Values.TryGetValue((@namespace, key), out var value) ? value : null;
}
