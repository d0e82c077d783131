using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A scroll view on the viewport object: its <see cref="Content"/> (anchored and pivoted at the viewport's top
/// edge) slides vertically under a drag, the mouse wheel and the Up/Down/PageUp/PageDown keys, glides on after
/// a flick and slows down, and never leaves the range where it covers the viewport. A press that turns into a
/// drag is taken from the button under it, so scrolling never clicks. Input only counts where the viewport is
/// the topmost thing on screen (a dialog above it keeps it still). While idle it does no work.
/// </summary>
public sealed class ScrollRect : Component
{
    /// <summary>Design pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    /// <summary>Velocity kept after one second of gliding.</summary>
    public const float DecelerationRate = 0.12f;

    /// <summary>Design pixels one wheel notch or arrow key moves.</summary>
    public const float StepSize = 120f;

    const float StopSpeed = 4f;

    Vector3 _pressWorld;
    float _pressOffset;
    bool _tracking;
    bool _dragging;
    float _lastOffset;

    /// <summary>The moving area; its height is the scrollable length.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Glides on after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Off: the content stays where it is, whatever the player does (set while an entry unfolds).</summary>
    public bool ScrollEnabled { get; set; } = true;

    /// <summary>Off where Up and Down move a keyboard focus instead (which scrolls to what it reaches); Page Up and Page Down still scroll.</summary>
    public bool ArrowKeys { get; set; } = true;

    /// <summary>Raised in the frames the content moved.</summary>
    public Signal OnValueChanged { get; } = new();

    /// <summary>Design pixels per second, positive while the content moves up.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging => _dragging;

    /// <summary>How far the content has been scrolled down from its top: 0 at the top, <see cref="MaxOffset"/> at the bottom.</summary>
    public float Offset => Content?.AnchoredPosition.Y ?? 0f;

    public float ViewHeight => RectTransform.Size.Y;

    public float MaxOffset => Content == null ? 0f : MathF.Max(0f, Content.Size.Y - ViewHeight);

    /// <summary>Puts the content at an offset, clamped to its range, and stops any glide.</summary>
    public void SetOffset(float offset)
    {
        Velocity = 0f;
        MoveTo(offset);
    }

    public void StopMovement()
    {
        Velocity = 0f;
        _tracking = false;
        _dragging = false;
    }

    protected override void Start() => _lastOffset = Offset;

    protected internal override void Update()
    {
        if (Content == null)
            return;
        if (!ScrollEnabled)
        {
            StopMovement();
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        if (Input.PointerDown)
            BeginTrack();
        if (_tracking)
            Track(dt);
        else if (Inertia && Velocity != 0f)
            Glide(dt);
        if (Input.ScrollDelta != 0f && PointerIsOver())
            Step(-Input.ScrollDelta * StepSize);
        if (AnyScrollKey() && ViewIsOnTop())
            Step(KeyStep());
        // Content that shrank (or a layout that changed) must not leave the view half empty.
        if (Offset > MaxOffset)
            MoveTo(MaxOffset);
        if (Offset != _lastOffset)
        {
            _lastOffset = Offset;
            OnValueChanged.Raise();
        }
    }

    void BeginTrack()
    {
        if (!PointerIsOver())
            return;
        _tracking = true;
        _dragging = false;
        _pressWorld = PointerWorld();
        _pressOffset = Offset;
        Velocity = 0f;
    }

    void Track(float dt)
    {
        if (!Input.PointerHeld)
        {
            _tracking = false;
            _dragging = false;
            if (!Inertia)
                Velocity = 0f;
            return;
        }
        var moved = (PointerLocal(PointerWorld()) - PointerLocal(_pressWorld)).Y;
        if (!_dragging && MathF.Abs(moved) >= DragThreshold)
        {
            _dragging = true;
            PointerDispatcher.Of(Runtime).CancelPress();
        }
        if (!_dragging)
            return;
        var before = Offset;
        MoveTo(_pressOffset + moved);
        if (dt > 0f)
            Velocity = (0.5f * Velocity) + (0.5f * (Offset - before) / dt);
    }

    void Glide(float dt)
    {
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(Velocity) < StopSpeed)
        {
            Velocity = 0f;
            return;
        }
        var target = Offset + (Velocity * dt);
        MoveTo(target);
        if (Offset != target)
            Velocity = 0f;
    }

    void Step(float delta)
    {
        Velocity = 0f;
        MoveTo(Offset + delta);
    }

    void MoveTo(float offset)
    {
        if (Content == null)
            return;
        var clamped = Math.Clamp(offset, 0f, MaxOffset);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, clamped);
    }

    bool AnyScrollKey() =>
        (ArrowKeys && (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down))) || Input.GetKeyDown(Key.PageUp) || Input.GetKeyDown(Key.PageDown);

    float KeyStep()
    {
        var page = ViewHeight * 0.9f;
        var step = 0f;
        if (ArrowKeys && Input.GetKeyDown(Key.Up))
            step -= StepSize;
        if (ArrowKeys && Input.GetKeyDown(Key.Down))
            step += StepSize;
        if (Input.GetKeyDown(Key.PageUp))
            step -= page;
        if (Input.GetKeyDown(Key.PageDown))
            step += page;
        return step;
    }

    bool PointerIsOver() => IsOnTop(PointerWorld());

    bool ViewIsOnTop() => IsOnTop(RectTransform.TransformPoint(new Vector3(RectTransform.Rect.Min + (RectTransform.Rect.Size / 2f), 0f)));

    // The viewport or something inside it is the topmost graphic at the point: nothing covers it there.
    bool IsOnTop(Vector3 world)
    {
        if (!RectTransform.Contains(world))
            return false;
        for (var t = PointerDispatcher.Of(Runtime).Raycast(world)?.Transform; t != null; t = t.Parent)
        {
            if (t == Transform)
                return true;
        }
        return false;
    }

    static Vector3 PointerWorld() => Camera.Main?.ScreenToWorld(Input.PointerPosition) ?? Vector3.Zero;

    Vector2 PointerLocal(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
