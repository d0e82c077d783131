namespace Lexigrove.AudioBuilder;

/// <summary>A small bright bell, glockenspiel-like: inharmonic upper partials that fade before the fundamental.</summary>
sealed class Bell : IInstrument
{
    static readonly (double, double, double)[] Bar = [(1.0, 1.0, 1.0), (2.76, 0.3, 0.35), (5.40, 0.12, 0.18), (8.93, 0.05, 0.1)];

    public void Play(SampleBuffer buffer, double at, double note, double length, double gain)
    {
        var hz = Pitch.Hz(note);
        var decay = 0.9 * Math.Pow(523 / hz, 0.3);
        Partials.Strike(buffer, at, hz, decay, Math.Min(decay * 5, 3.5), gain, Bar);
    }
}
