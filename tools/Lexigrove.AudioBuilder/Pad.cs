/*
 * Builds a held note by summing the harmonics of three detuned copies and mixing them into the
 * buffer. Start phases come from the injected generator, so the order of calls on it affects the
 * output.
 */
namespace Lexigrove.AudioBuilder;

/// <summary>A warm held chord voice: three slightly detuned soft saw waves that swell in and fade out slowly.</summary>
sealed class Pad(Random random) : IInstrument
{
    const int Harmonics = 10;
    const double Attack = 0.35;
    const double Release = 0.9;
    static readonly double[] DetuneCents = [-7, 0, 7];
    static readonly double[] HarmonicLevels = [.. Enumerable.Range(1, Harmonics).Select(k => 1 / Math.Pow(k, 1.7))];

    public void Play(SampleBuffer buffer, double at, double note, double length, double gain)
    {
        var nyquist = buffer.SampleRate * 0.45;
        var voices = DetuneCents.Select(c => (Hz: Pitch.Hz(note + (c / 100)), Phase: random.NextDouble() * 2 * Math.PI)).ToArray();
        buffer.Render(at, buffer.IndexOf(length + Release), t =>
        {
            var sum = 0.0;
            foreach (var (hz, phase) in voices)
            {
                // Harmonics at or above 0.45 of the sample rate are dropped to avoid aliasing: at
                // 44100 Hz, a 3000 Hz voice keeps six of ten.
                for (var k = 1; k <= Harmonics && k * hz < nyquist; k++)
                    sum += HarmonicLevels[k - 1] * Math.Sin((2 * Math.PI * k * hz * t) + (k * phase));
            }
            return gain / voices.Length * Envelope.Held(t, Attack, length, Release) * sum;
        });
    }
}
