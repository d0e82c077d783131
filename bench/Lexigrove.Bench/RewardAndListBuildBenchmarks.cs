using BenchmarkDotNet.Attributes;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// Building the win dialog (the request, its build, its first frame with the advance and the first-win report,
/// then its removal) and changing to the level grid of the largest sub-chapter (18 levels, each tile loading its
/// level and laying out its letter preview, and the grid's centring). Peer: a change to an empty screen. Goal:
/// each within one frame, 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class RewardAndListBuildBenchmarks
{
    HeadlessHost? _host;
    int _largest;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameBench.Start(0, 0);
        // The win dialog listens to the run's mediation for the video's result.
        new Engine.Core.GameObject("MoPubHelper").AddComponent<Platform.MoPubHelper>();
        _largest = Enumerable.Range(0, WordGame_Global.SubChapters.Count).MaxBy(s => WordGame_Global.SubChapters[s].num_levels);
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (_largest, 9);
        Console.WriteLine($"// level grid of sub-chapter {_largest}: {WordGame_Global.SubChapters[_largest].num_levels} levels");
        GameBench.Check(_host, ChangeToLevelGrid() > 0 && MonoUtilsTiles() == WordGame_Global.SubChapters[_largest].num_levels, "The level grid");
        GameBench.Check(_host, ShowWinDialog() >= 0, "The win dialog");
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public int ChangeToEmptyScreen() => GameBench.ChangeTo(_host!, GameBench.EmptyScene);

    [Benchmark]
    public int ChangeToLevelGrid()
    {
        WordGame_GameState.currentSubWorld = _largest;
        return GameBench.ChangeTo(_host!, (int)SceneEnum.LevelList);
    }

    [Benchmark]
    public int ShowWinDialog()
    {
        var panels = WordGame_PanelManager.instance!;
        // Winning the same level again each time: the advance runs, the unlocked position stays.
        WordGame_GameState.currentLevel = 0;
        panels.Manager_ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
        _host!.StepFrames();
        var shown = panels.dialogs.Count;
        var dialog = panels.Manager_current!;
        Engine.Core.GameObject.Destroy(dialog.GameObject);
        _host.StepFrames();
        return shown;
    }

    int MonoUtilsTiles() =>
        _host!.Runtime.Roots.First(r => r.Name == LevelListLayout.CanvasName).Transform.Find("Viewport/Content")!.ChildCount;
}
