using Lexigrove.Content;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Storage;
using Lexigrove.Scenes;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>The real game on the headless host with the shipped content and the persistent start-up object, for the screen benchmarks.</summary>
static class GameBench
{
    public const int EmptyScene = 9;

    public static HeadlessHost Start(int unlockedSubWorld, int unlockedLevel)
    {
        GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
        AESEncryptTool.Instance.Init();
        var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        var runtime = host.Runtime;
        GameScenes.Register(runtime);
        runtime.Scenes.Register(EmptyScene, "Empty", () =>
        {
            Ui.CreateCamera();
            Ui.AddBackdrop(Ui.CreateCanvas("Empty Canvas"));
        });
        WordGame_Global.LoadAll();
        runtime.Scenes.LoadScene(EmptyScene);
        host.StepFrames();
        GameMasterTemplate.Template.Instantiate();
        host.StepFrames();
        WordGame_Prefs.Prefs_UnlockedSubChapter = unlockedSubWorld;
        WordGame_Prefs.Prefs_UnlockedLevel = unlockedLevel;
        return host;
    }

    /// <summary>Frame 1 ends with the new scene built; frame 2 starts it and runs its first update.</summary>
    public static int ChangeTo(HeadlessHost host, int scene)
    {
        host.Runtime.Scenes.LoadScene(scene);
        host.StepFrames(2);
        return host.Runtime.Roots.Count;
    }

    public static void Check(HeadlessHost host, bool built, string what)
    {
        if (!built || host.Runtime.ExceptionCount != 0)
            throw new InvalidOperationException($"{what} did not build: {host.Runtime.LastException}");
    }
}
