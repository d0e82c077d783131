using System.Text;
using BenchmarkDotNet.Attributes;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// Opening the word journal screen with 50,000 words: the first open of a run, which reads the journal from the
/// store as well, after the start-up and home screen that never read it. Peer: a change to an empty screen. Goal: the
/// first open within one frame, 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class JournalOpenBenchmarks
{
    public const int Words = 50_000;

    HeadlessHost? _host;

    [IterationSetup]
    public void Setup()
    {
        _host = GameBench.Start(0, 0);
        var store = _host.Runtime.Store;
        foreach (var (letter, text) in Journal())
            store.SetString(PrefKeys.JournalStem + letter, text);
        store.SetInt(PrefKeys.JournalStarted, 20270101);
        GameBench.ChangeTo(_host, GameBench.EmptyScene);
    }

    [IterationCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public int ChangeToEmptyScreen() => GameBench.ChangeTo(_host!, GameBench.EmptyScene);

    [Benchmark]
    public int FirstOpenOfTheJournal()
    {
        var roots = GameBench.ChangeTo(_host!, (int)SceneEnum.Journal);
        GameBench.Check(_host!, WordJournal.Entries.Count == Words, "The journal");
        return roots;
    }

    // Words of 5 letters, spread over the first letters as a player's would be, in each letter's ordinal order.
    static IEnumerable<(char Letter, string Text)> Journal()
    {
        var perLetter = Words / 26;
        foreach (var letter in WordJournal.Letters)
        {
            var text = new StringBuilder();
            for (var i = 0; i < perLetter + (letter < (char)('a' + (Words % 26)) ? 1 : 0); i++)
            {
                if (text.Length > 0)
                    text.Append('|');
                text.Append(char.ToUpperInvariant(letter)).Append(Suffix(i)).Append(";20270101;0_0_0;1;a");
            }
            yield return (letter, text.ToString());
        }
    }

    // Four letters counting up in base 26: AAAA, AAAB, …, in ordinal order.
    static string Suffix(int i)
    {
        var letters = new char[4];
        for (var k = 3; k >= 0; k--)
        {
            letters[k] = (char)('A' + (i % 26));
            i /= 26;
        }
        return new string(letters);
    }
}
