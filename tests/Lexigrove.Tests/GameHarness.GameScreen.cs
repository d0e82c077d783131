using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests;

/// <summary>
/// The game screen's side of the harness: opening a level, the board's answers, spelling by dragging across the
/// wheel's letters (world positions of the slots through the main camera) or by typing, hints and the extra
/// words. Paths name objects of the game screen's layout ("Game Canvas/Hint").
/// </summary>
public sealed partial class GameHarness
{
    public const string GameCanvas = "Game Canvas";

    /// <summary>Frames a pointer takes from a letter to the wheel's centre, and from there to the next letter.</summary>
    const int DragLegFrames = 4;

    public GameManager Level => Piece<GameManager>() ?? throw new InvalidOperationException("No game screen.");

    public WordGame_WordRegion Board => Piece<WordGame_WordRegion>() ?? throw new InvalidOperationException("No board.");

    public WordGame_PanControl Wheel => Piece<WordGame_PanControl>() ?? throw new InvalidOperationException("No wheel.");

    public WordGame_ExtraWord ExtraWords => Piece<WordGame_ExtraWord>() ?? throw new InvalidOperationException("No extra words.");

    /// <summary>The board's answers in board order, upper case.</summary>
    public IReadOnlyList<string> Answers => [.. Board.lines.Select(l => l.answer)];

    public bool IsRevealed(string answer) => Board.lines.First(l => l.answer == answer).isShown;

    /// <summary>
    /// A level of the shipped content at one end of its range (the content must be loaded): "smallest wheel" and
    /// "largest wheel" by letters (then answers), "smallest board" and "largest board" by answers (then letters).
    /// </summary>
    public (int SubWorld, int Level) ShippedLevel(string which)
    {
        var levels = Read(() => WordGame_Global.SubChapters)
            .SelectMany((sub, s) => sub.levels.Select((level, l) => (s, l, Letters: level.letters.Length, Answers: level.answers.Count, Cells: level.answers.Sum(a => a.Length))))
            .ToList();
        var pick = which switch
        {
            "smallest wheel" => levels.MinBy(x => (x.Letters, x.Answers)),
            "largest wheel" => levels.MaxBy(x => (x.Letters, x.Answers)),
            "smallest board" => levels.MinBy(x => (x.Answers, x.Cells)),
            "largest board" => levels.MaxBy(x => (x.Answers, x.Cells)),
            _ => throw new ArgumentException($"No such end of the content: {which}.", nameof(which)),
        };
        return (pick.s, pick.l);
    }

    /// <summary>Starts the game into the home screen, then opens the level as the level list does.</summary>
    public static GameHarness StartAtLevel(int world, int subWorld, int level, IKeyValueStore? store = null)
    {
        var game = Start(store);
        game.OpenLevel(world, subWorld, level);
        return game;
    }

    /// <summary>Opens a level from wherever the game is and runs until its letters sit in their slots.</summary>
    public void OpenLevel(int world, int subWorld, int level)
    {
        Runtime.MakeCurrent();
        WordGame_GameState.currentWorld = world;
        WordGame_GameState.currentSubWorld = subWorld;
        WordGame_GameState.currentLevel = level;
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, useScreenFader: false);
        WaitForGameScreen();
    }

    /// <summary>Runs until the game screen has loaded its level, and one frame more for the letters' placement.</summary>
    public void WaitForGameScreen()
    {
        RunUntil(() => ActiveScene == (int)SceneEnum.Game && Piece<GameManager>()?.gameLevel != null, seconds: 3f);
        StepFrames(2);
    }

    /// <summary>Closes the how-to-play dialog of the first level once it has popped up and settled.</summary>
    public void CloseHowToPlay()
    {
        RunUntil(() => IsShowing(DialogType.HowtoPlay), seconds: 2f);
        Advance(DialogLayout.ShowSeconds + 0.1f);
        Click("HowtoPlay Dialog/Card/Body/Got It");
        StepFrames();
    }

    /// <summary>
    /// Spells a word as a player does: presses its first letter on the wheel, slides to each next letter through
    /// the wheel's centre (so no other letter is touched on the way) and lets go; <paramref name="afterFirstLetter"/>
    /// runs while the first letter is held.
    /// </summary>
    public void Spell(string word, Action? afterFirstLetter = null)
    {
        var slots = SlotsOf(word);
        var wheel = Wheel;
        Host.PointerDown(WorldToScreen(wheel.pan_letterPositions[slots[0]]));
        StepFrames();
        afterFirstLetter?.Invoke();
        // Read after the first letter: the wheel may have moved meanwhile.
        var centre = wheel.pan_centerPoint!.Position;
        for (var i = 1; i < slots.Count; i++)
        {
            SlideTo(wheel.pan_letterPositions[slots[i - 1]], centre);
            SlideTo(centre, wheel.pan_letterPositions[slots[i]]);
        }
        Host.PointerUp();
        StepFrames();
    }

    /// <summary>Spells a word as <see cref="Spell"/> does, but the pointer reaches the last letter in the frame it is let go.</summary>
    public void SpellReleasingOnTheLastLetter(string word)
    {
        var slots = SlotsOf(word);
        var wheel = Wheel;
        var centre = wheel.pan_centerPoint!.Position;
        Host.PointerDown(WorldToScreen(wheel.pan_letterPositions[slots[0]]));
        StepFrames();
        for (var i = 1; i < slots.Count; i++)
        {
            SlideTo(wheel.pan_letterPositions[slots[i - 1]], centre);
            if (i < slots.Count - 1)
                SlideTo(centre, wheel.pan_letterPositions[slots[i]]);
        }
        Host.PointerMove(WorldToScreen(wheel.pan_letterPositions[slots[^1]]));
        Host.PointerUp();
        StepFrames();
    }

    /// <summary>Types a word on the keyboard and submits it with Enter.</summary>
    public void TypeWord(string word)
    {
        Host.Type(word);
        StepFrames();
        Host.PressKey(Key.Enter);
        StepFrames();
    }

    public void Hint() => Click(GameCanvas + "/Hint");

    /// <summary>Clicks the extra-word button, which opens the extra-word dialog.</summary>
    public void OpenExtraWords()
    {
        Click(GameCanvas + "/WP_ExtraWord");
        Advance(DialogLayout.ShowSeconds + 0.1f);
    }

    public const string ExtraDialogBody = "ExtraWord Dialog/Card/Body";

    /// <summary>
    /// The letters in slot order as the player sees them: at each slot, the letter widget that sits there. The
    /// wheel's own slot-order text must agree with it, or spelling goes wrong after a shuffle.
    /// </summary>
    public string WheelLettersAsSeen()
    {
        var wheel = Wheel;
        return string.Concat(wheel.pan_letterPositions.Select(slot =>
            wheel.pan_letterTexts.MinBy(t => Vector3.Distance(t.Transform.Position, slot))!.Value));
    }

    /// <summary>The wheel slots that spell the word as the player sees the letters, each used once; fails when the wheel cannot spell it.</summary>
    List<int> SlotsOf(string word)
    {
        var letters = WheelLettersAsSeen();
        var used = new bool[letters.Length];
        var slots = new List<int>();
        foreach (var c in word.ToUpperInvariant())
        {
            var k = Enumerable.Range(0, letters.Length).FirstOrDefault(s => !used[s] && letters[s] == c, -1);
            if (k < 0)
                throw new InvalidOperationException($"The wheel {letters} cannot spell {word}.");
            used[k] = true;
            slots.Add(k);
        }
        return slots;
    }

    void SlideTo(Vector3 from, Vector3 to)
    {
        for (var f = 1; f <= DragLegFrames; f++)
        {
            Host.PointerMove(WorldToScreen(Vector3.Lerp(from, to, f / (float)DragLegFrames)));
            StepFrames();
        }
    }
}
