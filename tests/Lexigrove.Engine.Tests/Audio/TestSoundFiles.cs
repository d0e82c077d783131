using System.Buffers.Binary;

namespace Lexigrove.Engine.Tests.Audio;

/// <summary>Small sound files made in memory: silent 16-bit mono WAV, and the two Ogg pages that carry a Vorbis length.</summary>
static class TestSoundFiles
{
    public static byte[] Wav(double seconds, int sampleRate = 22050)
    {
        var dataBytes = (int)(seconds * sampleRate) * 2;
        var file = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), dataBytes);
        return file;
    }

    /// <summary>An Ogg Vorbis file's identification page and a last page whose sample position gives the length.</summary>
    public static byte[] OggHeaders(long samples, int sampleRate)
    {
        var file = new byte[120];
        "OggS"u8.CopyTo(file);
        "\u0001vorbis"u8.CopyTo(file.AsSpan(28));
        file[39] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), sampleRate);
        "OggS"u8.CopyTo(file.AsSpan(80));
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(86), samples);
        return file;
    }
}
