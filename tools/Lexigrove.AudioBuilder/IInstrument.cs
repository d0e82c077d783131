namespace Lexigrove.AudioBuilder;

/// <summary>Something that plays a pitched note into a buffer.</summary>
interface IInstrument
{
    /// <summary>Mixes one note (<paramref name="note"/> as a note number) held for <paramref name="length"/> seconds from <paramref name="at"/>.</summary>
    void Play(SampleBuffer buffer, double at, double note, double length, double gain);
}
