namespace Lexigrove.AudioBuilder;

/// <summary>Level measurements and gain setting, in dB relative to full scale.</summary>
static class Levels
{
    public static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

    public static double Peak(float[] samples) => samples.Max(static s => Math.Abs(s));

    public static double Rms(float[] samples) => Math.Sqrt(samples.Average(static s => (double)s * s));

    /// <summary>Sets the RMS level to <paramref name="rmsDb"/>, lowered if needed so the peak stays at or under <paramref name="peakCeilingDb"/>.</summary>
    public static void SetLoudness(SampleBuffer buffer, double rmsDb, double peakCeilingDb)
    {
        var gain = Math.Pow(10, rmsDb / 20) / Rms(buffer.Samples);
        var peakGain = Math.Pow(10, peakCeilingDb / 20) / Peak(buffer.Samples);
        buffer.Scale(Math.Min(gain, peakGain));
    }

    public static void SetPeak(SampleBuffer buffer, double peakDb) => buffer.Scale(Math.Pow(10, peakDb / 20) / Peak(buffer.Samples));

    /// <summary>The step from the loop's last sample to its first, as a share of the largest step inside the loop (at most 1 = no jump).</summary>
    public static double SeamRatio(float[] samples)
    {
        var largest = 0.0;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return Math.Abs(samples[0] - samples[^1]) / largest;
    }
}
