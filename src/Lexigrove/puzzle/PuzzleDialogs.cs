using Lexigrove.Engine.Core;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>The dialogs of the game screen, for the start-up object's template list.</summary>
public static class PuzzleDialogs
{
    /// <summary>Puts the how-to-play and extra-word templates into their <see cref="DialogType"/> slots.</summary>
    public static void Register(Template?[] dialogs)
    {
        dialogs[(int)DialogType.HowtoPlay] = HowToPlayDialogLayout.Template;
        dialogs[(int)DialogType.ExtraWord] = ExtraWordDialogLayout.Template;
    }
}
