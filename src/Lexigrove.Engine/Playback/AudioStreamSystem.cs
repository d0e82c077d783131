using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;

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
