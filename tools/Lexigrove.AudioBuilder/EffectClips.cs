namespace Lexigrove.AudioBuilder;

/// <summary>The game's short sounds: the button click, the match chime, the win fanfare, the coin and the ten letter tones.</summary>
static class EffectClips
{
    public const int SampleRate = 44100;

    /// <summary>Letter tones climb the C major pentatonic scale from C5, so a spelled word sounds like a little tune.</summary>
    public static readonly int[] LetterNotes = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93];

    static readonly Marimba Marimba = new();
    static readonly Bell Bell = new();

    public static IEnumerable<(string Name, SampleBuffer Sound)> All()
    {
        yield return ("click", Click());
        yield return ("match", Match());
        yield return ("win", Win());
        yield return ("coin", Coin());
        for (var i = 0; i < LetterNotes.Length; i++)
            yield return ($"line{i + 1}", LetterTone(LetterNotes[i]));
    }

    /// <summary>A soft wooden tick.</summary>
    static SampleBuffer Click()
    {
        var b = New(0.1);
        Partials.Strike(b, 0, 1150, 0.015, 0.09, 1, [(1, 1, 1), (2.64, 0.35, 0.6), (0.5, 0.3, 1.2)]);
        return Finish(b, reverb: 0, peakDb: -6);
    }

    /// <summary>Two bright bell notes a fifth apart and a high sparkle.</summary>
    static SampleBuffer Match()
    {
        var b = New(1.4);
        Bell.Play(b, 0, 84, 0, 0.8);
        Marimba.Play(b, 0, 72, 0, 0.4);
        Bell.Play(b, 0.07, 91, 0, 0.7);
        Bell.Play(b, 0.14, 100, 0, 0.25);
        return Finish(b, reverb: 0.3, peakDb: -3);
    }

    /// <summary>A rising C major arpeggio that lands on a full, ringing chord.</summary>
    static SampleBuffer Win()
    {
        var b = New(2.6);
        var pad = new Pad(new Random(7));
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            Marimba.Play(b, i * 0.1, run[i], 0, 0.6);
            Bell.Play(b, i * 0.1, run[i], 0, 0.25);
        }
        const double land = 0.45;
        foreach (var n in (int[])[60, 64, 67, 72])
            pad.Play(b, land, n, 0.9, 0.22);
        new Bass().Play(b, land, 48, 0.9, 0.35);
        foreach (var n in (int[])[79, 84, 88])
            Bell.Play(b, land, n, 0, 0.35);
        Marimba.Play(b, land, 72, 0, 0.5);
        Bell.Play(b, land + 0.15, 91, 0, 0.25);
        Bell.Play(b, land + 0.3, 96, 0, 0.2);
        return Finish(b, reverb: 0.35, peakDb: -2);
    }

    /// <summary>Two quick metallic clinks, the second a fourth higher.</summary>
    static SampleBuffer Coin()
    {
        var b = New(0.5);
        (double, double, double)[] metal = [(1, 1, 1), (1.53, 0.6, 0.8), (2.27, 0.4, 0.6), (2.98, 0.25, 0.5)];
        Partials.Strike(b, 0, 2093, 0.09, 0.35, 0.8, metal);
        Partials.Strike(b, 0.07, 2093 * 1.335, 0.09, 0.35, 0.7, metal);
        return Finish(b, reverb: 0.15, peakDb: -4);
    }

    /// <summary>A short marimba note with a touch of bell.</summary>
    static SampleBuffer LetterTone(int note)
    {
        var b = New(0.7);
        Marimba.Play(b, 0, note, 0, 1);
        Bell.Play(b, 0, note, 0, 0.18);
        return Finish(b, reverb: 0.2, peakDb: -4);
    }

    static SampleBuffer New(double seconds) => new(SampleRate, (int)(seconds * SampleRate), circular: false);

    static SampleBuffer Finish(SampleBuffer b, double reverb, double peakDb)
    {
        if (reverb > 0)
            Reverb.Apply(b, reverb);
        b.FadeOut(Math.Min(0.15, b.Seconds / 3));
        Levels.SetPeak(b, peakDb);
        return b;
    }
}
