using System.Text.Json.Serialization;

namespace Lexigrove.Platform;

/// <summary>Compiled reader of the platform configuration; member names are matched exactly, unknown members skipped.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PlatformData))]
sealed partial class PlatformDataJsonContext : JsonSerializerContext
{
}
