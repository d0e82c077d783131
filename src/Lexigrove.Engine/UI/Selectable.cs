using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Base of the widgets the player presses (buttons, toggles). A press goes to the topmost graphic under the
/// pointer and from there to the nearest selectable on its object or above; releasing over the same
/// selectable clicks it. While held it shrinks a little, drawn only, so tweens of its scale are untouched.
/// </summary>
public abstract class Selectable : Component
{
    const float PressedScale = 0.94f;
    const float PressSeconds = 0.08f;

    public bool Interactable { get; set; } = true;

    /// <summary>Held down by the pointer, and the pointer is still over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when a click would count: interactable, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>The extra scale the renderer applies for the press feedback.</summary>
    internal float VisualScale { get; private set; } = 1f;

    protected override void OnCreate() => PointerDispatcher.Of(Runtime);

    protected internal override void Update()
    {
        var target = IsPressed ? PressedScale : 1f;
        var step = (1f - PressedScale) * Time.UnscaledDeltaTime / PressSeconds;
        VisualScale = VisualScale < target ? MathF.Min(VisualScale + step, target) : MathF.Max(VisualScale - step, target);
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        VisualScale = 1f;
    }

    /// <summary>Runs when the player clicked it.</summary>
    protected abstract void OnClicked();

    internal void SetPressed(bool pressed) => IsPressed = pressed && IsInteractable;

    /// <summary>Clicks it as a pointer would (from the keyboard, say); nothing happens unless it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            Runtime.Guard(OnClicked, this);
    }
}
