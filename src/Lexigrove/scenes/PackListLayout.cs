/*
 * Assembles the pack list screen on the shared list frame, then attaches the scene manager and the
 * ScrollList that fills it. ScrollList builds its entries in its own Start, from the scroll view
 * and templates handed over here.
 */
using System.Numerics;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>The pack list screen: "Levels" over the unfolding list of sub-chapters; back leads home, the round button to the chapter list.</summary>
public static class PackListLayout
{
    public const string SceneName = "PackList";
    public const string CanvasName = "PackList Canvas";

    public static void Build()
    {
        var frame = ListScreenLayout.Build(CanvasName, "Levels", (int)SceneEnum.Home);
        frame.Subtitle.Value = "Tap a pack to see its levels";
        var canvas = frame.Canvas.GameObject;

        // Centred 70 in from the right edge and 56 below the header; at 80 wide it keeps 30 clear
        // of the edge.
        var chapters = Ui.Node("Chapters", frame.Canvas, new Vector2(1f, 1f), new Vector2(-70f, -Economy.HeaderLayout.Height - 56f), new Vector2(80f));
        Ui.AddIconButton(chapters, Icons.Book, Theme.Secondary);
        var go = chapters.GameObject.AddComponent<WordGame_GotoScene>();
        go.GoSceneIndex = (int)SceneEnum.ChapterList;
        go.GoUseScreenFader = true;

        // The manager's properties are set before Base_OnInit so that they are in place when it
        // runs.
        var manager = canvas.AddComponent<ListSceneManager>();
        manager.Base_donotDestroyOnLoad = GameMasterTemplate.Template;
        manager.Base_sceneName = SceneName;
        manager.Base_music = WordGame_MusicManager.Type.Menu;
        manager.Base_OnInit();

        // If the scroll view or either template is missing when ScrollList starts, it logs an
        // error and shows no entries.
        var list = canvas.AddComponent<ScrollList>();
        list.packListScrollRect = frame.Scroll;
        list.packListContainer = frame.Content;
        list.packListItem = PackListTemplates.Entry;
        list.levelListItem = PackListTemplates.LevelButton;
    }
}
