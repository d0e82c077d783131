/*
 * Drives the real sound device through loading, playing and stopping, on whatever machine runs the
 * tests. One test overlaps short clips and checks the captured log, the other streams a looping
 * clip. Both pass with or without an output, because the expected number of silent notes is taken
 * from the device's own IsSilent.
 */
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Tests.Audio;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

// Runs on machines with and without a sound card (CI has none): either way the device must load, play and close.
[Collection(NativeLibrary.Name)]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void The_device_loads_plays_and_stops_clips_with_or_without_sound_output()
    {
        Debug.Captured = [];
        try
        {
            using var device = new RaylibAudioDevice();

            var clip = device.LoadClip("quiet", TestSoundFiles.Wav(0.25), ".wav", streamed: false);
            // Sixty-four zero bytes have no RIFF header, so loading them as .wav must give null
            // rather than throw.
            var rejected = device.LoadClip("noise", new byte[64], ".wav", streamed: false);
            Assert.NotNull(clip);
            Assert.Equal(0.25f, clip.Length, precision: 2);
            Assert.Null(rejected);

            // Asks for two voices more than MaxOverlap, so Play must still return a usable voice
            // past the limit. ToList starts them all here, before Update.
            var voices = Enumerable.Range(0, RaylibAudioDevice.MaxOverlap + 2).Select(_ => device.Play(clip, 0.5f, muted: false, loop: false)).ToList();
            device.Update();
            voices[^1].SetVolume(0.2f, muted: true);
            voices[^1].Stop();
            Assert.False(voices[^1].IsPlaying);

            var silentNotes = Debug.Captured.Count(l => l.Contains("no output device, running silent", StringComparison.Ordinal));
            Assert.Equal(device.IsSilent ? 1 : 0, silentNotes);
        }
        finally
        {
            Debug.Captured = null;
        }
    }

    [Fact]
    public void A_streamed_clip_loops_until_stopped()
    {
        using var device = new RaylibAudioDevice();
        var clip = device.LoadClip("loop", TestSoundFiles.Wav(0.1), ".wav", streamed: true);
        Assert.NotNull(clip);

        var voice = device.Play(clip, 1f, muted: true, loop: true);
        for (var i = 0; i < 20; i++)
            device.Update();
        Assert.True(voice.IsPlaying);

        voice.Stop();
        Assert.False(voice.IsPlaying);
    }
}
