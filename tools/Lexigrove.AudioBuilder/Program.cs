/*
 * Works in two passes, effects and then music loops, handing each written clip to Report, which
 * prints a table row and adds what it finds to the shared problems list. Effects are measured from
 * memory, loops from the decoded file. A problem does not stop the run: all are printed to the
 * error stream at the end and make the exit code 1.
 */
using Lexigrove.AudioBuilder;

// Synthesises the game's sound effects (16-bit WAV) and music loops (Ogg Vorbis through sox) into the game's
// Resources/Audio folder, then measures what it wrote. Same output every run: every random choice is seeded.
var output = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "src", "Lexigrove", "Resources", "Audio");
Directory.CreateDirectory(output);
const double EffectCeilingDb = -1;
const double MusicRmsDb = -20;
const double MusicCeilingDb = -1.5;
const double OggQuality = 3;

var problems = new List<string>();
Console.WriteLine($"{"clip",-8} {"seconds",8} {"peak dB",8} {"RMS dB",8} {"seam",6} {"bytes",8}");
// Effects take dither seeds 1, 2, 3 in listing order, so inserting a clip changes the dither of
// those after it.
var seed = 1;
foreach (var (name, sound) in EffectClips.All())
{
    var path = Path.Combine(output, name + ".wav");
    WavWriter.Write(path, sound, seed++);
    Report(name, sound.Samples, path, seam: null);
}
foreach (var style in MusicLoops.All())
{
    var loop = new LoopComposer(style, MusicLoops.SampleRate).Render();
    Levels.SetLoudness(loop, MusicRmsDb, MusicCeilingDb);
    var path = Path.Combine(output, style.Name + ".ogg");
    Sox.WriteOgg(path, loop, OggQuality);
    // Measure the decoded file: that is what the game loops.
    var decoded = Sox.Read(path);
    Report(style.Name, decoded, path, Levels.SeamRatio(decoded));
    if (decoded.Length / (double)MusicLoops.SampleRate < 30)
        problems.Add($"{style.Name} is shorter than 30 s");
}
foreach (var p in problems)
    Console.Error.WriteLine($"problem: {p}");
return problems.Count == 0 ? 0 : 1;

void Report(string name, float[] samples, string path, double? seam)
{
    var peak = Levels.Db(Levels.Peak(samples));
    if (peak > EffectCeilingDb)
        problems.Add($"{name} peaks at {peak:F1} dBFS");
    // Effects pass a null seam, for which this comparison is false, so only loops are tested here.
    if (seam > 1)
        problems.Add($"{name} jumps at its loop point ({seam:F2} of its largest step)");
    Console.WriteLine($"{name,-8} {samples.Length / (double)MusicLoops.SampleRate,8:F2} {peak,8:F1} {Levels.Db(Levels.Rms(samples)),8:F1} {(seam is { } s ? s.ToString("F3") : "-"),6} {new FileInfo(path).Length,8}");
}

static string RepositoryRoot()
{
    // Climbs from the current folder towards the root and stops at the first folder holding the
    // solution file.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Lexigrove.slnx")))
            return dir.FullName;
    }
    throw new InvalidOperationException("Run from inside the repository, or pass the output folder.");
}
