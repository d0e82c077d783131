using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Delivers the pointer to the interface: on a press, the topmost raycast-target graphic under the pointer
/// (in drawing order, skipping subtrees whose canvas group lets rays through) decides which selectable is
/// pressed; a release over that same selectable clicks it. One per runtime, added by the first selectable.
/// </summary>
public sealed class PointerDispatcher : IFrameSystem
{
    readonly Runtime _runtime;
    readonly List<GameObject> _roots = [];
    Selectable? _pressed;

    PointerDispatcher(Runtime runtime) => _runtime = runtime;

    /// <summary>The runtime's dispatcher, added to its frame systems on first use.</summary>
    public static PointerDispatcher Of(Runtime runtime)
    {
        if (runtime.GetSystem<PointerDispatcher>() is { } existing)
            return existing;
        var dispatcher = new PointerDispatcher(runtime);
        runtime.AddSystem(dispatcher);
        return dispatcher;
    }

    /// <summary>The selectable being held down, if any.</summary>
    public Selectable? Pressed => _pressed;

    /// <summary>True while the pointer rests over something a click would press (the desktop shows a hand there).</summary>
    public bool OverPressable { get; private set; }

    public void Tick(FrameClock clock)
    {
        if (_pressed != null && (!_pressed.IsActiveAndEnabled || (!Input.PointerHeld && !Input.PointerUp)))
            Release();
        var camera = Camera.Main;
        if (camera == null)
        {
            OverPressable = false;
            return;
        }
        var world = camera.ScreenToWorld(Input.PointerPosition);
        OverPressable = SelectableAt(world) is { IsInteractable: true };
        if (!Input.PointerDown && !Input.PointerHeld && !Input.PointerUp)
            return;
        if (Input.PointerDown)
        {
            Release();
            _pressed = SelectableAt(world);
        }
        if (_pressed != null && Input.PointerHeld)
            _pressed.SetPressed(IsOver(_pressed, world));
        if (Input.PointerUp && _pressed != null)
        {
            var pressed = _pressed;
            Release();
            if (SelectableAt(world) == pressed)
                pressed.Click();
        }
    }

    /// <summary>The topmost graphic at a world point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector3 world)
    {
        DrawOrder.Collect(_runtime, _roots);
        Graphic? hit = null;
        for (var i = 0; i < _roots.Count; i++)
            Raycast(_roots[i], world, ref hit);
        return hit;
    }

    /// <summary>The selectable that a press at a world point goes to: the one on or above the topmost graphic.</summary>
    public Selectable? SelectableAt(Vector3 world)
    {
        for (var t = Raycast(world)?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { Enabled: true } selectable)
                return selectable;
        }
        return null;
    }

    static void Raycast(GameObject obj, Vector3 world, ref Graphic? hit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false })
                return;
        }
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic && graphic.HitTest(world))
                hit = graphic;
            else if (components[i] is RectMask { Enabled: true })
                masked = true;
        }
        var transform = obj.Transform;
        if (masked && !(transform is RectTransform maskRect && maskRect.Contains(world)))
            return;
        for (var i = 0; i < transform.ChildCount; i++)
            Raycast(transform.GetChild(i).GameObject, world, ref hit);
    }

    // The press feedback follows the pointer over the selectable's own graphics, as a click would.
    static bool IsOver(Selectable selectable, Vector3 world)
    {
        var components = selectable.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic && graphic.HitTest(world))
                return true;
        }
        return selectable.Transform is RectTransform rect && rect.Contains(world);
    }

    /// <summary>Lets go of the pressed selectable without a click: a drag that scrolls took the press over.</summary>
    public void CancelPress() => Release();

    void Release()
    {
        _pressed?.SetPressed(false);
        _pressed = null;
    }
}
