using BenchmarkDotNet.Attributes;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;
using Lexigrove.Scenes;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// The scene change into the game screen of a 20-answer, 9-letter level: the old screen torn down, the new one
/// built, and its first frame run (every piece starts, the wheel and the board are loaded). Its peer changes to
/// a screen with only the camera, canvas and backdrop the same way. Goal: at most one frame, 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class GameScreenBuildBenchmarks
{
    /// <summary>0/629/6 of the shipped content: NRIMTOTPA with 20 answers, two columns of ten.</summary>
    const int SubWorld = 629;
    const int Level = 6;
    const int EmptyScene = 9;
    const float Frame = 1f / 60f;

    Runtime? _runtime;

    [GlobalSetup]
    public void Setup()
    {
        GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
        AESEncryptTool.Instance.Init();
        _runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 12, 23, 9, 0, 0)), seed: 1);
        GameScenes.Register(_runtime);
        _runtime.Scenes.Register(EmptyScene, "Empty", () => Ui.AddBackdrop(EmptyCanvas()));
        WordGame_Global.LoadAll();
        // The persistent start-up object exists before the game screen in a real run: home made it.
        _runtime.Scenes.LoadScene(EmptyScene);
        _runtime.Step(Frame);
        GameMasterTemplate.Template.Instantiate();
        _runtime.Step(Frame);
        WordGame_GameState.currentSubWorld = SubWorld;
        WordGame_GameState.currentLevel = Level;
        Console.WriteLine($"// level: {WordGame_Utils.Utils_Load(new LevelPosition(0, SubWorld, Level)).answers}");
        // A screen that failed half-way would be quick to build: make sure the real one is measured.
        ChangeTo((int)SceneEnum.Game);
        if (WordGame_WordRegion.instance?.lines.Count != 20 || _runtime.ExceptionCount != 0)
            throw new InvalidOperationException($"The game screen did not build: {_runtime.LastException}");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime?.Dispose();

    [Benchmark(Baseline = true)]
    public int ChangeToEmptyScreen() => ChangeTo(EmptyScene);

    [Benchmark]
    public int ChangeToGameScreen() => ChangeTo((int)SceneEnum.Game);

    static RectTransform EmptyCanvas()
    {
        Ui.CreateCamera();
        return Ui.CreateCanvas("Empty Canvas");
    }

    // Frame 1 ends with the new scene built; frame 2 starts it and runs its first update.
    int ChangeTo(int scene)
    {
        _runtime!.Scenes.LoadScene(scene);
        _runtime.Step(Frame);
        _runtime.Step(Frame);
        return _runtime.Roots.Count;
    }
}
