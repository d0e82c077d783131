/*
 * Starts the chapter list screen in two steps: OnCreate passes the scene's settings to a
 * ListSceneManager and initialises it, then Start fills the list with the reachable chapters and
 * scrolls it.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>The chapter list screen: the chapters up to the unlocked one (at least the first two that exist) as cards of sub-chapter entries.</summary>
public sealed class ChapterScene : Component
{
    public UILoopList? chapterList { get; set; }

    public Template? gameMaster { get; set; }

    public string sceneName { get; set; } = "";

    public WordGame_MusicManager.Type music { get; set; }

    public GameObject? mainUI { get; set; }

    public RectTransform? scrollContent { get; set; }

    protected override void OnCreate()
    {
        var manager = AddComponent<ListSceneManager>();
        manager.Base_donotDestroyOnLoad = gameMaster;
        manager.Base_sceneName = sceneName;
        manager.Base_music = music;
        manager.Base_OnInit();
    }

    protected override void Start()
    {
        PlatformManager.Instance?.InitVideoReward(VideoRewardAdPos.FreeCoin);
        var a = WordGame_Prefs.Prefs_UnlockedChapter;
        var limit = a == 0 ? 1 : a;
        // An unlocked chapter of 0 or 1 gives indexes 0 and 1, and 5 gives 0 to 5; shorter content
        // simply yields fewer.
        var chapters = WordGame_Global.Chapters.Where((_, index) => index <= limit).ToList();
        chapterList?.Data(chapters);
        // Follows Data, so the index refers to the new chapters.
        chapterList?.SetIndexToBottom(a - 3);
    }
}
