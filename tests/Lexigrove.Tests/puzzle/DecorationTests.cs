/*
 * Checks a scale pulse and a spin, first the pulse's bare triangle wave and then both behaviours
 * on one object stepped by a headless host. The second test sets the time scale to zero to tell
 * them apart: the spin follows game time and must hold its angle, while the pulse must keep
 * moving.
 */
using System.Numerics;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.UI;

namespace Lexigrove.Tests.Puzzle;

public sealed class DecorationTests
{
    /// <summary>
    /// The wave repeats after twice the length: 1.6 with length 0.5 wraps to 0.6, past the peak,
    /// and gives 1 - 0.6 = 0.4. A zero length gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0.25f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.5f, 0.25f)]
    [InlineData(1f, 0.5f, 0f)]
    [InlineData(1.6f, 0.5f, 0.4f)]
    [InlineData(3f, 0f, 0f)]
    public void The_pulse_runs_up_to_its_length_and_back_down(float t, float length, float expected) =>
        Assert.Equal(expected, PingPong.Triangle(t, length), precision: 4);

    [Fact]
    public void The_pulse_goes_on_while_game_time_stands_still_and_the_spin_stops()
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        var obj = new GameObject("Light");
        var pulse = obj.AddComponent<PingPong>();
        pulse.minSize = 1f;
        pulse.maxSize = 1.5f;
        pulse.speed = 1f;
        var spin = obj.AddComponent<CRotate>();
        spin.speed = -40f;
        host.Advance(0.25f);
        Assert.Equal(-10f, obj.Transform.LocalRotation, precision: 1);

        host.Runtime.FrameClock.TimeScale = 0f;
        var scales = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.StepFrames();
            scales.Add(obj.Transform.LocalScale.X);
        }

        Assert.Equal(-10f, obj.Transform.LocalRotation, precision: 1);
        Assert.All(scales, s => Assert.InRange(s, 1f, 1.5f));
        // A frozen pulse would pass the range check too, so the swing must cover over 0.4 of the
        // 0.5 between the sizes.
        Assert.True(scales.Max() - scales.Min() > 0.4f);
        Assert.Equal(new Vector3(scales[^1], scales[^1], 1f), obj.Transform.LocalScale);
    }
}
