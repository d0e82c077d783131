namespace Lexigrove.UI;

/// <summary>Scene build indexes.</summary>
public enum SceneEnum
{
    Loading = 0,
    Home = 1,
    LevelList = 2,
    Game = 3,
}
