using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.Playback;

/// <summary>Updates the runtime's audio device once a frame, so streamed music keeps playing.</summary>
public sealed class AudioStreamSystem(Runtime runtime) : IFrameSystem
{
    public void Tick(FrameClock clock) => runtime.Audio.Update();

    /// <summary>Adds the system to the runtime unless it is there already.</summary>
    public static void EnsureOn(Runtime runtime)
    {
        if (runtime.GetSystem<AudioStreamSystem>() == null)
            runtime.AddSystem(new AudioStreamSystem(runtime));
    }
}
