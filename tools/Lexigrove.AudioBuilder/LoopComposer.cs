namespace Lexigrove.AudioBuilder;

/// <summary>
/// Writes and plays one music loop from its style: a pad holding each bar's chord, a bass line, a pentatonic
/// melody that lands on chord notes on the strong beats, optional arpeggio and soft percussion, and a room echo.
/// Everything goes into a circular buffer of whole bars, so the loop repeats without a seam.
/// </summary>
sealed class LoopComposer(LoopStyle style, int sampleRate)
{
    const int SectionBars = 4;
    readonly Random _random = new(style.Seed);
    readonly int _samplesPerBeat = (int)Math.Round(sampleRate * 60 / style.Bpm);

    double BeatSeconds => _samplesPerBeat / (double)sampleRate;

    double BarSeconds => BeatSeconds * style.BeatsPerBar;

    public SampleBuffer Render()
    {
        var bars = style.Form.Length * SectionBars;
        var buffer = new SampleBuffer(sampleRate, bars * style.BeatsPerBar * _samplesPerBeat, circular: true);
        var melodies = new Dictionary<char, List<(double Beat, int Note, double Gain)>[]>();
        var pad = new Pad(_random);
        var shaker = new Shaker(_random);
        var bass = new Bass();
        var sparkle = new Bell();
        for (var s = 0; s < style.Form.Length; s++)
        {
            var letter = style.Form[s];
            var chords = letter == 'A' ? style.ChordsA : style.ChordsB;
            var repeat = melodies.TryGetValue(letter, out var melody);
            if (!repeat)
                melodies[letter] = melody = Melody(chords);
            for (var b = 0; b < SectionBars; b++)
            {
                var bar = (s * SectionBars) + b;
                var start = bar * BarSeconds;
                var chord = chords[b];
                foreach (var n in PadVoicing(chord))
                    pad.Play(buffer, start, n, BarSeconds - 0.25, 0.075);
                PlayBass(buffer, bass, start, chord);
                PlayArpeggio(buffer, start, chord);
                PlayPercussion(buffer, shaker, start);
                // A repeated section ends differently the second time round, and the last section is doubled by a high bell.
                var notes = repeat && b == SectionBars - 1 ? Melody(chords)[b] : melody![b];
                foreach (var (beat, note, gain) in notes)
                {
                    style.Lead.Play(buffer, start + (beat * BeatSeconds), note, BeatSeconds, 0.3 * gain);
                    if (s == style.Form.Length - 1)
                        sparkle.Play(buffer, start + (beat * BeatSeconds), note + 12, BeatSeconds, 0.05 * gain);
                }
            }
        }
        Reverb.Apply(buffer, style.ReverbWet);
        return buffer;
    }

    /// <summary>Four bars of melody over the chords: chord notes on strong beats, small steps in between.</summary>
    List<(double Beat, int Note, double Gain)>[] Melody(int[] chords)
    {
        var scale = Pitch.ScaleNotes(Pitch.Pentatonic, style.Tonic, style.Tonic + 12, style.Tonic + 26);
        var at = scale.IndexOf(style.Tonic + 16) is var i and >= 0 ? i : scale.Count / 2;
        var first = style.Rhythms[_random.Next(style.Rhythms.Length)];
        var second = style.Rhythms[_random.Next(style.Rhythms.Length)];
        var bars = new List<(double, int, double)>[SectionBars];
        for (var b = 0; b < SectionBars; b++)
        {
            var chordTones = Pitch.Triad(style.Tonic, chords[b]).Select(n => ((n % 12) + 12) % 12).ToHashSet();
            bars[b] = [];
            foreach (var beat in b % 2 == 0 ? first : second)
            {
                var strong = beat % 2 == 0;
                if (strong)
                    at = NearestChordTone(scale, at + _random.Next(-1, 2), chordTones);
                else
                    at = Math.Clamp(at + Step(at, scale.Count), 0, scale.Count - 1);
                var gain = (strong ? 1.0 : 0.75) + ((_random.NextDouble() - 0.5) * 0.15);
                bars[b].Add((beat, scale[at], gain));
            }
        }
        return bars;
    }

    /// <summary>A step of one or two notes, leaning back towards the middle of the range.</summary>
    int Step(int at, int count)
    {
        var size = _random.NextDouble() < 0.75 ? 1 : 2;
        var upward = _random.NextDouble() < 0.5 + ((count / 2.0 - at) / count);
        return upward ? size : -size;
    }

    static int NearestChordTone(List<int> scale, int from, HashSet<int> chordTones)
    {
        from = Math.Clamp(from, 0, scale.Count - 1);
        for (var d = 0; d < scale.Count; d++)
        {
            foreach (var i in (int[])[from - d, from + d])
            {
                if (i >= 0 && i < scale.Count && chordTones.Contains(scale[i] % 12))
                    return i;
            }
        }
        return from;
    }

    /// <summary>The chord's three notes folded into the octave around the tonic, so chords move smoothly.</summary>
    IEnumerable<int> PadVoicing(int degree) =>
        Pitch.Triad(style.Tonic, degree).Select(n => Fold(n, style.Tonic - 3));

    static int Fold(int note, int low) => low + ((((note - low) % 12) + 12) % 12);

    void PlayBass(SampleBuffer buffer, Bass bass, double barStart, int degree)
    {
        var root = Fold(Pitch.Triad(style.Tonic, degree)[0], style.Tonic - 26);
        for (var i = 0; i < style.BassLine.Length; i++)
        {
            var (beat, interval) = style.BassLine[i];
            var end = i + 1 < style.BassLine.Length ? style.BassLine[i + 1].Beat : style.BeatsPerBar;
            bass.Play(buffer, barStart + (beat * BeatSeconds), root + interval, ((end - beat) * BeatSeconds) - 0.1, 0.2);
        }
    }

    void PlayArpeggio(SampleBuffer buffer, double barStart, int degree)
    {
        if (style.Arpeggio == null)
            return;
        var chord = PadVoicing(degree).Order().ToList();
        int[] shape = [0, 1, 2, 3, 2, 1];
        var steps = (int)Math.Round(style.BeatsPerBar / style.ArpeggioStep);
        for (var k = 0; k < steps; k++)
        {
            var index = shape[k % shape.Length];
            var note = index == 3 ? chord[0] + 12 : chord[index];
            style.Arpeggio.Play(buffer, barStart + (k * style.ArpeggioStep * BeatSeconds), note, style.ArpeggioStep * BeatSeconds, k == 0 ? 0.12 : 0.09);
        }
    }

    void PlayPercussion(SampleBuffer buffer, Shaker shaker, double barStart)
    {
        foreach (var beat in style.ShakerBeats)
            shaker.Play(buffer, barStart + (beat * BeatSeconds), beat % 1 == 0 ? 0.05 : 0.035);
        foreach (var beat in style.KickBeats)
            Kick.Play(buffer, barStart + (beat * BeatSeconds), 0.3);
    }
}
