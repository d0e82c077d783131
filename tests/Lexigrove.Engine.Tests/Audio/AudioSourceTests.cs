/*
 * Exercises AudioSource against a recording device instead of real sound output. Most tests take a
 * runtime, its device and a source from NewSource, then read the device's lists: Played keeps the
 * voices that were started, Playing those still sounding. Clip endings are reached by stepping the
 * runtime rather than by waiting. The last test swaps in CountingDevice to count updates.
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
    /// The device takes its clock from the runtime's own frames, so stepping the runtime is what
    /// makes a voice run out. The caller disposes the runtime, which is process-wide.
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

        // Both voices sound together: 0.5 × the default scale of 1 gives 0.5, and 0.5 × 0.5 gives
        // 0.25.
        Assert.Equal([0.5f, 0.25f], device.Playing.Select(v => v.Volume));
    }

    [Fact]
    public void Volume_and_mute_apply_at_once_to_what_is_sounding()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Clip = Blip;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Blip, 0.5f);

        source.Volume = 0.4f;
        source.Mute = true;

        // The one-shot keeps its own scale under the new volume: 0.4 × 0.5 = 0.2.
        Assert.Equal([(0.4f, true), (0.2f, true)], device.Playing.Select(v => (v.Volume, v.Muted)));
    }

    [Fact]
    public void A_muted_source_still_plays_silently()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Mute = true;

        source.PlayOneShot(Blip);

        var voice = Assert.Single(device.Played);
        Assert.True(voice.StartMuted);
        // Mute is a flag beside the volume, which stays at its default of 1 instead of dropping to
        // 0.
        Assert.Equal(1f, voice.StartVolume);
    }

    [Fact]
    public void The_clip_plays_for_its_length_unless_it_loops()
    {
        var (rt, _, source) = NewSource();
        using var __ = rt;
        source.Clip = Blip;

        source.Play();
        // Blip lasts 0.5 s: 0.4 s falls inside it, and a further 0.2 s makes 0.6 s, past its end.
        rt.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        rt.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Four clip lengths, so only looping can keep it playing.
        rt.StepSeconds(2f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_replaces_the_clip_that_was_playing_but_leaves_one_shots_alone()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Clip = Blip;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Blip);

        source.Play();

        Assert.Equal(3, device.Played.Count);
        // In start order: the second Play cut the first looped voice, while the one-shot and the
        // new voice go on.
        Assert.Equal([false, true, true], device.Played.Select(v => v.IsPlaying));
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Clip = Blip;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Blip);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Playing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_source_that_is_destroyed_or_deactivated_goes_quiet(bool destroy)
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.Clip = Blip;
        // A looped clip does not run out by itself, so silence at the end can only come from the
        // source going away.
        source.Loop = true;
        source.Play();

        if (destroy)
            GameObject.Destroy(source.GameObject);
        else
            source.GameObject.SetActive(false);
        rt.StepFrames(1);

        Assert.Empty(device.Playing);
    }

    [Fact]
    public void An_inactive_source_plays_nothing_and_says_so()
    {
        var (rt, device, source) = NewSource();
        using var _ = rt;
        source.GameObject.SetActive(false);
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

    /// <summary>
    /// Counts Update calls and does little else: it loads no clip, and its voices run on a clock
    /// fixed at 0.
    /// </summary>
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

        // Three frames with two sources: one update per source would give 6.
        Assert.Equal(3, device.Updates);
    }
}
