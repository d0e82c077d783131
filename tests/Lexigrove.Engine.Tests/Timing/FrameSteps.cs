using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.Tests.Timing;

/// <summary>Test shortcuts for running a runtime frame by frame.</summary>
static class FrameSteps
{
    public const float Frame = 1f / 60f;

    public static Runtime NewRuntime(Func<FrameClock, IAudioDevice>? audio = null) =>
        new(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)), seed: 1, audio);

    public static void StepFrames(this Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(Frame);
    }

    /// <summary>Runs whole frames until at least this much real time has passed.</summary>
    public static void StepSeconds(this Runtime runtime, float seconds) =>
        runtime.StepFrames((int)MathF.Round(seconds / Frame));
}
