using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Lexigrove.Settings;

/// <summary>
/// What the binder lets pass without a word: a section where a single value belongs (<c>"Width": {…}</c> or
/// <c>[…]</c>), a single value where a section belongs, and a number for an enumeration that names none of its
/// members. Each keeps the default silently, so it is refused here with its key instead.
/// </summary>
public static class SettingsShape
{
    /// <summary>Null when every key under <paramref name="configuration"/> has the shape of its setting in <paramref name="settings"/>; otherwise what is wrong, with the key.</summary>
    public static string? Problem(IConfiguration configuration, object settings) => Problem(configuration, settings.GetType(), "");

    static string? Problem(IConfiguration configuration, Type type, string prefix)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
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
            else if (IsSection(kind))
            {
                if (section.Value is { Length: > 0 } && !hasChildren)
                    return $"{key} must be a section of settings, not the single value '{section.Value}'";
                if (Problem(configuration, kind, key + ConfigurationPath.KeyDelimiter) is { } inner)
                    return inner;
            }
        }
        return null;
    }

    // The game's own settings classes; lists and other types are left to the binder.
    static bool IsSection(Type type) => type.IsClass && !type.IsArray && type.Namespace?.StartsWith("Lexigrove", StringComparison.Ordinal) == true;

    static bool IsSingleValue(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);
}
