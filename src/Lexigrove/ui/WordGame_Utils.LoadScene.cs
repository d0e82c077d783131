using Lexigrove.Engine;

namespace Lexigrove;

public static partial class WordGame_Utils
{
    /// <summary>
    /// Changes scene, through the fader when asked (the change then happens 0.37 s later). A scene this build
    /// does not have is refused with a log line, and the screen stays as it is.
    /// </summary>
    public static void Utils_LoadScene(int sceneIndex, bool useScreenFader)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        if (!runtime.Scenes.IsRegistered(sceneIndex))
        {
            Debug.LogError($"Scene {sceneIndex} is not part of this build; staying on this screen.");
            return;
        }
        if (useScreenFader && WordGame_ScreenHelper.instance is { } fader)
        {
            fader.ScreenGotoScene(sceneIndex);
            return;
        }
        if (useScreenFader)
            Debug.LogWarning($"No screen fader: scene {sceneIndex} loads without the fade.");
        runtime.Scenes.LoadScene(sceneIndex);
    }
}
