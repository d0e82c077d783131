using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lexigrove.Services.Mediation;
using Lexigrove.Services.OfferWalls;
using Microsoft.Extensions.Configuration;

namespace Lexigrove.Settings;

/// <summary>
/// What the binder lets pass without a word: a section where a single value belongs (<c>"Width": {…}</c> or
/// <c>[…]</c>), a single value where a section belongs, and a number for an enumeration that names none of its
/// members. Each keeps the default silently, so it is refused here with its key instead.
/// </summary>
public static class SettingsShape
{
    // Each section is named here rather than found by walking property types, so the native build keeps exactly
    // the properties read (a type reached through a property carries no trimming annotation).
    /// <summary>Null when every key under <paramref name="configuration"/> has the shape of its setting; otherwise what is wrong, with the key.</summary>
    public static string? Problem(IConfiguration configuration) =>
        Section<GameSettings>(configuration, "")
        ?? Section<ContentSettings>(configuration, nameof(GameSettings.Content))
        ?? Section<WindowSettings>(configuration, nameof(GameSettings.Window))
        ?? Section<LogSettings>(configuration, nameof(GameSettings.Log))
        ?? Section<PlatformSettings>(configuration, nameof(GameSettings.Platform))
        ?? Section<AnalyticsSettings>(configuration, nameof(GameSettings.Analytics))
        ?? Section<AdsSettings>(configuration, nameof(GameSettings.Ads))
        ?? Section<SimulatedAdOptions>(configuration, ConfigurationPath.Combine(nameof(GameSettings.Ads), nameof(AdsSettings.Simulator)))
        ?? Section<HintSettings>(configuration, nameof(GameSettings.Hints))
        ?? Section<OfferWallOptions>(configuration, nameof(GameSettings.OfferWalls));

    static string? Section<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>(IConfiguration configuration, string path)
    {
        var prefix = path.Length == 0 ? "" : path + ConfigurationPath.KeyDelimiter;
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanWrite)
                continue;
            var key = prefix + property.Name;
            var section = configuration.GetSection(key);
            var hasChildren = section.GetChildren().Any();
            var kind = property.PropertyType;
            if (IsSingleValue(kind))
            {
                if (hasChildren)
                    return $"{key} must be a single value, not an object or a list";
                if (kind.IsEnum && section.Value is { Length: > 0 } text && Enum.TryParse(kind, text, ignoreCase: true, out var member) && !Enum.IsDefined(kind, member!))
                    return $"{key} is '{text}', which is none of {string.Join(", ", Enum.GetNames(kind))}";
            }
            // A layer above may give a single value to a section that one below fills: either way it is no section.
            else if (IsSection(kind) && section.Value is { Length: > 0 })
            {
                return $"{key} must be a section of settings, not the single value '{section.Value}'";
            }
        }
        return null;
    }

    // The game's own settings classes; lists and other types are left to the binder.
    static bool IsSection(Type type) => type.IsClass && !type.IsArray && type.Namespace?.StartsWith("Lexigrove", StringComparison.Ordinal) == true;

    static bool IsSingleValue(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);
}
