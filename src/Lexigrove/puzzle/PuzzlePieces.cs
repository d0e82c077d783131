using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.State;

namespace Lexigrove.Puzzle;

/// <summary>
/// The puzzle's pieces as a screen layout builds them: the wheel with its centre and the object its drag line
/// draws on, the preview bubble, the compliment and the board's area. <see cref="Attach"/> is the one wiring of
/// them, for the game screen and for everything that builds the puzzle without it.
/// </summary>
public sealed record PuzzlePieces(GameObject Wheel, Transform WheelCentre, GameObject LineDrawer, GameObject Preview, GameObject Compliment, GameObject Board)
{
    /// <summary>Puts the wheel, the board and the drag selection on the pieces, each handed the parts it works with.</summary>
    public PuzzleBehaviours Attach()
    {
        var preview = Preview.GetComponent<TextPreview>() ?? throw new InvalidOperationException($"'{Preview.Name}' is not a word preview.");
        var compliment = Compliment.GetComponent<Compliment>() ?? throw new InvalidOperationException($"'{Compliment.Name}' is not a compliment.");
        var pan = Wheel.AddComponent<WordGame_PanControl>(p =>
        {
            p.pan_centerPoint = WheelCentre;
            p.pan_textPreview = preview;
        });
        var board = Board.AddComponent<WordGame_WordRegion>(r =>
        {
            r.wordRegion_textPreview = preview;
            r.wordRegion_compliment = compliment;
        });
        var line = LineDrawer.AddComponent<WordGame_DrawLine>(l => l.DrawTextPreview = preview);
        return new PuzzleBehaviours(pan, board, line, preview, compliment);
    }
}

/// <summary>The puzzle's behaviour components, as <see cref="PuzzlePieces.Attach"/> wired them.</summary>
public sealed record PuzzleBehaviours(WordGame_PanControl Pan, WordGame_WordRegion Board, WordGame_DrawLine Line, TextPreview Preview, Compliment Compliment)
{
    /// <summary>The level's extra words, where the screen keeps them (the game screen does; a bare puzzle may not).</summary>
    public WordGame_ExtraWord? ExtraWords { get; init; }

    /// <summary>Starts a level: its letters on the wheel, its answers on the board, its extra words found so far.</summary>
    public void Load(WordGame_GameLevel level, LevelPosition position)
    {
        Pan.LoadPanLevel(level, position);
        Board.LoadWordRegionLevel(level);
        ExtraWords?.LoadExtraWords(position);
    }
}
