using System.Diagnostics;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;

namespace Lexigrove.Bench;

/// <summary>How the window benchmarks drive the game: its boards, a drag round the wheel, a resize, timed frames.</summary>
static class WindowDrive
{
    /// <summary>0/203/1 of the shipped content: EREFIGU, 8 answers.</summary>
    internal static readonly LevelPosition Middling = new(0, 203, 1);

    const int FramesPerLetter = 8;

    // The first levels of the content with the fewest and the most answers; not the very first level, where How
    // to play opens over the board and would be timed instead of the board.
    internal static (LevelPosition Fewest, LevelPosition Most) SmallestAndLargestBoards()
    {
        var (fewest, most) = ((Count: int.MaxValue, At: default(LevelPosition)), (Count: -1, At: default(LevelPosition)));
        for (var world = 0; world < WordGame_Global.Chapters.Count; world++)
        {
            var parts = WordGame_Global.Chapters[world].parts;
            for (var part = 0; part < parts.Count; part++)
            {
                for (var level = 0; level < parts[part].levels.Count; level++)
                {
                    if (world == 0 && part == 0 && level == 0)
                        continue;
                    var answers = parts[part].levels[level].answers.Count;
                    if (answers < fewest.Count)
                        fewest = (answers, new LevelPosition(world, part, level));
                    if (answers > most.Count)
                        most = (answers, new LevelPosition(world, part, level));
                }
            }
        }
        return (fewest.At, most.At);
    }

    /// <summary>Times <paramref name="frames"/> frames, each fed by <paramref name="input"/>; returns milliseconds per frame.</summary>
    internal static List<double> Run(RaylibWindow window, Runtime runtime, Action draw, int frames, Action<int> input)
    {
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (var i = 0; i < frames && !window.ShouldClose; i++)
        {
            watch.Restart();
            window.UpdateScreenSize(runtime);
            runtime.Input.BeginFrame();
            input(i);
            runtime.Step(window.FrameSeconds, draw);
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    // The window's width sweeps from portrait to landscape and back a few pixels a frame, as a player dragging its edge does.
    internal static void ResizeContinuously(RaylibWindow window, int frame)
    {
        const int Steps = 90;
        var phase = frame % (2 * Steps);
        var t = phase < Steps ? phase / (float)Steps : (2 * Steps - phase) / (float)Steps;
        window.Resize((int)(600 + (t * 1000)), 720);
    }

    // Slides from slot to slot round the wheel, one letter every few frames, lets go after the last and starts over.
    internal static void DragRoundTheWheel(InputState input, int frame)
    {
        var slots = WordGame_PanControl.instance?.pan_letterPositions;
        if (slots is not { Count: > 1 } || Camera.Main is not { } camera)
            return;
        var stroke = (slots.Count + 1) * FramesPerLetter;
        var step = frame % stroke;
        if (step >= slots.Count * FramesPerLetter)
        {
            input.SetPointer(camera.WorldToScreen(slots[0]), held: false);
            return;
        }
        var from = step / FramesPerLetter;
        var to = Math.Min(from + 1, slots.Count - 1);
        var t = (step % FramesPerLetter) / (float)FramesPerLetter;
        var world = Vector3.Lerp(slots[from], slots[to], t);
        input.SetPointer(camera.WorldToScreen(world), held: true);
    }

    internal static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
