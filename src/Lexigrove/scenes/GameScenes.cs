using Lexigrove.Engine.Core;
using Lexigrove.Puzzle;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene; the first loading screen of a <paramref name="directStart"/> goes on to its place, later ones to the home screen.</summary>
    public static void Register(Runtime runtime, DirectStart? directStart = null)
    {
        var pending = directStart;
        runtime.Scenes.Register((int)SceneEnum.Loading, nameof(SceneEnum.Loading), () =>
        {
            LoadingScene.Build(pending);
            pending = null;
        });
        runtime.Scenes.Register((int)SceneEnum.Home, nameof(SceneEnum.Home), HomeScene.Build);
        runtime.Scenes.Register((int)SceneEnum.LevelList, nameof(SceneEnum.LevelList), LevelListLayout.Build);
        runtime.Scenes.Register((int)SceneEnum.Game, nameof(SceneEnum.Game), () => GameSceneLayout.Build(GameMasterTemplate.Template));
        runtime.Scenes.Register((int)SceneEnum.PackList, nameof(SceneEnum.PackList), PackListLayout.Build);
        runtime.Scenes.Register((int)SceneEnum.ChapterList, nameof(SceneEnum.ChapterList), ChapterListLayout.Build);
        runtime.Scenes.Register((int)SceneEnum.Daily, nameof(SceneEnum.Daily), DailyCalendarLayout.Build);
        runtime.Scenes.Register((int)SceneEnum.Journal, nameof(SceneEnum.Journal), JournalLayout.Build);
    }
}
