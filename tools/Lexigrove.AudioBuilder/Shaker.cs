/*
 * Draws one burst of noise per hit, filters it and mixes it under a fast-fading envelope; each hit
 * advances the shared generator.
 */
namespace Lexigrove.AudioBuilder;

/// <summary>A soft shaker: a short burst of high-passed noise from a seeded generator.</summary>
sealed class Shaker(Random random)
{
    const double Length = 0.09;

    public void Play(SampleBuffer buffer, double at, double gain)
    {
        var count = buffer.IndexOf(Length);
        var noise = new double[count];
        double previous = 0, high = 0;
        for (var i = 0; i < count; i++)
        {
            var white = (random.NextDouble() * 2) - 1;
            // Follows changes between samples and lets a steady level die away, which removes the
            // low frequencies.
            high = 0.75 * (high + white - previous);
            previous = white;
            noise[i] = high;
        }
        buffer.Render(at, count, t => gain * Envelope.Struck(t, Envelope.MinAttack, 0.025, Length) * noise[Math.Min(count - 1, (int)(t * buffer.SampleRate))]);
    }
}
