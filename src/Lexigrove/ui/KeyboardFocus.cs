using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// Lets the player use a dialog, or a screen while no dialog is up, without a mouse: Tab, Right and Down move a
/// visible focus ring to the next button, Left and Up to the one before (both wrap round); Space or Enter presses
/// the focused button, and Enter with nothing focused presses the main one (<see cref="main"/>; a dialog without
/// one takes the first button of its body). Escape stays the back key.
/// </summary>
public sealed class KeyboardFocus : Component
{
    const float RingInset = 8f;
    const float RingWidth = 4f;

    readonly List<Button> _buttons = [];
    RectTransform? _ring;
    Image? _ringImage;

    /// <summary>The buttons live under this object (a dialog's card, a screen's canvas); the close button is last in the order.</summary>
    public RectTransform? card { get; set; }

    public Button? close { get; set; }

    /// <summary>What Enter presses while nothing is focused; null takes the first button of a dialog's body, and nothing on a screen.</summary>
    public Button? main { get; set; }

    /// <summary>True on a screen: it takes the keys while no dialog, overlay or card is over it.</summary>
    public bool screen { get; set; }

    /// <summary>False where Enter is the screen's own (the game screen submits typed words with it): only Space presses.</summary>
    public bool enterPresses { get; set; } = true;

    /// <summary>A screen's own layer over it (the game screen's share panel): while it shows, the keys are not the screen's.</summary>
    public Func<bool>? covered { get; set; }

    /// <summary>The focused button, or null before the player pressed a focus key.</summary>
    public Button? focused { get; private set; }

    protected override void OnCreate() => Require(card);

    protected override void Update()
    {
        if (!IsOnTop())
        {
            Focus(null);
            return;
        }
        if (focused != null && !focused.IsInteractable)
            Focus(null);
        var forward = Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down);
        var backward = Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up);
        if (forward || backward)
            Move(forward ? 1 : -1);
        else if (Input.GetKeyDown(Key.Space) && focused != null)
            focused.Click();
        else if (enterPresses && Input.GetKeyDown(Key.Enter))
            (focused ?? MainButton())?.Click();
    }

    // The dialog the manager shows on top takes the keys, once it is fully shown; a screen takes them when nothing is over it.
    bool IsOnTop()
    {
        var panels = WordGame_PanelManager.instance;
        if (screen)
            return panels?.Manager_IsDialogShowing() != true && !BackKey.IsTaken && covered?.Invoke() != true;
        return panels?.Manager_current is { } current && current.GameObject == GameObject && current.PanelIsShowing;
    }

    Button? MainButton()
    {
        if (main is { IsInteractable: true })
            return main;
        if (screen)
            return null;
        CollectButtons();
        return _buttons.FirstOrDefault(b => b != close);
    }

    void Move(int step)
    {
        CollectButtons();
        if (_buttons.Count == 0)
            return;
        var at = focused == null ? (step > 0 ? -1 : 0) : _buttons.IndexOf(focused);
        Focus(_buttons[(((at + step) % _buttons.Count) + _buttons.Count) % _buttons.Count]);
    }

    void Focus(Button? button)
    {
        focused = button;
        if (button?.Transform is not RectTransform target)
        {
            if (_ring is { GameObject: { IsDestroyed: false, ActiveSelf: true } })
            {
                _ring.SetParent(Transform, worldPositionStays: false);
                _ring.GameObject.SetActive(false);
            }
            return;
        }
        // A child of the button, so it follows the button's place, size and press; made again if it went with one.
        if (_ring == null || _ringImage == null || _ring.GameObject.IsDestroyed)
        {
            _ring = Ui.Node("FocusRing", Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            _ringImage = Ui.AddImage(_ring, Color.Clear);
            _ringImage.OutlineWidth = RingWidth;
            _ringImage.OutlineColor = Theme.Gold;
            _ringImage.RaycastTarget = false;
        }
        _ring.SetParent(target, worldPositionStays: false);
        _ring.Stretch();
        _ring.SizeDelta = new Vector2(2f * RingInset);
        var size = target.Size;
        _ringImage.CornerRadius = (MathF.Min(size.X, size.Y) / 2f) + RingInset;
        _ring.GameObject.SetActive(true);
    }

    // Buttons in the order they are laid out, the close button last.
    void CollectButtons()
    {
        _buttons.Clear();
        if (card != null)
            Collect(card);
        if (close != null && _buttons.Remove(close))
            _buttons.Add(close);
    }

    void Collect(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf)
                continue;
            if (child.GameObject.GetComponent<Button>() is { IsInteractable: true } button)
                _buttons.Add(button);
            Collect(child);
        }
    }
}
