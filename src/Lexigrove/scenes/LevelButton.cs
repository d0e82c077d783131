using Lexigrove.Engine.Core;

namespace Lexigrove.Scenes;

/// <summary>The level tile template's configuration: its parts, handed whole to the tile's behaviour (<see cref="WordGame_LevelItem"/>) when it is created.</summary>
public sealed class LevelButton : Component
{
    public LevelTileParts? parts { get; set; }

    public WordGame_LevelItem? item { get; private set; }

    protected override void OnCreate()
    {
        var tile = Require(parts);
        item = AddComponent<WordGame_LevelItem>(i => i.parts = tile);
    }
}
