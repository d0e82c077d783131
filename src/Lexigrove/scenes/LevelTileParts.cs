using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The pieces of a level tile built by <see cref="LevelTileTemplate"/>, handed whole from the tile's shell
/// (<see cref="LevelButton"/>) to its behaviour (<see cref="WordGame_LevelItem"/>): the level number, the middle of the
/// letter preview, the tile image with the art of each state, and the corner badge with its icon.
/// </summary>
public sealed record LevelTileParts(
    Text levelText,
    Transform centerPoint,
    Image background,
    LevelTileArt solvedSprite,
    LevelTileArt currentSprite,
    LevelTileArt lockedSprite,
    Image badge,
    Text badgeIcon);
