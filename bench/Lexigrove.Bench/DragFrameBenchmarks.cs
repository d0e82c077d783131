using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// Frames of the puzzle screen on the headless host (a seven-letter wheel, a board of 20 answers, the preview and
/// the drag line), 600 per invocation and reported per frame. The drag holds four letters while the finger
/// circles beyond the last one, so the selection stays the same and only the line's tail moves. Its peers: the
/// same screen with the pointer up, and a frame of a screen with nothing on it.
/// </summary>
[MemoryDiagnoser]
public class DragFrameBenchmarks
{
    const int Frames = 600;
    const string Letters = "GARDENS";

    HeadlessHost? _empty;
    HeadlessHost? _idle;
    HeadlessHost? _drag;
    Vector2[] _circle = [];

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        Ui.CreateCamera();
        Ui.CreateCanvas("Canvas");
        _idle = OpenScreen(out _);
        _drag = OpenScreen(out var pan);
        var camera = Camera.Main!;
        for (var slot = 0; slot < 4; slot++)
        {
            _drag.PointerDown(camera.WorldToScreen(pan.pan_letterPositions[slot]));
            _drag.StepFrames();
        }
        // Out beyond slot 3, where no slot is within reach, so the selection never changes.
        var centre = pan.pan_centerPoint!.Position;
        var last = pan.pan_letterPositions[3];
        var outward = Vector3.Normalize(last - centre);
        _circle = [.. Enumerable.Range(0, 24).Select(i =>
        {
            var angle = i * MathF.PI / 12f;
            var point = last + (outward * 0.7f) + (new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.2f);
            return camera.WorldToScreen(point);
        })];
        _drag.StepFrames(60);
        if (WordGame_DrawLine.instance?.DrawCurrentIndexes.Count != 4)
            throw new InvalidOperationException("The drag did not hold four letters.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _drag?.Dispose();
        _idle?.Dispose();
        _empty?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void EmptyScreenFrame() => _empty!.StepFrames(Frames);

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void PuzzleScreenPointerUp() => _idle!.StepFrames(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PuzzleScreenDragging()
    {
        var host = _drag!;
        for (var i = 0; i < Frames; i++)
        {
            host.PointerMove(_circle[i % _circle.Length]);
            host.StepFrames();
        }
    }

    static HeadlessHost OpenScreen(out WordGame_PanControl pan)
    {
        var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        Ui.CreateCamera();
        var canvas = Ui.CreateCanvas("Canvas");
        var centre = new Vector2(0.5f);
        var board = Ui.Node("WordRegion", canvas, centre, new Vector2(0f, 330f), new Vector2(680f, 500f)).GameObject;
        var compliment = ComplimentLayout.Build(canvas, centre, new Vector2(0f, 120f));
        var preview = WordPreviewLayout.Build(canvas, centre, new Vector2(0f, 10f));
        var wheel = LetterWheelLayout.Build(canvas, centre, new Vector2(0f, -330f), out var centerPoint, out var lineDrawer);
        PuzzleTemplates.AddMonoUtils(GameObject.CreateUI("MonoUtils", canvas), PuzzleTemplates.CreateFlyLayer(canvas));
        // The pieces of the start-up object the puzzle works with: a silent sound manager and a dialog manager.
        new GameObject("SoundController").AddComponent<WordGame_SoundManager>();
        new GameObject("Dialogs").AddComponent<WordGame_PanelManager>();
        var puzzle = new PuzzlePieces(wheel, centerPoint, lineDrawer, preview, compliment, board).Attach();
        pan = puzzle.Pan;
        host.StepFrames();
        var answers = string.Concat(Enumerable.Range(0, 20).Select(i => Letters[..(3 + (i % 5))] + "|"));
        var level = new WordGame_GameLevel { level = 1, word = Letters, answers = answers };
        puzzle.Load(level, default);
        host.StepFrames(2);
        return host;
    }
}
