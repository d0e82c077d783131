using Lexigrove.Engine.Core;
using Lexigrove.Services.Native;
using Lexigrove.Services.OfferWalls;
using Lexigrove.Settings;
using Lexigrove.UI;

namespace Lexigrove.Platform;

/// <summary>The start-up of the outside services: the first scene calls <see cref="Create"/> once, and they survive every scene change.</summary>
public static class PlatformServices
{
    /// <summary>
    /// Creates the mediation component, then the platform manager with the variant and the desktop native helper
    /// the settings ask for, then the analytics clients. A run that already has them keeps them.
    /// </summary>
    public static void Create()
    {
        if (PlatformManager.Instance is { IsDestroyed: false } existing)
            return;
        var settings = GameSettings.Current.Platform;
        var mopub = new GameObject("MoPubHelper");
        GameObject.DontDestroyOnLoad(mopub);
        var ads = mopub.AddComponent<MoPubHelper>();
        // A build without advertisements asks for no banner: a loaded banner shows whether or not a screen asks for it.
        if (settings.Type == PlatformType.Normal)
            ads.bannerID = "";
        var platform = new GameObject("PlatformManager");
        GameObject.DontDestroyOnLoad(platform);
        var manager = platform.AddComponent<PlatformManager>();
        manager.CurType = settings.Type;
        manager.Init(new DesktopSDKHelper(typeof(PlatformManager).Assembly, settings.IsLink, () => MayAskToQuit(manager.Runtime)));
        platform.AddComponent<FlurryManager>();
        AppsFlyerManager.Create();
        CreateOfferWalls();
    }

    // The desktop stand-ins of the two walls, each on a persistent object with its manager.
    static void CreateOfferWalls()
    {
        var options = GameSettings.Current.OfferWalls;
        var ironSource = new GameObject("IronSourceManager");
        GameObject.DontDestroyOnLoad(ironSource);
        var wall = ironSource.AddComponent<SimulatedOfferWall>(w => w.Options = options);
        ironSource.AddComponent<IronSourceManager>(m => m.Client = wall);
        var tapjoy = new GameObject("TapjoyManager");
        GameObject.DontDestroyOnLoad(tapjoy);
        var client = tapjoy.AddComponent<SimulatedTapjoy>(t => t.Options = options);
        tapjoy.AddComponent<TapjoyManager>(m => m.Client = client);
    }

    // The back key reaches the native helper on every press; only on the home screen, with no dialog open,
    // does it mean "leave the game".
    static bool MayAskToQuit(Runtime runtime) =>
        runtime.Scenes.ActiveSceneIndex == (int)SceneEnum.Home
        && runtime.Session.Instance<WordGame_PanelManager>()?.Manager_IsDialogShowing() != true;
}
