namespace Lexigrove.AudioBuilder;

/// <summary>A soft mallet on a wooden bar: a strong fundamental and the bar's quickly fading fourth and tenth partials.</summary>
sealed class Marimba : IInstrument
{
    static readonly (double, double, double)[] Bar = [(1.0, 1.0, 1.0), (3.93, 0.22, 0.25), (9.2, 0.05, 0.08)];

    public void Play(SampleBuffer buffer, double at, double note, double length, double gain)
    {
        var hz = Pitch.Hz(note);
        // Low bars ring longer than high ones.
        var decay = 0.42 * Math.Pow(262 / hz, 0.35);
        Partials.Strike(buffer, at, hz, decay, Math.Min(decay * 6, 2.5), gain, Bar);
    }
}
