using System.Reflection;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Settings;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The home screen's shell: adds the home manager, makes the play button open the current level, shows the
/// version, and offers the install button while a newer version of the game is published.
/// </summary>
public sealed class WordGame_HomeController : Component
{
    /// <summary>Template of the persistent start-up object, for a start straight into this screen.</summary>
    public Template? gameMaster { get; set; }

    public string sceneName { get; set; } = "";

    public WordGame_MusicManager.Type music { get; set; }

    public GameObject? playButton { get; set; }

    public Text? versionText { get; set; }

    /// <summary>Opens the store page of the game; shown only while the platform reports a newer version.</summary>
    public Button? installButton { get; set; }

    protected override void OnCreate()
    {
        var manager = AddComponent<WordGame_HomeManager>(manager =>
        {
            manager.Base_sceneName = sceneName;
            manager.Base_donotDestroyOnLoad = gameMaster;
            manager.Base_music = music;
        });
        manager.Base_OnInit();
        Require(playButton).AddComponent<WordGame_GotoScene>(play =>
        {
            play.GoSceneIndex = (int)SceneEnum.Game;
            play.GoUseScreenFader = true;
            play.GoUseKeyCode = false;
        });
        Require(versionText);
        Require(installButton);
    }

    protected override void Start()
    {
        if (versionText != null)
            versionText.Value = "v" + (Peer<PlatformManager>()?.GetVersionName() ?? VersionName());
        Peer<PlatformManager>()?.InitVideoReward(VideoRewardAdPos.FreeCoin);
        Peer<PlatformManager>()?.ShowBanner();
        if (installButton != null)
            Own(installButton.OnClick.Subscribe(OpenStorePage));
    }

    protected override void Update() => installButton?.GameObject.SetActive(Peer<PlatformManager>()?.CheckUpdate() == true);

    void OpenStorePage()
    {
        if (Peer<PlatformManager>() is { } platform)
            Runtime.Host.Browser.Open(GameSettings.Current.Platform.StorePageAddress + platform.GetPackageName());
    }

    // Without the platform services (a start straight into this screen): the build's version, without the
    // source revision that the build tools append after "+".
    static string VersionName()
    {
        var assembly = typeof(WordGame_HomeController).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
