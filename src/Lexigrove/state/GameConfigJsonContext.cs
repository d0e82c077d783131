using System.Text.Json.Serialization;

namespace Lexigrove.State;

/// <summary>Compiled JSON reader for the stored game configuration; member names are matched exactly.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(WordGame_GameConfig))]
sealed partial class GameConfigJsonContext : JsonSerializerContext
{
}
