using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The level list's shell: adds the level manager with the grid's pieces, and when the screen opens counts the
/// visit (every fifth visit of a run brings an interstitial) and asks for the banner.
/// </summary>
public sealed class LevelScene : Component
{
    public Template? gameMaster { get; set; }

    public string sceneName { get; set; } = "";

    public WordGame_MusicManager.Type music { get; set; }

    public GameObject? mainUI { get; set; }

    public RectTransform? scrollContent { get; set; }

    public ScrollRect? scrollRect { get; set; }

    public WordGame_LevelManager? manager { get; private set; }

    protected override void OnCreate()
    {
        manager = AddComponent<WordGame_LevelManager>();
        manager.Base_donotDestroyOnLoad = gameMaster;
        manager.Base_sceneName = sceneName;
        manager.Base_music = music;
        manager.Level_mainUI = mainUI;
        manager.Level_scrollContent = scrollContent;
        manager.Level_scrollRect = scrollRect;
        manager.Base_OnInit();
    }

    protected override void Start()
    {
        AdPlacements.LevelListOpened();
        Peer<PlatformManager>()?.ShowBanner();
    }
}
