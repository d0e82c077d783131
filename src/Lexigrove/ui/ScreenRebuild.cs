using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// Builds the screen again with a dialog shown over it: how a setting that changes what screens are built with
/// (the look, the text size) reaches what is on screen. A screen keeps nothing of its own that is not saved.
/// </summary>
public static class ScreenRebuild
{
    public static void WithDialog(Runtime runtime, DialogType dialog)
    {
        var scenes = runtime.Scenes;
        IDisposable? once = null;
        once = scenes.SceneLoaded.Subscribe(_ =>
        {
            once?.Dispose();
            runtime.Session.Instance<WordGame_PanelManager>()?.Manager_ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        });
        scenes.LoadScene(scenes.ActiveSceneIndex);
    }
}
