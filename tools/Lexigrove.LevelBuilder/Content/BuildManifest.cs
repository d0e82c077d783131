using System.Text.Json;
using Lexigrove.LevelBuilder.Inputs;

namespace Lexigrove.LevelBuilder.Content;

/// <summary>
/// content/inputs.jsonc: what the content was made from and what came out, so a rebuild can be checked.
/// Not ".json": the encryption tool packages every .json file of the content folder.
/// </summary>
public sealed record BuildManifest(string Command, int Seed, IReadOnlyList<InputFile> Inputs, ContentStatistics Statistics)
{
    public const string FileName = "inputs.jsonc";

    private static readonly JsonSerializerOptions _options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public void Write(string folder) =>
        File.WriteAllText(Path.Combine(folder, FileName), JsonSerializer.Serialize(this, _options) + "\n");
}
