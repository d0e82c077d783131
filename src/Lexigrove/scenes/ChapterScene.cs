using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The chapter list screen: the chapters up to the unlocked one (at least the first two that exist) as cards of
/// sub-chapter entries, opened at the player's pack. A chapter takes as many cards as its packs need, the unlocked
/// one as many as reach the unlocked pack.
/// </summary>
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
        Peer<PlatformManager>()?.InitVideoReward(VideoRewardAdPos.FreeCoin);
        var a = WordGame_Prefs.Prefs_UnlockedChapter;
        var u = WordGame_Prefs.Prefs_UnlockedSubChapter;
        var limit = a == 0 ? 1 : a;
        var pages = new List<ChapterPage>();
        var current = 0;
        for (var world = 0; world <= limit && world < WordGame_Global.Chapters.Count; world++)
        {
            var chapter = WordGame_Global.Chapters[world];
            // Past the unlocked pack every pack is locked: one card shows that much.
            var reach = world < a ? chapter.parts.Count : world == a ? Math.Min(u + 1, chapter.parts.Count) : 1;
            for (var first = 0; first == 0 || first < reach; first += ChapterListLayout.Slots)
            {
                if (world == a && u >= first)
                    current = pages.Count;
                pages.Add(new ChapterPage(world, chapter, first));
            }
        }
        chapterList?.Data(pages);
        var slot = pages.Count > 0 ? Math.Clamp(u - pages[current].First, 0, ChapterListLayout.Slots - 1) : 0;
        chapterList?.ScrollTo(current, ChapterListLayout.SlotDepth(slot));
    }
}
