using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Puzzle;

/// <summary>
/// The puzzle's pieces on the headless host, wired as the game screen wires them: camera, canvas, board, preview,
/// compliment, wheel with its drag line, the flying layer, the sound manager (clips named after their
/// <see cref="WordGame_SoundManager.Others"/> values) and a dialog manager with no dialog open (a test may add
/// its own after opening). Prepare the store and the position, then <see cref="Open"/>.
/// </summary>
sealed class PuzzleScreen : IDisposable
{
    /// <param name="store">A store carried over from an earlier screen, to reopen a level; a fresh one by default.</param>
    public PuzzleScreen(int seed = 1, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(Store, new DateTime(2026, 12, 23, 9, 0, 0), seed);
    }

    public MemoryKeyValueStore Store { get; }

    public HeadlessHost Host { get; }

    public WordGame_PanControl Pan { get; private set; } = null!;

    public WordGame_DrawLine Line { get; private set; } = null!;

    public TextPreview Preview { get; private set; } = null!;

    public WordGame_WordRegion Board { get; private set; } = null!;

    public Compliment Compliment { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public RectTransform Canvas { get; private set; } = null!;

    /// <summary>Builds the screen, lets its pieces start, loads the level and lets the letters take their places.</summary>
    public PuzzleScreen Open(string letters, params string[] answers) => Open(letters, new Vector2(680f, 500f), answers);

    public PuzzleScreen Open(string letters, Vector2 boardSize, params string[] answers)
    {
        Camera = Ui.CreateCamera();
        Canvas = Ui.CreateCanvas("Canvas");
        Ui.AddBackdrop(Canvas);
        var centre = new Vector2(0.5f);
        var board = Ui.Node("WordRegion", Canvas, centre, new Vector2(0f, 330f), boardSize).GameObject;
        var compliment = ComplimentLayout.Build(Canvas, centre, new Vector2(0f, 120f));
        var preview = WordPreviewLayout.Build(Canvas, centre, new Vector2(0f, 10f));
        var pan = LetterWheelLayout.Build(Canvas, centre, new Vector2(0f, -330f), out var centerPoint, out var lineDrawer);
        PuzzleTemplates.AddMonoUtils(GameObject.CreateUI("MonoUtils", Canvas), PuzzleTemplates.CreateFlyLayer(Canvas));
        AddSound();
        new GameObject("Dialogs").AddComponent<WordGame_PanelManager>();

        // The extra words only where the test added them.
        var puzzle = new PuzzlePieces(pan, centerPoint, lineDrawer, preview, compliment, board).Attach() with { ExtraWords = WordGame_ExtraWord.instance };
        Preview = puzzle.Preview;
        Compliment = puzzle.Compliment;
        Pan = puzzle.Pan;
        Board = puzzle.Board;
        Line = puzzle.Line;
        Step();

        var level = new WordGame_GameLevel { level = 1, word = letters, answers = string.Concat(answers.Select(a => a + "|")) };
        // As the level controller loads a level.
        var position = WordGame_GameState.CurrentPosition;
        WordGame_Global.Playing = position;
        puzzle.Load(level, position);
        Step();
        return this;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen(world);

    public Vector3 SlotPosition(int slot) => Pan.pan_letterPositions[slot];

    /// <summary>The slot showing the letter; the n-th such slot for a repeated letter.</summary>
    public int SlotOf(char letter, int nth = 0) =>
        Enumerable.Range(0, Pan.panWordText.Length).Where(k => char.ToUpperInvariant(Pan.panWordText[k]) == letter).ElementAt(nth);

    public void PressAt(Vector3 world)
    {
        Host.PointerDown(ScreenOf(world));
        Step();
    }

    public void MoveTo(Vector3 world)
    {
        Host.PointerMove(ScreenOf(world));
        Step();
    }

    public void Release()
    {
        Host.PointerUp();
        Step();
    }

    /// <summary>Presses on the first slot, slides over the others and holds there.</summary>
    public void DragOver(params int[] slots)
    {
        PressAt(SlotPosition(slots[0]));
        foreach (var slot in slots.Skip(1))
            MoveTo(SlotPosition(slot));
    }

    /// <summary>Spells a word across the wheel and lifts the finger.</summary>
    public void Spell(string word)
    {
        var used = new List<int>();
        foreach (var letter in word)
            used.Add(Enumerable.Range(0, Pan.panWordText.Length).First(k => Pan.panWordText[k] == letter && !used.Contains(k)));
        DragOver([.. used]);
        Release();
    }

    public void Type(string text)
    {
        Host.Type(text);
        Step();
    }

    public void Press(Key key)
    {
        Host.PressKey(key);
        Step();
    }

    public LineWord Row(string answer) => Board.lines.Single(l => l.answer == answer);

    /// <summary>Each row's cells as 1 (revealed) and 0, rows joined with "|".</summary>
    public string Revealed => string.Join('|', Board.lines.Select(l => string.Concat(l.cells.Select(c => c.isShown ? '1' : '0'))));

    public Color PreviewColor => Preview.backgroundRT!.GameObject.GetComponent<Image>()!.Color;

    /// <summary>The letter tones played, by clip name.</summary>
    public List<string> Tones => [.. Host.Audio.Played.Select(v => v.Clip.Name).Where(n => n.StartsWith("line", StringComparison.Ordinal))];

    public void Dispose()
    {
        Host.Dispose();
    }

    static void AddSound()
    {
        var obj = new GameObject("SoundController");
        var sound = obj.AddComponent<WordGame_SoundManager>();
        sound.Sound_audioSource = obj.AddComponent<AudioSource>();
        sound.Sound_buttonClips = [.. Enum.GetNames<WordGame_SoundManager.Button>().Select(n => new AudioClip(n, 0.5f))];
        sound.Sound_otherClips = [.. Enum.GetNames<WordGame_SoundManager.Others>().Select(n => new AudioClip(n, 0.5f))];
    }
}
