/*
 * Checks what an audio source asks of its audio device, with devices that make no sound and can be
 * questioned afterwards. Most tests take a runtime, a recording device and a source from
 * NewSource, act on the source, step the runtime where time or end-of-frame work matters, and then
 * read the recorded voices. The runtime is process-wide, so it is made before any game object and
 * disposed when the test ends. The last test swaps in a device that only counts its updates.
 */
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Tests.Timing;

namespace Lexigrove.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    static readonly AudioClip Blip = new("blip", 0.5f);

    /// <summary>
    /// The device reads the runtime's own frame time, so a voice ends when a test steps far enough,
    /// not when real time passes.
    /// </summary>
    static (Runtime Runtime, RecordingAudioDevice Device, AudioSource Source) NewSource()
    {
        var runtime = FrameSteps.NewRuntime(frames => new RecordingAudioDevice(() => frames.RealSeconds));
        return (runtime, (RecordingAudioDevice)runtime.Audio, new GameObject("speaker").AddComponent<AudioSource>());
    }

    [Fact]
    public void One_shots_of_one_clip_overlap_each_at_the_source_volume_times_its_scale()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Volume = 0.5f;

        source.PlayOneShot(Blip);
        source.PlayOneShot(Blip, 0.5f);

        // The volumes are 0.5 x 1 and 0.5 x 0.5. Finding two voices still playing shows that the
        // second did not cut off the first.
        Assert.Equal([0.5f, 0.25f], device.Playing.Select(v => v.Volume));
    }

    [Fact]
    public void A_muted_source_still_plays_silently()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Mute = true;

        source.PlayOneShot(Blip);

        // Muting travels beside the volume instead of turning it to 0, so the voice starts muted
        // with its volume still 1.
        var voice = Assert.Single(device.Played);
        Assert.True(voice.StartMuted);
        Assert.Equal(1f, voice.StartVolume);
    }

    [Fact]
    public void The_clip_plays_for_its_length_unless_it_loops()
    {
        var (rt, _, source) = NewSource();
        using var __ = rt;
        source.Clip = Blip;

        source.Play();
        // The clip lasts 0.5 s: 0.4 s falls inside it, and 0.2 s more makes 0.6 s, past its end.
        rt.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        rt.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Four lengths of the clip, so only a loop can still be playing.
        rt.StepSeconds(2f);
        Assert.True(source.IsPlaying);
    }

    // What sounds after each action on a source that plays a looping clip and a one-shot at half volume: its voices
    // in the order started (the clip's, the one-shot's, then any the action started), and whether the clip plays.
    public static TheoryData<string, string, bool> Actions => new()
    {
        { "play again", "stopped | 0.5 | 1", true },
        { "stop", "stopped | stopped", false },
        { "volume 0.4 and mute", "0.4 muted | 0.2 muted", true },
        { "destroy", "stopped | stopped", false },
        { "deactivate", "stopped | stopped", false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_reaches_the_clip_and_every_one_shot(string action, string voices, bool clipPlaying)
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Clip = Blip;
        source.Loop = true;
        source.Play();
        // Before the action the voices sound at 1 and 0.5. Playing again stops only the clip's
        // voice and starts a third at 1, while the one-shot goes on.
        source.PlayOneShot(Blip, 0.5f);

        switch (action)
        {
            case "play again":
                source.Play();
                break;
            case "stop":
                source.Stop();
                break;
            case "volume 0.4 and mute":
                // The one-shot keeps its scale under the new volume: 0.4 x 0.5 = 0.2.
                source.Volume = 0.4f;
                source.Mute = true;
                break;
            case "destroy":
                // Objects go at the end of the frame.
                GameObject.Destroy(source.GameObject);
                rt.StepFrames(1);
                break;
            default:
                source.GameObject.SetActive(false);
                break;
        }

        // Played also keeps the voices that have stopped, so each one holds its place in the
        // expected text.
        Assert.Equal(voices, string.Join(" | ", device.Played.Select(Sounding)));
        Assert.Equal(clipPlaying, source.IsPlaying);
    }

    /// <summary>
    /// The invariant culture writes 0.5 with a point whatever the machine's language, as the
    /// expected texts do.
    /// </summary>
    static string Sounding(SilentVoice voice) =>
        !voice.IsPlaying ? "stopped" : voice.Volume.ToString(System.Globalization.CultureInfo.InvariantCulture) + (voice.Muted ? " muted" : "");

    [Fact]
    public void An_inactive_source_plays_nothing_and_says_so()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.GameObject.SetActive(false);
        // The captured log is static, so the finally block clears it even when an assertion fails,
        // and later tests do not write into this list.
        Debug.Captured = [];
        try
        {
            source.PlayOneShot(Blip);

            Assert.Empty(device.Played);
            Assert.Contains(Debug.Captured, l => l.Contains("'speaker' cannot play while inactive", StringComparison.Ordinal));
        }
        finally
        {
            Debug.Captured = null;
        }
    }

    sealed class CountingDevice : IAudioDevice
    {
        public int Updates { get; private set; }

        public AudioClip? LoadClip(string name, byte[] data, string fileType, bool streamed) => null;

        public IAudioVoice Play(AudioClip clip, float volume, bool muted, bool loop) => new SilentVoice(clip, volume, muted, loop, () => 0);

        public void Update() => Updates++;
    }

    [Fact]
    public void Sources_keep_the_device_updated_once_a_frame_however_many_there_are()
    {
        var device = new CountingDevice();
        using var rt = FrameSteps.NewRuntime(_ => device);
        new GameObject("a").AddComponent<AudioSource>();
        new GameObject("b").AddComponent<AudioSource>();

        rt.StepFrames(3);

        // Two sources over three frames would give 6 if each source updated the device itself.
        Assert.Equal(3, device.Updates);
    }
}
