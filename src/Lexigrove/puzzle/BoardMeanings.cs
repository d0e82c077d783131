using Lexigrove.Engine;

namespace Lexigrove;

/// <summary>
/// Opens the meaning card for a found answer: a click on its row, or its row's number key (1 to 9, and 0
/// for the tenth row). Rows not found yet answer neither, so the card never gives an answer away.
/// </summary>
public sealed class BoardMeanings : Component
{
    readonly Dictionary<LineWord, Button> _buttons = [];

    protected override void Start() => Glossary.Of(Runtime);

    protected override void Update()
    {
        if (WordGame_WordRegion.instance is not { } board)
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

    static void ShowMeaning(LineWord line)
    {
        if (line.isShown && WordGame_PanelManager.instance?.Manager_IsDialogShowing() != true)
            MeaningCard.instance?.Show(line.answer, MeaningCardLayout.BoardTop);
    }
}
