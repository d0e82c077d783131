using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// Frames of the pack list with 160 entries (unlocked sub-chapter 10, unfolded), 600 per invocation and
/// reported per frame: resting, and while a finger drags it up and down so entries scroll out and in and are
/// rebound. Peers: frames of the game screen resting and while a finger drags on the wheel. Goals: no
/// allocation while idle; scrolling at most the game screen's per-frame cost.
/// </summary>
[MemoryDiagnoser]
public class PackListFrameBenchmarks
{
    const int Frames = 600;

    HeadlessHost? _list;
    HeadlessHost? _game;
    Vector2[] _path = [];
    Vector2 _press;

    // The game keeps process-wide state, so each case sets up only its own game (each case runs in its own process).
    [GlobalSetup(Targets = [nameof(GameScreenResting), nameof(GameScreenDragging)])]
    public void SetupGame()
    {
        _game = GameBench.Start(0, 4);
        Lexigrove.State.WordGame_GameState.currentLevel = 4;
        GameBench.ChangeTo(_game, (int)SceneEnum.Game);
        _game.StepFrames(120);
        GameBench.Check(_game, Puzzle.GameManager.instance?.gameLevel != null, "The game screen");
        // A finger held on the first letter, circling just beyond it, so the selection stays one letter.
        var pan = Puzzle.WordGame_PanControl.instance!;
        var camera = Camera.Main!;
        var first = pan.pan_letterPositions[0];
        var outward = Vector3.Normalize(first - pan.pan_centerPoint!.Position);
        _path = [.. Enumerable.Range(0, 24).Select(i =>
        {
            var angle = i * MathF.PI / 12f;
            return camera.WorldToScreen(first + (outward * 0.7f) + (new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.2f));
        })];
        _press = camera.WorldToScreen(first);
    }

    [GlobalSetup(Targets = [nameof(PackListResting), nameof(PackListScrolling)])]
    public void SetupList()
    {
        _list = GameBench.Start(10, 3);
        GameBench.ChangeTo(_list, (int)SceneEnum.PackList);
        _list.StepFrames(120);
        var packs = _list.Runtime.Roots.First(r => r.Name == PackListLayout.CanvasName).GetComponent<ScrollList>()!;
        GameBench.Check(_list, packs.data.Count == 160, "The pack list");
        var camera = Camera.Main!;
        // Up and down across most of the view, 60 frames each way.
        _path = [.. Enumerable.Range(0, 120).Select(i =>
        {
            var t = i < 60 ? i / 60f : (120 - i) / 60f;
            return camera.WorldToScreen(new Vector3(0f, -3.5f + (7f * t), 0f));
        })];
        _list.PointerMove(_path[0]);
        _list.PointerDown(_path[0]);
        _list.StepFrames();
        _list.PointerUp();
        _list.StepFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _list?.Dispose();
        _game?.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void GameScreenResting() => Step(_game!, Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void GameScreenDragging()
    {
        var host = _game!;
        host.PointerDown(_press);
        for (var i = 0; i < Frames; i++)
        {
            host.PointerMove(_path[i % _path.Length]);
            host.StepFrames();
        }
        host.PointerUp();
        host.StepFrames();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PackListResting() => Step(_list!, Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PackListScrolling()
    {
        var host = _list!;
        host.PointerDown(_path[0]);
        for (var i = 0; i < Frames; i++)
        {
            host.PointerMove(_path[i % _path.Length]);
            host.StepFrames();
        }
        host.PointerUp();
        host.StepFrames();
    }

    static void Step(HeadlessHost host, int frames) => host.StepFrames(frames);
}
