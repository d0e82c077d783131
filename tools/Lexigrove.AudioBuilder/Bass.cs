namespace Lexigrove.AudioBuilder;

/// <summary>A round bass: a sine with a little second and third harmonic, gently fading while held.</summary>
sealed class Bass : IInstrument
{
    public void Play(SampleBuffer buffer, double at, double note, double length, double gain)
    {
        var hz = Pitch.Hz(note);
        buffer.Render(at, buffer.IndexOf(length + 0.15), t =>
        {
            var w = 2 * Math.PI * hz * t;
            var tone = Math.Sin(w) + (0.25 * Math.Sin(2 * w)) + (0.08 * Math.Sin(3 * w));
            return gain * Envelope.Held(t, 0.012, length, 0.15) * Math.Exp(-t / 2.0) * tone;
        });
    }
}
