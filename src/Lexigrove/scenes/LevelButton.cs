using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Scenes;

/// <summary>The level tile template's configuration: its parts, handed to the tile's behaviour (<see cref="WordGame_LevelItem"/>) by <see cref="Create"/>.</summary>
public sealed class LevelButton : Component
{
    public Text? levelText { get; set; }

    public int world { get; set; }

    public int subWorld { get; set; }

    public int level { get; set; }

    /// <summary>The middle of the letter preview.</summary>
    public Transform? centerPoint { get; set; }

    public Image? background { get; set; }

    public LevelTileArt? solvedSprite { get; set; }

    public LevelTileArt? currentSprite { get; set; }

    public LevelTileArt? lockedSprite { get; set; }

    /// <summary>The corner badge that carries the state's icon.</summary>
    public Image? badge { get; set; }

    public Text? badgeIcon { get; set; }

    public WordGame_LevelItem? item { get; private set; }

    protected override void OnCreate()
    {
        item = AddComponent<WordGame_LevelItem>();
        item.levelText = levelText;
        item.world = world;
        item.subWorld = subWorld;
        item.level = level;
        item.centerPoint = centerPoint;
        item.background = background;
        item.solvedSprite = solvedSprite;
        item.currentSprite = currentSprite;
        item.lockedSprite = lockedSprite;
        item.badge = badge;
        item.badgeIcon = badgeIcon;
    }
}
