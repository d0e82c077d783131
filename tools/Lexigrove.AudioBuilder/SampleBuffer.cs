namespace Lexigrove.AudioBuilder;

/// <summary>
/// Mono samples being mixed. A circular buffer is a loop: what sounds past its end wraps into its
/// beginning, so release tails carry across the loop point and the seam is sample-continuous.
/// </summary>
sealed class SampleBuffer(int sampleRate, int length, bool circular)
{
    public int SampleRate { get; } = sampleRate;

    public bool Circular { get; } = circular;

    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    public double Seconds => Length / (double)SampleRate;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, double value)
    {
        if (Circular)
            index = ((index % Length) + Length) % Length;
        else if (index < 0 || index >= Length)
            return;
        Samples[index] += (float)value;
    }

    /// <summary>Mixes <paramref name="count"/> samples of a sound starting at <paramref name="start"/> seconds.</summary>
    public void Render(double start, int count, Func<double, double> sampleAt)
    {
        var first = IndexOf(start);
        for (var i = 0; i < count; i++)
            Add(first + i, sampleAt(i / (double)SampleRate));
    }

    /// <summary>Fades the last <paramref name="seconds"/> down to silence, so whatever still rings ends at zero.</summary>
    public void FadeOut(double seconds)
    {
        var count = Math.Min(Length, IndexOf(seconds));
        for (var i = 0; i < count; i++)
            Samples[Length - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / count)));
    }

    public void Scale(double gain)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = (float)(Samples[i] * gain);
    }
}
