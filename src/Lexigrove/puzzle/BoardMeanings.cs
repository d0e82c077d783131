using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// Opens the meaning card for a found answer: a click on its row, or its row's number key (1 to 9, and 0
/// for the tenth row). Rows not found yet answer neither, so the card never gives an answer away.
/// </summary>
public sealed class BoardMeanings : Component
{
    /// <summary>Frames after the screen's first before the glossary read starts: the first frames have the machine to themselves.</summary>
    const int WarmUpFrames = 30;

    readonly Dictionary<LineWord, Button> _buttons = [];
    int _firstFrame = -1;

    protected override void Start() => _firstFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount == _firstFrame + WarmUpFrames)
            Glossary.Of(Runtime);
        // This is the board's own object; the game screen's shell puts the board on it after this.
        if (GetComponent<WordGame_WordRegion>() is not { } board)
            return;
        foreach (var line in board.lines)
        {
            if (!_buttons.TryGetValue(line, out var button))
            {
                // The cells let presses through; a clear face over the row takes them for its button.
                line.GameObject.AddComponent<Image>().Color = Color.Clear;
                button = line.GameObject.AddComponent<Button>();
                var row = line;
                Own(button.OnClick.Subscribe(() => ShowMeaning(row)));
                _buttons[line] = button;
            }
            button.Interactable = line.isShown;
        }
        foreach (var typed in Input.TypedText)
        {
            var row = typed == '0' ? 9 : typed - '1';
            if (row is >= 0 and < 9 || typed == '0')
            {
                if (row < board.lines.Count)
                    ShowMeaning(board.lines[row]);
            }
        }
    }

    void ShowMeaning(LineWord line)
    {
        if (line.isShown && !Need<WordGame_PanelManager>().Manager_IsDialogShowing())
            Need<MeaningCard>().Show(line.answer, MeaningCardLayout.BoardTop);
    }
}
