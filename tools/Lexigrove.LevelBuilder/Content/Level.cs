using System.Text.Json.Serialization;

namespace Lexigrove.LevelBuilder.Content;

/// <summary>
/// One level as the game reads it: the wheel's letters, its number, its answers in board order, and how many
/// rebuilds changed its board since the first release (left out while 0), which saved board progress is checked against.
/// </summary>
public sealed record Level(
    string letters,
    int id,
    IReadOnlyList<string> answers,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] int board_revision = 0);
