/*
 * Builds the text, placeholder and caret inside a given box, then adds to that box an input field
 * wired to all three, and returns the field with its text so the caller can keep both.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>A text field's insides, in a box that already has its look: the text, the placeholder and the caret.</summary>
public static class TextInputLayout
{
    public static (InputField Field, Text Text) Build(RectTransform box, string placeholder, float fontSize, int limit)
    {
        // Leaves 18 design pixels at each side of the centred text: a box 400 wide gives 364. The
        // box needs its fixed size set beforehand, as the width is read only here.
        var inner = new Vector2(box.SizeDelta.X - 36f, box.SizeDelta.Y);
        var text = Ui.AddText(Ui.Node("Text", box, new Vector2(0.5f, 0.5f), Vector2.Zero, inner), "", fontSize, Theme.TextDark, Theme.TextFont);
        text.Alignment = TextAlignment.MiddleLeft;
        var hint = Ui.AddText(Ui.Node("Placeholder", box, new Vector2(0.5f, 0.5f), Vector2.Zero, inner), placeholder, fontSize, Theme.FieldPlaceholder, Theme.TextFontRegular);
        hint.Alignment = TextAlignment.MiddleLeft;
        var caret = Ui.Node("Caret", text.GameObject.RectTransform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(3f, fontSize * 1.2f));
        // The thin caret must not catch clicks meant for the field.
        Ui.AddImage(caret, Theme.AccentDark).RaycastTarget = false;
        var field = box.GameObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.Placeholder = hint;
            f.Caret = caret;
            f.CharacterLimit = limit;
        });
        return (field, text);
    }
}
