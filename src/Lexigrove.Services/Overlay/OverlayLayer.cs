using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;

namespace Lexigrove.Services.Overlay;

/// <summary>
/// The layer the outside services draw on: one persistent canvas above every screen of the game, holding
/// full-window panels kept in the order asked for (higher on top). While any overlay holds an input block
/// the game sees no input; overlays read the raw pointer through <see cref="PressedOn"/> instead.
/// </summary>
public sealed class OverlayLayer : Component
{
    /// <summary>Above any canvas a screen of the game uses.</summary>
    public const int CanvasSortOrder = 30000;

    /// <summary>Panel order of the banner strip.</summary>
    public const int BannerOrder = 100;

    /// <summary>Panel order of interstitials and rewarded videos.</summary>
    public const int FullWindowAdOrder = 200;

    static OverlayLayer? Layer
    {
        get => Runtime.Current?.Session.Instance<OverlayLayer>();
        set => Runtime.Running.Session.SetInstance(value);
    }

    readonly List<(RectTransform Panel, int Order)> _panels = [];
    int _blocks;
    bool _waitingForRelease;

    /// <summary>The current runtime's layer, created on first use.</summary>
    public static OverlayLayer Get()
    {
        var runtime = Runtime.Running;
        if (Layer is { IsDestroyed: false } layer && layer.Runtime == runtime)
            return layer;
        var obj = GameObject.CreateUI("Overlay Layer");
        obj.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        GameObject.DontDestroyOnLoad(obj);
        Layer = obj.AddComponent<OverlayLayer>();
        return Layer;
    }

    /// <summary>Number of overlays that hold the game's input right now.</summary>
    public int BlockCount => _blocks;

    /// <summary>
    /// A panel stretched over the whole design; panels of a higher <paramref name="order"/> are drawn over
    /// those of a lower one, and among equal orders the newest is on top.
    /// </summary>
    public RectTransform CreatePanel(string name, int order)
    {
        _panels.RemoveAll(static p => p.Panel.GameObject.IsDestroyed);
        var panel = GameObject.CreateUI(name, Transform).RectTransform;
        panel.Stretch();
        var at = _panels.Count;
        while (at > 0 && _panels[at - 1].Order > order)
            at--;
        _panels.Insert(at, (panel, order));
        for (var i = 0; i < _panels.Count; i++)
            _panels[i].Panel.SetSiblingIndex(i);
        return panel;
    }

    /// <summary>
    /// Takes the game's input until the handle is disposed. Each handle counts once, so two overlays never
    /// unblock each other; the last release waits until the pointer is let go, so the press that closed an
    /// overlay does not also land on the screen beneath it.
    /// </summary>
    public IDisposable BlockInput()
    {
        _blocks++;
        _waitingForRelease = false;
        Runtime.Input.Blocked = true;
        return new InputBlock(this);
    }

    /// <summary>
    /// True when Escape was pressed this frame, whether or not the game's input is blocked; the press is used up,
    /// so closing an overlay with it does not also work the back key of the screen beneath.
    /// </summary>
    public static bool EscapePressed(Runtime runtime)
    {
        if (!runtime.Input.GetKeyDownUnblocked(Key.Escape))
            return false;
        runtime.Input.Consume(Key.Escape);
        return true;
    }

    /// <summary>True when the pointer went down this frame inside the rectangle, whether or not the game's input is blocked.</summary>
    public static bool PressedOn(RectTransform target)
    {
        var input = target.GameObject.Runtime.Input;
        if (!input.PointerDown || !target.GameObject.ActiveInHierarchy || Camera.Main is not { } camera)
            return false;
        return target.Contains(camera.ScreenToWorld(input.PointerPosition));
    }

    protected override void Update()
    {
        if (!_waitingForRelease)
            return;
        var input = Runtime.Input;
        if (input.PointerHeld || input.PointerUp)
            return;
        _waitingForRelease = false;
        input.Blocked = false;
    }

    protected override void OnDestroy()
    {
        Runtime.Input.Blocked = false;
        if (Layer == this)
            Layer = null;
    }

    void Release()
    {
        _blocks--;
        if (_blocks == 0)
            _waitingForRelease = true;
    }

    sealed class InputBlock(OverlayLayer layer) : IDisposable
    {
        OverlayLayer? _layer = layer;

        public void Dispose()
        {
            _layer?.Release();
            _layer = null;
        }
    }
}
