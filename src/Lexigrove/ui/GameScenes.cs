using Lexigrove.Engine;

namespace Lexigrove;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register((int)SceneEnum.Loading, nameof(SceneEnum.Loading), LoadingScene.Build);
    }
}
