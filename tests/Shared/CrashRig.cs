using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Settings;
using Lexigrove.State;

namespace Lexigrove.Testing;

/// <summary>
/// Kills the real game (SIGKILL) at random moments of scripted play and checks what a restart finds: an intact
/// store, and every answer, extra word, hint, coin change and won level the game reported more than
/// <see cref="Grace"/> before the kill. A run wins its level, takes the reward with Next and plays on into the next
/// level, so a won level is owed as the next level open (and the won board cleared) from its solve on. The game
/// reports them on standard error as they happen; each line is timed on arrival here. Runs follow one another on
/// one data folder, so each run's start is the restart after the previous kill. Needs a display (the game opens
/// its window). Shared by the tests and the soak benchmark.
/// </summary>
sealed partial class CrashRig(string gameDll, string dataDir, int seed, float? killWithin = null)
{
    /// <summary>How old a reported event must be at the kill for the store to owe it.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(0.5);

    // Design-pixel centres of the game screen's hint button, extra-word button and the extra-word dialog's claim
    // button; a test checks them against the layout.
    public static readonly (float X, float Y) HintButton = (650, 770);
    public static readonly (float X, float Y) ExtraWordButton = (70, 1056);
    public static readonly (float X, float Y) ClaimButton = (360, 952);
    public static readonly (float X, float Y) NextButton = (412, 906);

    const float Step = 0.12f;

    // A pause after each answer and hint, longer than the grace, so a kill in it finds out whether that one was saved
    // by itself (and not by the next action's save).
    const float Pause = 0.7f;
    const float FirstAction = 0.4f;

    // From the last answer to Next: the win dialog opens 1 s after the solve and shows its buttons 1.5 s later.
    const float NextAfterWin = 3.2f;

    // From Next to the next level's first answer: the reward's coins fly, and the next level's screen loads.
    const float NextLevelAfterNext = 2.6f;

    readonly Random _random = new(seed);
    readonly List<PlayableLevel> _levels = PickLevels(40);
    readonly List<string> _violations = [];
    int _run;

    public IReadOnlyList<string> Violations => _violations;

    public int Kills { get; private set; }

    public int KillsBeforeFirstFrame { get; private set; }

    /// <summary>Events owed at the kills (older than the grace), by kind: what the checks covered.</summary>
    public Dictionary<string, int> Checked { get; } = [];

    /// <summary>Seconds from starting the game to having checked its store after the kill, one per run.</summary>
    public List<double> RunSeconds { get; } = [];

    /// <summary>
    /// A level to play: its position, answers in board order and extra words the wheel can spell, and the level a
    /// win leads to with its answers.
    /// </summary>
    public sealed record PlayableLevel(LevelPosition Position, IReadOnlyList<string> Answers, IReadOnlyList<string> Extras, LevelPosition Next, IReadOnlyList<string> NextAnswers);

    /// <summary>Plays one run on the next level and kills it at a random moment; the findings go to <see cref="Violations"/>.</summary>
    public void KillOnce()
    {
        var level = _levels[_run % _levels.Count];
        _run++;
        var (initialCoins, hintsBefore) = PrepareStore(level);
        var (script, length) = Script(level);
        var scriptPath = Path.Combine(dataDir, "crash.script");
        File.WriteAllText(scriptPath, script);

        var events = new List<(TimeSpan At, string Text)>();
        var clock = Stopwatch.StartNew();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])[gameDll, "--data-dir", dataDir, "--level", $"{level.Position.World}/{level.Position.SubWorld}/{level.Position.Level}", "--script", scriptPath])
            info.ArgumentList.Add(a);
        info.Environment["LEXIGROVE_Log__Console"] = "true";
        using var game = Process.Start(info)!;
        var started = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (events)
                events.Add((clock.Elapsed, e.Data));
            if (e.Data.Contains(" starting; data folder ", StringComparison.Ordinal))
                started.Set();
        };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        if (!started.Wait(TimeSpan.FromSeconds(30)))
        {
            _violations.Add($"run {_run}: the game did not start within 30 s");
            game.Kill();
            return;
        }
        // Kill somewhere between the first frame's preparation and a little after the script ends.
        Thread.Sleep(TimeSpan.FromSeconds(_random.NextDouble() * (killWithin ?? (length + 1.5))));
        if (game.HasExited)
        {
            lock (events)
                _violations.Add($"run {_run}: the game ended by itself with status {game.ExitCode}: {string.Join(" / ", events.Select(e => e.Text).TakeLast(5))}");
            return;
        }
        game.Kill();
        var killedAt = clock.Elapsed;
        game.WaitForExit();
        Kills++;
        List<(TimeSpan At, string Text)> seen;
        lock (events)
            seen = [.. events];
        if (seen.Exists(e => e.Text.Contains("could not be read", StringComparison.Ordinal)))
            _violations.Add($"run {_run}: the start found the store unreadable");
        if (!seen.Exists(e => e.Text.Contains("Coin balance", StringComparison.Ordinal) || e.Text.Contains("Answer found", StringComparison.Ordinal)))
            KillsBeforeFirstFrame++;
        Check(level, seen, killedAt - Grace, initialCoins, hintsBefore);
        RunSeconds.Add(clock.Elapsed.TotalSeconds);
    }

    /// <summary>Reopens the store as the next start would and checks that it is intact.</summary>
    public void CheckFinalStore()
    {
        using var store = SqliteKeyValueStore.Open(dataDir, new SystemClock());
        if (store.OpenProblem != null)
            _violations.Add($"final: {store.OpenProblem}");
    }

    // The level becomes the furthest (its board progress is saved only there), the player can pay for hints, and the
    // cash balance is above what the cash reward dialog is offered at, so the win dialog comes straight.
    (int Coins, int Hints) PrepareStore(PlayableLevel level)
    {
        using var store = SqliteKeyValueStore.Open(dataDir, new SystemClock());
        if (store.OpenProblem != null)
            _violations.Add($"run {_run}: {store.OpenProblem}");
        store.SetInt(PrefKeys.UnlockedChapter, level.Position.World);
        store.SetInt(PrefKeys.UnlockedSubChapter, level.Position.SubWorld);
        store.SetInt(PrefKeys.UnlockedLevel, level.Position.Level);
        if (store.GetInt(PrefKeys.Coins, WordGame_MoneyManager.Money_DEFAULT_CURRENCY) < 10_000)
            store.SetInt(PrefKeys.Coins, 1_000_000);
        store.SetString(PrefKeys.GameCash, "100");
        store.Save();
        store.Flush();
        return (store.GetInt(PrefKeys.Coins), store.GetInt(HintKey(level.Position)));
    }

    // Answers with a hint after the first, the extra words, the claim in the extra-word dialog, another hint, the
    // remaining answers, which win the level, Next on the win dialog, and answers of the next level.
    static (string Script, float Length) Script(PlayableLevel level)
    {
        var lines = new StringBuilder();
        var t = FirstAction;
        void Line(float at, string command) => lines.AppendLine(CultureInfo.InvariantCulture, $"{at:0.00} {command}");
        void Word(string word)
        {
            Line(t, $"type {word}");
            Line(t + 0.04f, "key Enter");
            t += Step;
        }
        void Click((float X, float Y) at)
        {
            Line(t, $"down {at.X:0} {at.Y:0}");
            Line(t + 0.04f, "up");
            t += Step;
        }
        Word(level.Answers[0]);
        t += Pause;
        Click(HintButton);
        t += Pause;
        foreach (var extra in level.Extras.Take(6))
        {
            Word(extra);
            t += Pause / 2;
        }
        t += 0.3f;
        Click(ExtraWordButton);
        t += 0.45f;
        Click(ClaimButton);
        Line(t, "key Escape");
        t += Pause;
        Click(HintButton);
        t += Pause;
        foreach (var answer in level.Answers.Skip(1))
        {
            Word(answer);
            t += Pause;
        }
        t += NextAfterWin - Pause;
        Click(NextButton);
        t += NextLevelAfterNext;
        // Not all of them: the next level stays unsolved.
        foreach (var answer in level.NextAnswers.Take(Math.Min(2, level.NextAnswers.Count - 1)))
        {
            Word(answer);
            t += Pause;
        }
        return (lines.ToString(), t);
    }

    void Check(PlayableLevel level, List<(TimeSpan At, string Text)> events, TimeSpan cutoff, int initialCoins, int hintsBefore)
    {
        using var store = SqliteKeyValueStore.Open(dataDir, new SystemClock());
        if (store.OpenProblem != null)
        {
            _violations.Add($"run {_run}: {store.OpenProblem}");
            return;
        }
        var owed = events.Where(e => e.At < cutoff).Select(e => e.Text).ToList();
        var progressText = store.HasKey(PrefKeys.LevelProgress) ? store.GetString(PrefKeys.LevelProgress) : null;
        var unlocked = new LevelPosition(store.GetInt(PrefKeys.UnlockedChapter), store.GetInt(PrefKeys.UnlockedSubChapter), store.GetInt(PrefKeys.UnlockedLevel));
        var extras = store.GetString(PrefKeys.PerLevel(PrefKeys.ExtraWordsStem, level.Position)).Split('|');
        // A win saved (whenever it was reported) holds every answer of the won level with it.
        var winSaved = unlocked == level.Next;
        if (unlocked != level.Position && unlocked != level.Next)
            _violations.Add($"run {_run}: the furthest level saved is {unlocked}, neither the level played ({level.Position}) nor the next ({level.Next})");

        foreach (var text in owed)
        {
            if (AnswerLine().Match(text) is { Success: true } answer)
            {
                Count("answer");
                var word = answer.Groups[1].Value;
                var inNext = answer.Groups[2].Value == level.Next.ToString();
                if (!inNext && winSaved)
                    continue;
                var row = IndexOf(inNext ? level.NextAnswers : level.Answers, word);
                var rows = progressText?.Split('|');
                var kept = rows != null && row < rows.Length && rows[row].All(c => c == '1') && unlocked == (inNext ? level.Next : level.Position);
                if (!kept)
                    _violations.Add($"run {_run}: answer {word} of {answer.Groups[2].Value} reported before the kill is not on the saved board ({progressText ?? "no progress"}, furthest {unlocked})");
            }
            else if (ExtraLine().Match(text) is { Success: true } extra)
            {
                Count("extra word");
                if (!extras.Contains(extra.Groups[1].Value))
                    _violations.Add($"run {_run}: extra word {extra.Groups[1].Value} reported before the kill is not saved");
            }
            else if (HintLine().Match(text) is { Success: true } hint)
            {
                Count("hint");
                var used = int.Parse(hint.Groups[1].Value, CultureInfo.InvariantCulture);
                if (store.GetInt(HintKey(level.Position)) < used)
                    _violations.Add($"run {_run}: {used} hints reported before the kill, {store.GetInt(HintKey(level.Position))} saved (from {hintsBefore})");
            }
            else if (text.Contains("INFO Level " + level.Position + " solved", StringComparison.Ordinal))
            {
                Count("won level");
                if (!winSaved)
                    _violations.Add($"run {_run}: the level {level.Position} was won before the kill, but the furthest level saved is {unlocked}, not {level.Next}");
                else if (progressText != null && !owed.Exists(e => e.Contains("Level " + level.Next + " started", StringComparison.Ordinal)))
                    _violations.Add($"run {_run}: the level was won before the kill, but its board progress is still saved");
            }
            else if (text.Contains("Extra-word claim", StringComparison.Ordinal))
            {
                Count("claim");
            }
            else if (text.Contains("Level " + level.Next + " started", StringComparison.Ordinal))
            {
                Count("next level after Next");
            }
        }

        // The saved balance is the last one reported before the cutoff, or one reported after it.
        var balances = events.Select(e => (e.At, Match: BalanceLine().Match(e.Text))).Where(b => b.Match.Success)
            .Select(b => (b.At, Value: int.Parse(b.Match.Groups[1].Value, CultureInfo.InvariantCulture))).ToList();
        var allowed = balances.Where(b => b.At >= cutoff).Select(b => b.Value).ToHashSet();
        var before = balances.Where(b => b.At < cutoff).ToList();
        allowed.Add(before.Count > 0 ? before[^1].Value : initialCoins);
        if (before.Count > 0)
            Count("coin change");
        var coins = store.GetInt(PrefKeys.Coins, WordGame_MoneyManager.Money_DEFAULT_CURRENCY);
        if (!allowed.Contains(coins))
            _violations.Add($"run {_run}: {coins} coins saved; the game reported {string.Join(", ", balances.Select(b => $"{b.Value} at {b.At.TotalSeconds:0.000} s"))}, cutoff {cutoff.TotalSeconds:0.000} s");
    }

    void Count(string kind) => Checked[kind] = Checked.GetValueOrDefault(kind) + 1;

    static int IndexOf(IReadOnlyList<string> answers, string word)
    {
        for (var i = 0; i < answers.Count; i++)
        {
            if (string.Equals(answers[i], word, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return int.MaxValue;
    }

    static string HintKey(LevelPosition position) => PrefKeys.PerLevel(PrefKeys.HintCountUsedStem, position);

    /// <summary>Levels past the first sub-chapter with at least four answers and six extra words, from the shipped content.</summary>
    static List<PlayableLevel> PickLevels(int count)
    {
        GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
        AESEncryptTool.Instance.Init();
        using var runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 12, 24)), seed: 1);
        WordGame_Global.LoadAll();
        var levels = new List<PlayableLevel>();
        for (var s = 1; s < WordGame_Global.SubChapters.Count && levels.Count < count; s++)
        {
            for (var l = 0; l < WordGame_Global.SubChapters[s].levels.Count && levels.Count < count; l++)
            {
                var position = new LevelPosition(0, s, l);
                var level = WordGame_Utils.Utils_Load(position);
                var answers = AnswersOf(position);
                var extras = Spellable(level.word, answers);
                var next = l + 1 < WordGame_Global.SubChapters[s].levels.Count ? new LevelPosition(0, s, l + 1) : new LevelPosition(0, s + 1, 0);
                if (answers.Count >= 4 && extras.Count >= 6 && s + 1 < WordGame_Global.SubChapters.Count)
                    levels.Add(new PlayableLevel(position, answers, extras, next, AnswersOf(next)));
            }
        }
        return levels;
    }

    static List<string> AnswersOf(LevelPosition position) =>
        [.. WordGame_Utils.Utils_BuildListFromString<string>(WordGame_Utils.Utils_Load(position).answers, '|').Select(a => a.ToUpperInvariant())];

    // Dictionary words of two letters or more that the wheel's letters spell and the board does not hold.
    static List<string> Spellable(string letters, List<string> answers)
    {
        var wheel = letters.Trim().ToUpperInvariant();
        return [.. WordGame_Global.ExtraWords
            .Select(w => w.ToUpperInvariant())
            .Where(w => w.Length >= 2 && w.Length <= wheel.Length && !answers.Contains(w) && CanSpell(wheel, w))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Take(8)];
    }

    static bool CanSpell(string wheel, string word)
    {
        var left = wheel.ToList();
        foreach (var c in word)
        {
            if (!left.Remove(c))
                return false;
        }
        return true;
    }

    [GeneratedRegex(@"INFO Answer found: (\w+) in level (\S+)")]
    private static partial Regex AnswerLine();

    [GeneratedRegex(@"INFO Extra word found: (\w+) in level")]
    private static partial Regex ExtraLine();

    [GeneratedRegex(@"INFO Hint \(\w+\) in row \w+; (\d+) used in level")]
    private static partial Regex HintLine();

    [GeneratedRegex(@"INFO Coin balance (-?\d+)")]
    private static partial Regex BalanceLine();
}
