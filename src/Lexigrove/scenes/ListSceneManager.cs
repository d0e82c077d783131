using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>The scene manager of the sub-chapter lists: the common scene start (entry counter, save, music), then the banner.</summary>
public sealed class ListSceneManager : WordGame_BaseManager
{
    protected override void Start()
    {
        base.Start();
        Peer<PlatformManager>()?.ShowBanner();
    }
}
