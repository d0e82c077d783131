using System.Diagnostics;

namespace Lexigrove.AudioBuilder;

/// <summary>Encodes and decodes Ogg Vorbis through the sox program (Debian packages sox and libsox-fmt-all).</summary>
static class Sox
{
    /// <summary>Encodes the buffer as Ogg Vorbis at the given quality (0-10); repeatable mode keeps the file identical run to run.</summary>
    public static void WriteOgg(string path, SampleBuffer buffer, double quality)
    {
        var bytes = new byte[buffer.Length * 4];
        Buffer.BlockCopy(buffer.Samples, 0, bytes, 0, bytes.Length);
        Run(["-R", "-t", "f32", "-r", $"{buffer.SampleRate}", "-c", "1", "-", "-C", $"{quality}", path], bytes);
    }

    /// <summary>Decodes a sound file back to samples, to measure what the game will play.</summary>
    public static float[] Read(string path)
    {
        var bytes = Run(["-R", path, "-t", "f32", "-c", "1", "-"], null);
        var samples = new float[bytes.Length / 4];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
        return samples;
    }

    static byte[] Run(string[] arguments, byte[]? input)
    {
        var start = new ProcessStartInfo("sox") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("sox did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = new MemoryStream();
        var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        if (input != null)
            process.StandardInput.BaseStream.Write(input);
        process.StandardInput.Close();
        reading.Wait();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"sox failed ({process.ExitCode}): {error.Result}");
        return output.ToArray();
    }
}
