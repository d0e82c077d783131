namespace Lexigrove.AudioBuilder;

/// <summary>Additive synthesis of struck sounds: sine partials, each with its own level and decay.</summary>
static class Partials
{
    const double Highest = 12000;

    /// <summary>
    /// Mixes a struck note whose partials are (frequency ratio, level, decay as a share of <paramref name="decay"/>).
    /// Partials above <see cref="Highest"/> are left out: they would only add hiss to a small speaker.
    /// </summary>
    public static void Strike(SampleBuffer buffer, double at, double hz, double decay, double ring, double gain, (double Ratio, double Level, double Decay)[] partials)
    {
        var highest = Math.Min(Highest, buffer.SampleRate * 0.45);
        var audible = partials.Where(p => p.Ratio * hz < highest).ToArray();
        buffer.Render(at, buffer.IndexOf(ring), t =>
        {
            var sum = 0.0;
            foreach (var (ratio, level, share) in audible)
                sum += level * Envelope.Struck(t, Envelope.MinAttack, decay * share, ring) * Math.Sin(2 * Math.PI * ratio * hz * t);
            return gain * sum;
        });
    }
}
