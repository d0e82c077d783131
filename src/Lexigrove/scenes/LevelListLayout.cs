/*
 * Builds the level list screen for the world and sub-world currently held in the game state. The
 * shared list frame comes first, then a grid on its content, then the components on its canvas. No
 * tile is made here: the tile template goes to MonoUtils, and LevelScene passes the content and
 * scroll view on to the level manager.
 */
using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>The level list: the current sub-chapter's name and progress over a three-column grid of level tiles; back leads to the chapter list.</summary>
public static class LevelListLayout
{
    public const string SceneName = "LevelList";
    public const string CanvasName = "LevelList Canvas";

    public static void Build()
    {
        var world = WordGame_GameState.currentWorld;
        var subWorld = WordGame_GameState.currentSubWorld;
        var part = WordGame_Global.FindSubChapter(world, subWorld);
        var frame = ListScreenLayout.Build(CanvasName, part?.name ?? "Levels", (int)SceneEnum.ChapterList);
        frame.Subtitle.Value = Progress(world, subWorld);

        var grid = frame.Content.GameObject.AddComponent<GridLayout>();
        // ListScreenFit takes this count as its minimum the first time it finds the grid, and may
        // raise it on a wide area.
        grid.Columns = 3;
        grid.CellSize = LevelTileTemplate.Size;
        grid.Spacing = new Vector2(22f, 26f);
        grid.PaddingTop = 24f;
        grid.PaddingBottom = 40f;

        var canvas = frame.Canvas.GameObject;
        var utils = canvas.AddComponent<MonoUtils>();
        utils.letter = PuzzleTemplates.Letter;
        utils.levelButton = LevelTileTemplate.Template;

        // LevelScene copies these values into the level manager in its OnCreate, so they are set
        // in this callback and not after AddComponent returns.
        canvas.AddComponent<LevelScene>(shell =>
        {
            shell.gameMaster = GameMasterTemplate.Template;
            shell.sceneName = SceneName;
            shell.music = WordGame_MusicManager.Type.Menu;
            shell.mainUI = canvas;
            shell.scrollContent = frame.Content;
            shell.scrollRect = frame.Scroll;
        });
    }

    /// <summary>"Solved 3 of 20" style line, from the unlocked position.</summary>
    static string Progress(int world, int subWorld)
    {
        var n = WordGame_Utils.Utils_GetNumLevels(world, subWorld);
        // With 20 levels, a completed sub-chapter reads 20 of 20, the current one takes the
        // unlocked level as its count, and any other status reads 0 of 20.
        var solved = Progression.SubChapterStatusOf(world, subWorld) switch
        {
            SubChapterStatus.Completed => n,
            SubChapterStatus.Current => WordGame_Prefs.Prefs_UnlockedLevel,
            _ => 0,
        };
        return string.Create(CultureInfo.InvariantCulture, $"{solved} of {n} levels solved");
    }
}
