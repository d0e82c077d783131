using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Base of the per-scene managers: makes sure the persistent start-up object exists, and when the scene starts
/// counts the entry, flushes the store and starts the scene's music. The store is flushed on pause and resume too,
/// when the window loses the focus (a player who walks away may never come back to close it) and on quitting.
/// </summary>
public abstract class WordGame_BaseManager : Component
{
    /// <summary>Template of the persistent start-up object, created by the first scene that needs it.</summary>
    public Template? Base_donotDestroyOnLoad { get; set; }

    /// <summary>The scene's name in its entry counter's key.</summary>
    public string Base_sceneName { get; set; } = "";

    public WordGame_MusicManager.Type Base_music { get; set; }

    /// <summary>How many times the scene has been entered, this entry included.</summary>
    public int Base_numofEnterScene { get; private set; }

    /// <summary>Creates the persistent start-up object if this scene is the first to need it.</summary>
    public virtual void Base_OnInit()
    {
        if (Peer<DonotDestroyOnLoad>() == null && Base_donotDestroyOnLoad != null)
            Base_donotDestroyOnLoad.Instantiate();
    }

    protected override void Start()
    {
        // The engine's tweens are planar already, so there is no two-dimensional mode to switch on.
        Base_numofEnterScene = WordGame_Utils.Utils_IncreaseNumofEnterScene(Base_sceneName);
        WordGame_Prefs.Prefs_Save();
        Need<WordGame_MusicManager>().Music_Play(Base_music);
    }

    protected override void OnApplicationPause(bool paused)
    {
        Debug.Log("On Application Pause");
        WordGame_Prefs.Prefs_Save();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            WordGame_Prefs.Prefs_Save();
    }

    protected override void OnApplicationQuit() => WordGame_Prefs.Prefs_Save();
}
