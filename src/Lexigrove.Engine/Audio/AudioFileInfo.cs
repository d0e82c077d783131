using System.Buffers.Binary;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Audio;

/// <summary>
/// Reads the length of a sound file from its headers, so devices that play nothing still reject
/// what a real device could not play and keep the same timing.
/// </summary>
public static class AudioFileInfo
{
    /// <summary>A clip of the file's length, or null (logged) when the bytes are not a WAV or Ogg Vorbis file.</summary>
    public static AudioClip? ReadClip(string name, byte[] data, string fileType)
    {
        var length = fileType.ToLowerInvariant() switch
        {
            ".wav" => WavLength(data),
            ".ogg" => OggLength(data),
            _ => null,
        };
        if (length is null)
        {
            Debug.LogWarning($"Audio: '{name}' is not a playable {fileType} file");
            return null;
        }
        return new AudioClip(name, length.Value);
    }

    /// <summary>Seconds of sound in a PCM WAV file, or null when it is not one.</summary>
    public static float? WavLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            return null;
        uint byteRate = 0;
        var at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= data.Length)
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 8, 4));
            else if (id.SequenceEqual("data"u8))
                return byteRate == 0 ? null : Math.Min(size, (uint)(data.Length - body)) / (float)byteRate;
            // Chunks are padded to an even size.
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        return null;
    }

    /// <summary>Seconds of sound in an Ogg Vorbis file (last page's sample position ÷ rate), or null when it is not one.</summary>
    public static float? OggLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 64 || !data[..4].SequenceEqual("OggS"u8))
            return null;
        var ident = data[..Math.Min(data.Length, 128)].IndexOf("\u0001vorbis"u8);
        if (ident < 0 || ident + 16 > data.Length)
            return null;
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(ident + 12, 4));
        var last = data.LastIndexOf("OggS"u8);
        if (rate == 0 || last + 14 > data.Length)
            return null;
        var samples = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(last + 6, 8));
        return samples < 0 ? null : (float)(samples / (double)rate);
    }
}
