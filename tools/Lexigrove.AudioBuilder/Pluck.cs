/*
 * Turns a note into a struck sound through Partials.Strike; the length argument is ignored,
 * because pitch alone sets the ring.
 */
namespace Lexigrove.AudioBuilder;

/// <summary>A plucked string, harp-like: harmonic partials, the higher ones fading faster.</summary>
sealed class Pluck : IInstrument
{
    static readonly (double, double, double)[] String =
        [(1, 1.0, 1.0), (2, 0.42, 0.5), (3, 0.2, 0.33), (4, 0.1, 0.25), (5, 0.05, 0.2), (6, 0.03, 0.16)];

    public void Play(SampleBuffer buffer, double at, double note, double length, double gain)
    {
        var hz = Pitch.Hz(note);
        // At 262 Hz the decay is 0.6 s, and the ring is capped at 2.5.
        var decay = 0.6 * Math.Pow(262 / hz, 0.3);
        Partials.Strike(buffer, at, hz, decay, Math.Min(decay * 5, 2.5), gain, String);
    }
}
