namespace Lexigrove.AudioBuilder;

/// <summary>A soft low thump: a sine falling from 120 Hz to 50 Hz.</summary>
static class Kick
{
    const double Length = 0.4;

    public static void Play(SampleBuffer buffer, double at, double gain) =>
        buffer.Render(at, buffer.IndexOf(Length), t =>
        {
            var phase = 2 * Math.PI * ((50 * t) + (70 * 0.04 * (1 - Math.Exp(-t / 0.04))));
            return gain * Envelope.Struck(t, Envelope.MinAttack, 0.12, Length) * Math.Sin(phase);
        });
}
