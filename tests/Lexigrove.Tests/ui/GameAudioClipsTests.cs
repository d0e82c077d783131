/*
 * Checks the game's audio on two levels: the clip lists that GameAudioClips fills, and the samples
 * inside the effect files. EnsureLoaded takes no argument and works for the runtime made last, so
 * a test that loads clips must call NewRuntime first. The WAV test needs no runtime: it reads
 * bytes from the resource store and Samples16 decodes them.
 */
using System.Buffers.Binary;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class GameAudioClipsTests
{
    /// <summary>
    /// The fixed clock and seed make each run repeatable, and the recording device takes its time
    /// from the runtime's own frames.
    /// </summary>
    static Runtime NewRuntime(ResourceStore? resources = null) =>
        new(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 1, 1)), seed: 1, frames => new RecordingAudioDevice(() => frames.RealSeconds), resources);

    [Fact]
    public void Every_sound_and_track_the_managers_index_loads_from_the_game_resources()
    {
        using var rt = NewRuntime();

        GameAudioClips.EnsureLoaded();

        // The lists are indexed by casting an enum value to int, so a new enum member needs a
        // matching entry in its list.
        Assert.Equal(Enum.GetValues<WordGame_SoundManager.Button>().Length, GameAudioClips.ButtonClips.Count);
        Assert.Equal(Enum.GetValues<WordGame_SoundManager.Others>().Length, GameAudioClips.OtherClips.Count);
        Assert.Equal(Enum.GetValues<WordGame_MusicManager.Type>().Length, GameAudioClips.MusicClips.Count);
        Assert.All(GameAudioClips.ButtonClips.Concat(GameAudioClips.OtherClips), c => Assert.InRange(c!.Length, 0.05f, 3f));
        // None sits at index 0 with no clip, which is why the length check below skips one entry.
        Assert.Null(GameAudioClips.MusicClips[(int)WordGame_MusicManager.Type.None]);
        Assert.All(GameAudioClips.MusicClips.Skip(1), c => Assert.True(c!.Length >= 30f, $"{c.Name} lasts {c.Length} s"));
        // The counts would still match if two clips changed places; looking one up by its enum
        // value and comparing the name catches that.
        Assert.Equal("line10", GameAudioClips.OtherClips[(int)WordGame_SoundManager.Others.line10]!.Name);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("match")]
    [InlineData("win")]
    [InlineData("coin")]
    [InlineData("line1")]
    [InlineData("line10")]
    public void An_effect_is_16_bit_wav_that_peaks_below_minus_1_dBFS_and_ends_in_silence(string name)
    {
        var bytes = ResourceStore.BesideExecutable().Load("Audio/" + name, ".wav")!;

        var samples = Samples16(bytes);

        // Turns -1 dBFS into an amplitude: 32767 × 10^(-0.05) is about 29203.6, so a peak of 29203
        // passes and 29204 fails.
        var ceiling = 32767 * Math.Pow(10, -1 / 20.0);
        // The cast to int matters: Math.Abs on the short -32768 throws, while as an int it gives
        // 32768 and simply fails the limit.
        Assert.True(samples.Max(s => Math.Abs((int)s)) <= ceiling);
        Assert.All(samples[^8..], s => Assert.InRange(s, -2, 2));
        Assert.InRange(Math.Abs((int)samples[0]), 0, 2);
    }

    [Fact]
    public void Clips_load_once_per_device()
    {
        using var rt = NewRuntime();
        GameAudioClips.EnsureLoaded();
        var first = GameAudioClips.OtherClips[0];

        GameAudioClips.EnsureLoaded();
        Assert.Same(first, GameAudioClips.OtherClips[0]);

        // A runtime is given its device when it is made: another device is another game.
        using var next = NewRuntime();
        // The first runtime is not disposed yet, so it is the new device that causes the reload,
        // not the end of the old one.
        GameAudioClips.EnsureLoaded();
        Assert.NotSame(first, GameAudioClips.OtherClips[0]);
    }

    [Fact]
    public void Missing_files_leave_their_entries_empty_and_are_logged()
    {
        using var rt = NewRuntime(new ResourceStore(Path.Combine(Path.GetTempPath(), "lexigrove-no-audio-here")));
        Debug.Captured = [];
        try
        {
            GameAudioClips.EnsureLoaded();

            Assert.All(GameAudioClips.OtherClips, Assert.Null);
            Assert.Contains(Debug.Captured, l => l.Contains("missing resource Audio/win.wav", StringComparison.Ordinal));
        }
        finally
        {
            // Captured is static, so it is reset even when an assertion fails; otherwise later
            // tests would go on writing into this list.
            Debug.Captured = null;
        }
    }

    /// <summary>The samples of a mono 16-bit PCM WAV file, checking that it is one.</summary>
    static short[] Samples16(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The first chunk starts after 12 bytes: "RIFF", a 4-byte size and the form type.
        var at = 12;
        while (System.Text.Encoding.ASCII.GetString(wav, at, 4) != "data")
        {
            if (System.Text.Encoding.ASCII.GetString(wav, at, 4) == "fmt ")
            {
                // A chunk's body starts 8 bytes in, after its name and size; in "fmt " the channel
                // count is at 2 and the bits per sample at 14.
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at + 8 + 2)));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at + 8 + 14)));
            }
            // Steps over the 8-byte header and the body: a 16-byte "fmt " chunk at 12 leads to 36.
            // Without a "data" chunk the walk runs off the array and throws, which fails the test.
            at += 8 + BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
        }
        var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
        var samples = new short[size / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at + 8 + (i * 2)));
        return samples;
    }
}
