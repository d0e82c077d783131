using System.Text.Json.Serialization;

namespace Lexigrove;

/// <summary>
/// Compiled JSON readers for the content records: start-up parses thousands of levels, and generated
/// code spares it the reflection. Member names are matched exactly; unknown members are skipped.
/// </summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(ChapterData))]
[JsonSerializable(typeof(ExtraData))]
sealed partial class ContentJsonContext : JsonSerializerContext
{
}
