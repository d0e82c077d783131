namespace Lexigrove.AudioBuilder;

/// <summary>
/// The recipe of one music loop. The loop is a <see cref="Form"/> of four-bar sections, A and B, each with a chord
/// per bar (<see cref="ChordsA"/>, <see cref="ChordsB"/> as degrees of the major scale, 0 = the tonic chord).
/// Beats are counted from 0 within a bar.
/// </summary>
sealed record LoopStyle(
    string Name,
    double Bpm,
    int BeatsPerBar,
    int Tonic,
    string Form,
    int[] ChordsA,
    int[] ChordsB,
    IInstrument Lead,
    double[][] Rhythms,
    (double Beat, int Interval)[] BassLine,
    double[] ShakerBeats,
    double[] KickBeats,
    IInstrument? Arpeggio,
    double ArpeggioStep,
    double ReverbWet,
    int Seed);
