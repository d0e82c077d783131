/*
 * Writes a 44-byte header and then the samples in one forward pass, so the sizes are computed from
 * the buffer length beforehand.
 */
namespace Lexigrove.AudioBuilder;

/// <summary>Writes 16-bit mono PCM WAV files, with a seeded triangular dither so quiet tails fade smoothly.</summary>
static class WavWriter
{
    public static void Write(string path, SampleBuffer buffer, int seed)
    {
        var random = new Random(seed);
        using var file = new BinaryWriter(File.Create(path));
        var dataBytes = buffer.Length * 2;
        file.Write("RIFF"u8);
        // Counts everything after these first eight bytes: the remaining 36 header bytes plus the
        // data.
        file.Write(36 + dataBytes);
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(buffer.SampleRate);
        file.Write(buffer.SampleRate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(dataBytes);
        foreach (var s in buffer.Samples)
        {
            var dither = random.NextDouble() - random.NextDouble();
            // Clamping follows the dither, since a full-scale sample plus 0.8 would round to 32768
            // and overflow a short.
            file.Write((short)Math.Clamp(Math.Round((s * 32767) + dither), -32767, 32767));
        }
    }
}
