using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// Lets the player use a dialog, or a screen while no dialog is up, without a mouse: Tab and Shift+Tab move a
/// visible focus ring through the buttons and text fields in reading order (both wrap round), the arrow keys to the
/// nearest one in their direction; Space or Enter presses the focused button, and Enter with nothing focused presses
/// the main one (<see cref="main"/>; a dialog without one takes the first button of its body that is not
/// <see cref="optIn"/>). A focused text field
/// takes the typing, Left, Right and Space; Enter there presses the button beside it. Only what the player can see
/// takes the focus; an entry of a scroll view is scrolled fully into view. Escape stays the back key. A screen may
/// have direct keys (<see cref="shortcuts"/>): typed characters that press their buttons.
/// </summary>
public sealed class KeyboardFocus : Component
{
    // Design pixels kept between a revealed button and its view's edge, so its ring shows whole.
    const float RevealMargin = FocusRing.Reach + 4f;

    readonly List<Selectable> _buttons = [];
    readonly List<FocusTarget> _targets = [];
    readonly FocusRing _ring = new();
    FocusTarget _at;
    bool _reveal;

    /// <summary>The buttons live under this object (a dialog's card, a screen's canvas); the close button is last in the order.</summary>
    public RectTransform? card { get; set; }

    public Button? close { get; set; }

    /// <summary>What Enter presses while nothing is focused; null takes the first button of a dialog's body, and nothing on a screen.</summary>
    public Button? main { get; set; }

    /// <summary>Buttons Enter alone never presses (a video, an offer wall): the player chooses them by focusing them.</summary>
    public IReadOnlyList<Button> optIn { get; set; } = [];

    /// <summary>True on a screen: it takes the keys while no dialog, overlay or card is over it.</summary>
    public bool screen { get; set; }

    /// <summary>False where Enter is the screen's own (the game screen submits typed words with it): only Space presses.</summary>
    public bool enterPresses { get; set; } = true;

    /// <summary>A screen's own layer over it (the game screen's share panel): while it shows, the keys are not the screen's.</summary>
    public Func<bool>? covered { get; set; }

    /// <summary>
    /// Typed characters that press a button while the keys are this screen's or dialog's (the game screen's shuffle
    /// and hints). A character, not a key: it works on whichever key of the player's layout types it.
    /// </summary>
    public IReadOnlyDictionary<char, Button> shortcuts { get; set; } = new Dictionary<char, Button>();

    /// <summary>The focused button or text field, or null before the player pressed a focus key.</summary>
    public Selectable? focused { get; private set; }

    protected override void OnCreate() => Require(card);

    protected override void Update()
    {
        if (!IsOnTop())
        {
            Focus(null);
            return;
        }
        KeepFocusInSight();
        if (_reveal)
            Reveal();
        PressShortcuts();
        var shift = Input.GetKey(Key.Shift);
        if (Input.GetKeyDown(Key.Tab))
            Step(shift ? -1 : 1);
        else if (ArrowPressed() is { } direction)
            MoveToward(direction);
        else if (Input.GetKeyDown(Key.Space) && focused != null && !Typing())
            focused.Click();
        else if (enterPresses && Input.GetKeyDown(Key.Enter))
            (focused is InputField ? FieldButton() ?? MainButton() : focused ?? MainButton())?.Click();
    }

    void PressShortcuts()
    {
        if (shortcuts.Count == 0 || Typing())
            return;
        foreach (var typed in Input.TypedText)
        {
            if (shortcuts.TryGetValue(typed, out var button))
                button.Click();
        }
    }

    // Enter in a text field presses the button beside it (Redeem, Send), as a form's submit would.
    Button? FieldButton()
    {
        CollectTargets(_at.View);
        return FocusOrder.Nearest(_at, _targets, Vector2.UnitX) as Button;
    }

    // While a text field takes the typing, Left, Right and Space are its own (the caret, a space).
    Vector2? ArrowPressed()
    {
        var sideways = Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Left);
        if (sideways && Typing())
            sideways = false;
        if (sideways && Input.GetKeyDown(Key.Right))
            return Vector2.UnitX;
        if (sideways)
            return -Vector2.UnitX;
        if (Input.GetKeyDown(Key.Up))
            return Vector2.UnitY;
        if (Input.GetKeyDown(Key.Down))
            return -Vector2.UnitY;
        return null;
    }

    // A focused button that went away loses the focus; one the wheel or the page keys scrolled out of its list hands
    // it to the nearest entry still in view, so the ring stays where the player looks.
    void KeepFocusInSight()
    {
        if (focused == null)
            return;
        var gone = !focused.IsInteractable;
        var sight = gone ? FocusSight.Hidden : FocusTarget.Look(focused, out _at);
        if (sight == FocusSight.Shown || (sight == FocusSight.ScrolledAway && _reveal))
            return;
        // Gone from a list (its object recycled) or scrolled out of it: the list keeps the focus.
        if (_at.View is { } view && (gone || sight == FocusSight.ScrolledAway))
        {
            // Whole entries first, so taking the focus does not scroll back what the player just scrolled.
            CollectTargets(null);
            var viewBox = FocusBox.Of(view.RectTransform);
            var from = _at.Box.Centre;
            var inView = _targets.Where(t => t.View == view).OrderBy(t => !t.Box.Inside(viewBox)).ThenBy(t => Vector2.Distance(t.Box.Centre, from)).ToList();
            if (inView.Count == 0)
                Focus(null);
            else
                Focus(inView[0].Widget, reveal: !inView[0].Box.Inside(viewBox));
            return;
        }
        Focus(null);
    }

    // The dialog the manager shows on top takes the keys, once it is fully shown; a screen takes them when nothing is over it.
    bool IsOnTop()
    {
        var panels = Need<WordGame_PanelManager>();
        if (screen)
            return !panels.Manager_IsDialogShowing() && !BackKey.IsTaken && covered?.Invoke() != true;
        return panels.Manager_current is { } current && current.GameObject == GameObject && current.PanelIsShowing;
    }

    Selectable? MainButton()
    {
        // A named main button is the only one: while it cannot be pressed (not shown yet), Enter waits for it.
        if (main != null || screen)
            return main is { IsInteractable: true } ? main : null;
        return ReadingOrder().OfType<Button>().FirstOrDefault(b => b != close && !optIn.Contains(b));
    }

    // A text field under the card has the typing: focused from here, or clicked.
    bool Typing() => card != null && HasFocusedField(card);

    static bool HasFocusedField(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.ActiveSelf && (child.GameObject.GetComponent<InputField>() is { IsFocused: true } || HasFocusedField(child)))
                return true;
        }
        return false;
    }

    // The close button last: the content comes first, and Escape closes anyway.
    List<Selectable> ReadingOrder()
    {
        CollectTargets(_at.View);
        var order = FocusOrder.Reading(_targets);
        if (close != null && order.Remove(close))
            order.Add(close);
        return order;
    }

    void Step(int step)
    {
        var order = ReadingOrder();
        if (order.Count == 0)
            return;
        var at = focused == null ? -1 : order.IndexOf(focused);
        if (at < 0)
            at = step > 0 ? -1 : 0;
        Focus(order[(((at + step) % order.Count) + order.Count) % order.Count]);
    }

    void MoveToward(Vector2 direction)
    {
        if (focused == null)
        {
            Step(direction.X > 0f || direction.Y < 0f ? 1 : -1);
            return;
        }
        CollectTargets(_at.View);
        if (FocusOrder.Nearest(_at, _targets, direction) is { } next)
            Focus(next);
    }

    // Scrolls the focused button's list so the button (with its ring) is fully in view, at once as the list's own
    // keys do; while the list holds still (an entry unfolding) it waits.
    void Reveal()
    {
        if (_at.View is not { } view || focused?.Transform is not RectTransform target)
        {
            _reveal = false;
            return;
        }
        if (!view.ScrollEnabled)
            return;
        _reveal = false;
        // In the view's own units (design pixels), where the offset is measured.
        var viewRect = view.RectTransform;
        var box = FocusBox.Of(target);
        var a = viewRect.InverseTransformPoint(new Vector3(box.Left, box.Bottom, 0f)).Y;
        var b = viewRect.InverseTransformPoint(new Vector3(box.Right, box.Top, 0f)).Y;
        var (viewMin, viewSize) = viewRect.Rect;
        var above = MathF.Max(a, b) + RevealMargin - (viewMin.Y + viewSize.Y);
        var below = viewMin.Y - (MathF.Min(a, b) - RevealMargin);
        if (above > 0f)
            view.SetOffset(view.Offset - above);
        else if (below > 0f)
            view.SetOffset(view.Offset + below);
    }

    void Focus(Selectable? button, bool reveal = true)
    {
        // A text field takes the typing while it has the focus, and lets it go with it.
        if (focused is InputField { IsFocused: true } left && left != button)
            left.Unfocus();
        if (button is InputField { IsFocused: false } field)
            field.Focus();
        focused = button;
        _at = default;
        _reveal = false;
        if (button != null && FocusTarget.Look(button, out var at) != FocusSight.Hidden)
        {
            _at = at;
            _reveal = reveal && at.View != null;
            Reveal();
        }
        if (button?.Transform is RectTransform target)
            _ring.Show(target, Transform);
        else
            _ring.Hide(Transform);
    }

    // The buttons the player can see; entries scrolled out of a list count only in the list the focus is in.
    void CollectTargets(ScrollRect? within)
    {
        _buttons.Clear();
        _targets.Clear();
        if (card != null)
            Collect(card);
        foreach (var button in _buttons)
        {
            var sight = FocusTarget.Look(button, out var target);
            if (sight == FocusSight.Shown || (sight == FocusSight.ScrolledAway && target.View == within && within != null))
                _targets.Add(target);
        }
    }

    void Collect(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf)
                continue;
            if (child.GameObject.GetComponent<Selectable>() is { IsInteractable: true } button and (Button or InputField))
                _buttons.Add(button);
            Collect(child);
        }
    }
}
