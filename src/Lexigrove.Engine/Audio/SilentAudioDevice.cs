using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.Audio;

/// <summary>The device of a machine without sound output: clips load and play, and nothing is heard.</summary>
/// <param name="realSeconds">Real time in seconds, for the voices to keep time by.</param>
public sealed class SilentAudioDevice(Func<double> realSeconds) : IAudioDevice
{
    public AudioClip? LoadClip(string name, byte[] data, string fileType, bool streamed) => AudioFileInfo.ReadClip(name, data, fileType);

    public IAudioVoice Play(AudioClip clip, float volume, bool muted, bool loop) => new SilentVoice(clip, volume, muted, loop, realSeconds);

    public void Update()
    {
    }
}
