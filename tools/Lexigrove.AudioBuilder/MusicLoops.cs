namespace Lexigrove.AudioBuilder;

/// <summary>The four music loops: a calm menu loop and three distinct game loops, each in its own key and feel.</summary>
static class MusicLoops
{
    public const int SampleRate = 44100;

    public static IEnumerable<LoopStyle> All()
    {
        // Menu: slow and airy, bells over a harp, no drums.
        yield return new LoopStyle(
            "menu", Bpm: 76, BeatsPerBar: 4, Tonic: 65, Form: "ABA",
            ChordsA: [0, 5, 3, 4], ChordsB: [3, 0, 1, 4],
            Lead: new Bell(), Rhythms: [[0, 2], [0, 1.5, 3], [0, 1, 2, 3], [0, 3]],
            BassLine: [(0, 0)], ShakerBeats: [], KickBeats: [],
            Arpeggio: new Pluck(), ArpeggioStep: 1, ReverbWet: 0.32, Seed: 11);
        // Main_0: a bright marimba tune with a light shaker.
        yield return new LoopStyle(
            "main_0", Bpm: 96, BeatsPerBar: 4, Tonic: 60, Form: "AABA",
            ChordsA: [0, 4, 5, 3], ChordsB: [5, 3, 0, 4],
            Lead: new Marimba(), Rhythms: [[0, 1, 1.5, 2, 3], [0, 0.5, 1, 2, 2.5, 3], [0, 1.5, 2, 3, 3.5], [0, 1, 2, 2.5, 3.5]],
            BassLine: [(0, 0), (2, 7)], ShakerBeats: [0.5, 1.5, 2.5, 3.5], KickBeats: [0, 2],
            Arpeggio: null, ArpeggioStep: 1, ReverbWet: 0.22, Seed: 23);
        // Main_1: a quicker plucked tune over running bell eighths.
        yield return new LoopStyle(
            "main_1", Bpm: 108, BeatsPerBar: 4, Tonic: 55, Form: "AABA",
            ChordsA: [0, 2, 3, 4], ChordsB: [1, 4, 0, 5],
            Lead: new Pluck(), Rhythms: [[0, 1.5, 3], [0, 0.5, 1.5, 2, 3], [0, 2, 2.5, 3.5], [0, 1, 2, 3]],
            BassLine: [(0, 0), (1.5, 0), (2.5, 7)], ShakerBeats: [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], KickBeats: [0, 2.5],
            Arpeggio: new Bell(), ArpeggioStep: 0.5, ReverbWet: 0.2, Seed: 37);
        // Main_2: a gentle waltz, bells with marimba chords on the second and third beats.
        yield return new LoopStyle(
            "main_2", Bpm: 84, BeatsPerBar: 3, Tonic: 62, Form: "AABA",
            ChordsA: [0, 3, 0, 4], ChordsB: [5, 1, 3, 4],
            Lead: new Bell(), Rhythms: [[0, 1, 2], [0, 1.5, 2], [0, 2], [0, 0.5, 1, 2]],
            BassLine: [(0, 0)], ShakerBeats: [1, 2], KickBeats: [0],
            Arpeggio: new Marimba(), ArpeggioStep: 1, ReverbWet: 0.28, Seed: 41);
    }
}
