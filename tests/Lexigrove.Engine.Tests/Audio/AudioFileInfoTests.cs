/*
 * Checks that sound bytes built in memory give the right clip length, from the WAV sample data or
 * from the Ogg sample position, and that unplayable bytes give null plus a log line naming the
 * clip and its type.
 */
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Tests.Audio;

public sealed class AudioFileInfoTests
{
    [Theory]
    [InlineData(0.5, 22050)]
    [InlineData(2.0, 44100)]
    public void A_wav_file_gives_its_length(double seconds, int rate)
    {
        var clip = AudioFileInfo.ReadClip("tone", TestSoundFiles.Wav(seconds, rate), ".wav");

        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.Length, precision: 4);
    }

    [Fact]
    public void A_cut_off_wav_file_counts_only_the_samples_it_holds()
    {
        var whole = TestSoundFiles.Wav(1.0);

        // The 44-byte header still declares 44,100 data bytes, but only 22,050 follow: 11,025
        // two-byte samples at 22,050 Hz, so 0.5 s and not 1.
        var length = AudioFileInfo.WavLength(whole.AsSpan(0, 44 + 22050));

        Assert.Equal(0.5f, length!.Value, precision: 4);
    }

    [Fact]
    public void An_ogg_file_gives_its_last_sample_position_over_its_rate()
    {
        var clip = AudioFileInfo.ReadClip("music", TestSoundFiles.OggHeaders(samples: 44100 * 35, sampleRate: 44100), ".ogg");

        Assert.Equal(35f, clip!.Length, precision: 3);
    }

    /// <summary>
    /// Each name doubles as the clip name expected in the log line. The cut at 36 bytes ends just
    /// before the data chunk's tag.
    /// </summary>
    public static TheoryData<string, byte[], string> Unplayable => new()
    {
        { "empty", [], ".wav" },
        { "text", "hello, this is not a sound at all"u8.ToArray(), ".wav" },
        { "wav header only", TestSoundFiles.Wav(1.0)[..36], ".wav" },
        { "wav read as ogg", TestSoundFiles.Wav(1.0), ".ogg" },
        { "ogg read as wav", TestSoundFiles.OggHeaders(100, 44100), ".wav" },
        { "unknown type", TestSoundFiles.Wav(1.0), ".mp3" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void Bytes_that_are_no_playable_file_give_no_clip_and_say_why(string name, byte[] data, string fileType)
    {
        Debug.Captured = [];
        try
        {
            Assert.Null(AudioFileInfo.ReadClip(name, data, fileType));
            Assert.Contains(Debug.Captured, line => line.Contains($"'{name}' is not a playable {fileType} file", StringComparison.Ordinal));
        }
        finally
        {
            // Captured is static, so it is reset even when an assertion throws.
            Debug.Captured = null;
        }
    }
}
