namespace Lexigrove.AudioBuilder;

/// <summary>Note numbers (60 = middle C) and the scales the clips are written in.</summary>
static class Pitch
{
    /// <summary>Semitones of the major scale's seven degrees above the tonic.</summary>
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Semitones of the major pentatonic scale: no half steps, so any run of its notes sounds pleasant.</summary>
    public static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    public static double Hz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>The notes of the scale from <paramref name="low"/> to <paramref name="high"/>, for a key whose tonic is <paramref name="tonic"/>.</summary>
    public static List<int> ScaleNotes(int[] scale, int tonic, int low, int high)
    {
        var notes = new List<int>();
        for (var n = low; n <= high; n++)
        {
            if (scale.Contains((((n - tonic) % 12) + 12) % 12))
                notes.Add(n);
        }
        return notes;
    }

    /// <summary>The triad on a degree (0-based) of the major scale, as note numbers from the root near <paramref name="tonic"/>.</summary>
    public static int[] Triad(int tonic, int degree) =>
        [tonic + Step(degree), tonic + Step(degree + 2), tonic + Step(degree + 4)];

    static int Step(int degree) => Major[degree % 7] + (12 * (degree / 7));
}
