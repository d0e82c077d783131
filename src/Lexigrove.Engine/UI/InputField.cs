using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A one-line text field: a click focuses it (a press anywhere else lets it go), typed characters go in at the
/// caret, Backspace and Delete remove around it, Left and Right move it, the paste shortcut inserts the
/// clipboard's first line. The text never grows beyond <see cref="CharacterLimit"/>. <see cref="TextComponent"/>
/// (left-aligned) shows the text, <see cref="Placeholder"/> shows while it is empty and unfocused, and
/// <see cref="Caret"/>, a child of the text anchored at its left edge, blinks at the caret while focused.
/// </summary>
public sealed class InputField : Selectable
{
    const float BlinkSeconds = 0.53f;

    string _text = "";
    float _blink;

    /// <summary>The largest number of characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Text? TextComponent { get; set; }

    public Text? Placeholder { get; set; }

    /// <summary>A thin image the field moves to the caret and blinks while focused.</summary>
    public RectTransform? Caret { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Where the caret stands, in characters from the start.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Raised after every change of <see cref="text"/>.</summary>
    public Signal<string> OnValueChanged { get; } = new();

    public string text
    {
        get => _text;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == _text)
                return;
            _text = limited;
            CaretPosition = Math.Min(CaretPosition, _text.Length);
            Show();
            OnValueChanged.Raise(_text);
        }
    }

    public void Focus()
    {
        IsFocused = true;
        CaretPosition = _text.Length;
        _blink = 0f;
        Show();
    }

    public void Unfocus()
    {
        IsFocused = false;
        Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    protected override void OnClicked() => Focus();

    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused)
            return;
        // A press that lands elsewhere takes the focus away; one on the field keeps it.
        if (Input.PointerDown && PointerDispatcher.Of(Runtime).Pressed != this)
        {
            Unfocus();
            return;
        }
        Edit();
        _blink += Time.UnscaledDeltaTime;
        if (Caret != null)
            Caret.GameObject.SetActive(_blink % (2f * BlinkSeconds) < BlinkSeconds);
    }

    void Edit()
    {
        var before = _text;
        foreach (var c in Input.TypedText)
        {
            if (!char.IsControl(c))
                Insert(c.ToString());
        }
        if (Input.GetKeyDown(Key.Paste))
            Insert(FirstLine(ClipboardText()));
        if (Input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
        {
            _text = _text.Remove(CaretPosition - 1, 1);
            CaretPosition--;
        }
        if (Input.GetKeyDown(Key.Delete) && CaretPosition < _text.Length)
            _text = _text.Remove(CaretPosition, 1);
        if (Input.GetKeyDown(Key.Left))
            CaretPosition = Math.Max(0, CaretPosition - 1);
        if (Input.GetKeyDown(Key.Right))
            CaretPosition = Math.Min(_text.Length, CaretPosition + 1);
        if (Input.TypedText.Count > 0 || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Backspace) || Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Paste))
        {
            _blink = 0f;
            Show();
        }
        if (before != _text)
            OnValueChanged.Raise(_text);
    }

    void Insert(string piece)
    {
        if (CharacterLimit > 0)
            piece = piece[..Math.Min(piece.Length, Math.Max(0, CharacterLimit - _text.Length))];
        if (piece.Length == 0)
            return;
        _text = _text.Insert(CaretPosition, piece);
        CaretPosition += piece.Length;
    }

    string ClipboardText()
    {
        try
        {
            return Runtime.Host.Clipboard.GetText();
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Debug.LogWarning("Nothing pasted: the clipboard could not be read: " + e.Message);
            return "";
        }
    }

    string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    static string FirstLine(string clipboard)
    {
        var end = clipboard.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? clipboard : clipboard[..end];
    }

    void Show()
    {
        if (TextComponent != null)
            TextComponent.Value = _text;
        Placeholder?.GameObject.SetActive(_text.Length == 0 && !IsFocused);
        if (Caret == null)
            return;
        Caret.GameObject.SetActive(IsFocused);
        if (TextComponent != null)
        {
            // The caret is a child of the left-aligned text, anchored at its left edge.
            var width = TextComponent.Face.MeasureWidth(_text.AsSpan(0, CaretPosition), TextComponent.FontSize);
            Caret.AnchoredPosition = new Vector2(width + 2f, 0f);
        }
    }
}
