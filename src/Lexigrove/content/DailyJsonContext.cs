using System.Text.Json.Serialization;

namespace Lexigrove.Content;

/// <summary>Compiled JSON reader for the daily set; member names are matched exactly.</summary>
[JsonSerializable(typeof(DailySetData))]
sealed partial class DailyJsonContext : JsonSerializerContext
{
}
