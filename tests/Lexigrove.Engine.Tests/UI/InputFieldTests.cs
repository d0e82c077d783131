/*
 * Checks text entry through an InputField: focus, typing, editing at the caret, pasting, the
 * character limit and change events. Field builds the widget tree the component needs, and Frame
 * feeds one frame of keyboard input and steps the scene. Typed input has an effect only on a
 * focused field, so the editing and paste tests click the field first. Setting the text from code
 * needs no focus.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Builds a 400 x 80 field with its text, caret and placeholder, and returns the two parts that
    /// tests inspect. A limit of 0 leaves the length unbounded. The caret is a child of the text,
    /// anchored to its left edge, so its AnchoredPosition.X is a distance from where the text
    /// begins.
    /// </summary>
    static (InputField Field, Text Placeholder) Field(UiScene ui, int limit = 0)
    {
        var obj = ui.Widget("Field", 0f, 0f, 400f, 80f);
        obj.AddComponent<Image>();
        var text = GameObject.CreateUI("Text", obj.Transform).AddComponent<Text>();
        text.GameObject.RectTransform.SizeDelta = new Vector2(380f, 70f);
        text.FontSize = 30f;
        text.Alignment = TextAlignment.MiddleLeft;
        var caret = GameObject.CreateUI("Caret", text.Transform).RectTransform;
        caret.AnchorMin = caret.AnchorMax = new Vector2(0f, 0.5f);
        caret.SizeDelta = new Vector2(3f, 40f);
        caret.GameObject.AddComponent<Image>();
        var placeholder = GameObject.CreateUI("Placeholder", obj.Transform).AddComponent<Text>();
        placeholder.Value = "Type here";
        var field = obj.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.Placeholder = placeholder;
            f.Caret = caret;
            f.CharacterLimit = limit;
        });
        return (field, placeholder);
    }

    /// <summary>
    /// The order matters: BeginFrame opens a new input frame, the callback then records keys or
    /// characters in it, and Step lets the components read them. Input recorded before BeginFrame
    /// would belong to the previous frame.
    /// </summary>
    static void Frame(UiScene ui, Action<InputState> input)
    {
        ui.Runtime.Input.BeginFrame();
        input(ui.Runtime.Input);
        ui.Step();
    }

    [Fact]
    public void Typing_goes_in_only_while_focused_and_a_press_elsewhere_takes_the_focus_away()
    {
        using var ui = new UiScene();
        var (field, placeholder) = Field(ui);
        ui.Step();

        Frame(ui, i => "abc".ToList().ForEach(i.Type));
        Assert.Equal("", field.text);
        Assert.True(placeholder.GameObject.ActiveSelf);

        ui.Click(field.GameObject);
        Assert.True(field.IsFocused);
        Assert.False(placeholder.GameObject.ActiveSelf);
        // The tab is a control character and is dropped, while the letters around it go in.
        Frame(ui, i => "abc\t".ToList().ForEach(i.Type));
        Assert.Equal("abc", field.text);
        Assert.Equal("abc", field.TextComponent!.Value);

        // The field is 80 tall, so a point 400 pixels from its centre is well outside and the
        // press there ends the focus.
        ui.Click(ui.ScreenOf(field.GameObject) + new Vector2(0f, 400f));
        Assert.False(field.IsFocused);
        Frame(ui, i => i.Type('d'));
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void Backspace_Delete_and_the_arrows_edit_around_the_caret()
    {
        using var ui = new UiScene();
        var (field, _) = Field(ui);
        ui.Step();
        ui.Click(field.GameObject);
        Frame(ui, i => "hello".ToList().ForEach(i.Type));

        // Typing leaves the caret at 5 and two Lefts bring it to 3. Backspace removes the l before
        // it, giving "helo" with the caret at 2; Delete removes the l after it without moving the
        // caret, giving "heo"; y then goes in at 2.
        Frame(ui, i => i.PressKey(Key.Left));
        Frame(ui, i => i.PressKey(Key.Left));
        Frame(ui, i => i.PressKey(Key.Backspace));
        Assert.Equal("helo", field.text);
        Frame(ui, i => i.PressKey(Key.Delete));
        Assert.Equal("heo", field.text);
        Assert.Equal(2, field.CaretPosition);
        Frame(ui, i => i.Type('y'));
        Assert.Equal("heyo", field.text);
        // At the ends nothing is removed and the caret stays inside the text.
        for (var k = 0; k < 6; k++)
            Frame(ui, i => i.PressKey(Key.Right));
        Frame(ui, i => i.PressKey(Key.Delete));
        Assert.Equal(("heyo", 4), (field.text, field.CaretPosition));
        Assert.True(field.Caret!.AnchoredPosition.X > 20f);
    }

    [Theory]
    [InlineData("ABCDEFGHIJ", 8, "ABCDEFGH")]
    [InlineData("AB\nsecond line", 8, "AB")]
    [InlineData("", 8, "")]
    [InlineData("ABCDEFGHIJ", 0, "ABCDEFGHIJ")]
    public void Paste_inserts_the_clipboards_first_line_within_the_limit(string clipboard, int limit, string expected)
    {
        using var ui = new UiScene();
        var (field, _) = Field(ui, limit);
        ui.Runtime.Host.Clipboard = new MemoryClipboard();
        ui.Runtime.Host.Clipboard.SetText(clipboard);
        ui.Step();
        ui.Click(field.GameObject);

        // With limit 8 the first paste of ABCDEFGHIJ already fills the field, so the second paste
        // and the typing add nothing. With "AB" there is still room: two pastes give ABAB and
        // typing stops at ABABXYZX, which is why only the start is compared.
        Frame(ui, i => i.PressKey(Key.Paste));
        Frame(ui, i => i.PressKey(Key.Paste));
        Frame(ui, i => "XYZXYZXYZ".ToList().ForEach(i.Type));

        Assert.StartsWith(expected, field.text, StringComparison.Ordinal);
        if (limit > 0)
            Assert.True(field.text.Length <= limit);
    }

    /// <summary>
    /// Throws on both operations, to stand for a system clipboard that cannot be reached.
    /// </summary>
    sealed class BrokenClipboard : IClipboard
    {
        public string GetText() => throw new InvalidOperationException("no clipboard owner");

        public void SetText(string text) => throw new InvalidOperationException("no clipboard owner");
    }

    [Fact]
    public void Paste_without_a_clipboard_inserts_nothing_and_says_why()
    {
        using var ui = new UiScene();
        var (field, _) = Field(ui);
        ui.Runtime.Host.Clipboard = new BrokenClipboard();
        Debug.Captured = [];
        ui.Step();
        ui.Click(field.GameObject);
        Frame(ui, i => i.Type('a'));
        Frame(ui, i => i.PressKey(Key.Paste));

        Assert.Equal("a", field.text);
        // A count of zero means the field handled the clipboard's exception itself, instead of
        // letting it escape to the runtime's own handling.
        Assert.Equal(0, ui.Runtime.ExceptionCount);
        Assert.Contains(Debug.Captured, l => l.Contains("the clipboard could not be read", StringComparison.Ordinal));
        Debug.Captured = null;
    }

    [Fact]
    public void Setting_the_text_applies_the_limit_and_reports_the_change()
    {
        using var ui = new UiScene();
        var (field, _) = Field(ui, limit: 4);
        var changes = new List<string>();
        field.OnValueChanged.Subscribe(changes.Add);

        // This is cut to "abcd" before listeners hear of it. The next assignment equals the stored
        // text, so it raises no second event and the list holds one entry.
        field.text = "abcdef";
        field.text = "abcd";

        Assert.Equal("abcd", field.text);
        Assert.Equal(["abcd"], changes);
    }
}
