using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove;

/// <summary>Registers the scenes and opens the first one: the loading screen, or the scene or level asked for on the command line.</summary>
public static class GameBoot
{
    /// <summary>
    /// False, with a message for the player, when the switches ask for something this build cannot open. Every
    /// start opens the loading screen, which makes the start-up object and the services; a scene or level asked
    /// for is where it goes next instead of the home screen.
    /// </summary>
    public static bool Prepare(Runtime runtime, LaunchOptions options, out string problem)
    {
        problem = "";
        StoredValueCheck.Run();
        PaletteSetting.Apply();
        TextSizeSetting.Apply();
        ReducedMotion.ReadDesktop();
        var scene = options.Scene ?? (options.Level != null ? (int)SceneEnum.Game : (int)SceneEnum.Loading);
        var level = options.Level is var (world, subWorld, index) ? new LevelPosition(world, subWorld, index) : (LevelPosition?)null;
        GameScenes.Register(runtime, scene == (int)SceneEnum.Loading ? null : new DirectStart(scene, level));
        if (!runtime.Scenes.IsRegistered(scene))
        {
            problem = $"Scene {scene} is not part of this build yet.";
            return false;
        }
        if (options.Level is var (w, s, l))
        {
            // Checking the level needs the content now; the start-up object loads it again as its last creation step.
            if (!LoadContent(runtime))
            {
                // The host shows the failure; no scene opens.
                return true;
            }
            if (w != 0 || s < 0 || s >= WordGame_Global.SubChapters.Count || l < 0 || l >= WordGame_Global.SubChapters[s].levels.Count)
            {
                problem = $"There is no level {w}/{s}/{l}: chapter 0 has sub-chapters 0 to {WordGame_Global.SubChapters.Count - 1}.";
                return false;
            }
        }
        runtime.Scenes.LoadScene((int)SceneEnum.Loading);
        return true;
    }

    /// <summary>Tells the player, once the first screen is up, that their saved game could not be read and was kept aside.</summary>
    public static void AnnounceStoreProblem(Runtime runtime, string? setAsidePath)
    {
        if (setAsidePath == null)
            return;
        IDisposable? once = null;
        once = runtime.Scenes.SceneLoaded.Subscribe(_ =>
        {
            once?.Dispose();
            Toast.ShowMessage($"Your saved game could not be read. It was kept as {Path.GetFileName(setAsidePath)}; a new game starts.", 5f);
        });
    }

    /// <summary>Loads the content registry for the level check; without it the game cannot run, so a failure stops the game with its reason.</summary>
    public static bool LoadContent(Runtime runtime)
    {
        try
        {
            WordGame_Global.LoadAll();
            return true;
        }
        catch (ContentLoadException e)
        {
            runtime.Fail(e.Message);
            return false;
        }
    }
}
