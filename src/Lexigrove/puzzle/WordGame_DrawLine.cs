using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// Turns the pointer, or typed letters, into selected wheel slots: draws a smooth line through the selected
/// letters and shows the spelled word in the preview; a release (or Enter) submits it to answer checking.
/// Pointer and keyboard share one selection, and whichever starts a word owns it until it is submitted.
/// The line is drawn at its object's place under the wheel, above the disc and below the letters (the
/// layout's "MyLineRenderer" object). Nothing is allocated per frame while the selection stays the same.
/// </summary>
public sealed class WordGame_DrawLine : Component
{
    /// <summary>How close to a slot's centre the pointer must come to select it, in world units.</summary>
    public const float DRAW_RADIUS = 0.35f;

    const int Smoothness = 8;

    public static WordGame_DrawLine? instance => Runtime.Current?.Session.Instance<WordGame_DrawLine>();

    /// <summary>The wheel's slots in world coordinates, in slot order: the wheel's own list.</summary>
    public List<Vector3> DrawLetterPositions { get; set; } = [];

    /// <summary>The selected slots in selection order; never holds a slot twice.</summary>
    public List<int> DrawCurrentIndexes { get; } = [];

    /// <summary>The line's control points: the selected slots, possibly followed by the pointer.</summary>
    public List<Vector3> DrawPoints { get; } = [];

    /// <summary>The smoothed points the line renderer draws.</summary>
    public List<Vector3> DrawPositions { get; } = [];

    public TextPreview? DrawTextPreview { get; set; }

    public LineRenderer? DrawLineRenderer { get; private set; }

    /// <summary>The pointer in world coordinates, in the wheel's plane.</summary>
    public Vector3 DrawMousePoint { get; private set; }

    /// <summary>The pointer is held down, and owns the word.</summary>
    public bool DrawIsDragging { get; private set; }

    /// <summary>A word typed on the keyboard is open, and owns the selection until Enter submits it.</summary>
    public bool DrawIsTyping { get; private set; }

    // A press made while a typed word was open: it belongs to no word, up to its release.
    bool _pointerIgnored;

    // Where the pointer was in the last frame of the drag: the way from there is swept, so a fast move misses no letter.
    Vector3? _sweptTo;

    // The slots the current frame's move reached, with how far along the move each was reached.
    readonly List<(float Along, int Slot)> _reached = [];

    protected override void OnCreate() => Register(this);

    protected override void Start() => DrawLineRenderer = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();

    protected override void Update()
    {
        // The share panel is the game screen's; a bare puzzle has none.
        if (Need<WordGame_PanelManager>().Manager_IsDialogShowing() || Peer<SocialRegion>()?.isShowing == true)
        {
            // A word being typed is let go, unsubmitted: letters typed after the dialog would be glued to it.
            if (DrawIsTyping)
                LetGoOfTypedWord();
            return;
        }
        FollowPointer();
        if (!DrawIsDragging)
            FollowKeys();
        if (DrawIsDragging || DrawIsTyping)
            DrawThroughPoints();
    }

    void FollowPointer()
    {
        if (DrawIsTyping || _pointerIgnored)
        {
            _pointerIgnored = Input.PointerHeld;
            return;
        }
        if (Input.PointerDown)
        {
            _sweptTo = null;
            DrawTextPreview?.SetText("");
            DrawTextPreview?.FadeIn();
        }
        if (Input.PointerHeld)
        {
            DrawIsDragging = true;
            if (Camera.Main is { } camera)
            {
                var pointer = PointerInWheelPlane(camera);
                DrawMousePoint = pointer;
                SweepTo(pointer);
                RebuildPoints(withPointer: true);
            }
            // After the selection, so the bubble shows in the very frame its first letter is reached.
            DrawTextPreview?.SetActive(true);
        }
        else if (Input.PointerUp)
        {
            // The last move may arrive in the frame of the release: the letter under the pointer still counts.
            if (DrawIsDragging && Camera.Main is { } camera)
                SweepTo(PointerInWheelPlane(camera));
            DrawIsDragging = false;
            _sweptTo = null;
            Submit();
        }
    }

    Vector3 PointerInWheelPlane(Camera camera)
    {
        var pointer = camera.ScreenToWorld(Input.PointerPosition);
        pointer.Z = DrawLetterPositions.Count > 0 ? DrawLetterPositions[0].Z : 0f;
        return pointer;
    }

    // The pointer went straight from where it was last frame to here: every slot it passed is reached, in the
    // order it passed them, as if each frame of the way had been seen.
    void SweepTo(Vector3 pointer)
    {
        var from = _sweptTo ?? pointer;
        _sweptTo = pointer;
        _reached.Clear();
        for (var k = 0; k < DrawLetterPositions.Count; k++)
        {
            if (EntryAlong(from, pointer, k) is { } along)
                _reached.Add((along, k));
        }
        _reached.Sort(static (a, b) => a.Along.CompareTo(b.Along));
        foreach (var (_, slot) in _reached)
            Reach(slot);
    }

    // How far along the move from → to (0 to 1) the pointer first stands where slot k is the nearest slot within
    // reach, or null when it never does. That place is a disc cut by the half-planes nearer k than each other
    // slot: convex, so the move crosses it at most once.
    float? EntryAlong(Vector3 from, Vector3 to, int k)
    {
        var slot = DrawLetterPositions[k];
        var move = to - from;
        var offset = from - slot;
        float enter;
        float leave;
        var a = Vector3.Dot(move, move);
        var c = Vector3.Dot(offset, offset) - (DRAW_RADIUS * DRAW_RADIUS);
        if (a < 1e-12f)
        {
            if (c >= 0f)
                return null;
            (enter, leave) = (0f, 1f);
        }
        else
        {
            var b = 2f * Vector3.Dot(offset, move);
            var discriminant = (b * b) - (4f * a * c);
            if (discriminant <= 0f)
                return null;
            var root = MathF.Sqrt(discriminant);
            enter = MathF.Max(0f, (-b - root) / (2f * a));
            leave = MathF.Min(1f, (-b + root) / (2f * a));
        }
        for (var j = 0; j < DrawLetterPositions.Count && enter < leave; j++)
        {
            if (j == k)
                continue;
            // Nearer k than j where p·(j − k) < (|j|² − |k|²) / 2, along p = from + t·move.
            var other = DrawLetterPositions[j];
            var towards = other - slot;
            var start = Vector3.Dot(from, towards) - ((other.LengthSquared() - slot.LengthSquared()) / 2f);
            var slope = Vector3.Dot(move, towards);
            if (MathF.Abs(slope) < 1e-12f)
            {
                if (start >= 0f)
                    return null;
            }
            else if (slope > 0f)
            {
                leave = MathF.Min(leave, -start / slope);
            }
            else
            {
                enter = MathF.Max(enter, -start / slope);
            }
        }
        return enter < leave ? enter : null;
    }

    // Appends the slot; reaching back to the second-to-last one takes the last one back.
    void Reach(int nearest)
    {
        var count = DrawCurrentIndexes.Count;
        if (count >= 2 && DrawCurrentIndexes[count - 2] == nearest)
        {
            DrawCurrentIndexes.RemoveAt(count - 1);
            SelectionChanged();
        }
        else if (!DrawCurrentIndexes.Contains(nearest))
        {
            DrawCurrentIndexes.Add(nearest);
            SelectionChanged();
        }
    }

    void FollowKeys()
    {
        var typed = Input.TypedText;
        for (var i = 0; i < typed.Count; i++)
            TypeLetter(typed[i]);
        if (DrawIsTyping && Input.GetKeyDown(Key.Backspace))
            TakeBackTypedLetter();
        if (DrawIsTyping && Input.GetKeyDown(Key.Enter))
        {
            DrawIsTyping = false;
            Submit();
        }
    }

    // Selects the first unselected slot showing the letter, whatever its case; a letter not on the wheel does nothing.
    void TypeLetter(char typed)
    {
        var letters = DrawTextPreview?.word ?? "";
        var letter = char.ToUpperInvariant(typed);
        var slots = Math.Min(letters.Length, DrawLetterPositions.Count);
        for (var k = 0; k < slots; k++)
        {
            if (letters[k] != letter || DrawCurrentIndexes.Contains(k))
                continue;
            if (!DrawIsTyping)
            {
                DrawIsTyping = true;
                DrawTextPreview?.SetText("");
                DrawTextPreview?.FadeIn();
            }
            DrawCurrentIndexes.Add(k);
            SelectionChanged();
            DrawTextPreview?.SetActive(true);
            RebuildPoints(withPointer: false);
            return;
        }
    }

    // Taking back the only letter leaves no word: the keyboard lets go of it, and nothing is submitted.
    void TakeBackTypedLetter()
    {
        DrawCurrentIndexes.RemoveAt(DrawCurrentIndexes.Count - 1);
        if (DrawCurrentIndexes.Count > 0)
        {
            SelectionChanged();
            RebuildPoints(withPointer: false);
            return;
        }
        LetGoOfTypedWord();
    }

    void LetGoOfTypedWord()
    {
        DrawCurrentIndexes.Clear();
        DrawIsTyping = false;
        DrawTextPreview?.SetText("");
        DrawTextPreview?.SetActive(false);
        Need<WordGame_PanControl>().ShowSelection(DrawCurrentIndexes);
        DrawPoints.Clear();
        DrawLineRenderer?.SetPositions([]);
    }

    void SelectionChanged()
    {
        DrawTextPreview?.SetIndexes(DrawCurrentIndexes);
        Need<WordGame_PanControl>().ShowSelection(DrawCurrentIndexes);
    }

    void Submit()
    {
        DrawCurrentIndexes.Clear();
        Need<WordGame_PanControl>().ShowSelection(DrawCurrentIndexes);
        DrawLineRenderer?.SetPositions([]);
        Need<WordGame_WordRegion>().CheckWordAnswer(DrawTextPreview?.GetText() ?? "");
    }

    // The selected slots; the pointer follows one letter always, and several only once it is a slot's reach away.
    void RebuildPoints(bool withPointer)
    {
        DrawPoints.Clear();
        foreach (var k in DrawCurrentIndexes)
            DrawPoints.Add(DrawLetterPositions[k]);
        if (!withPointer || DrawPoints.Count == 0)
            return;
        if (DrawPoints.Count == 1 || Vector3.Distance(DrawMousePoint, DrawPoints[^1]) >= DRAW_RADIUS)
            DrawPoints.Add(DrawMousePoint);
    }

    void DrawThroughPoints()
    {
        if (DrawLineRenderer == null)
            return;
        if (DrawPoints.Count < 2)
        {
            DrawLineRenderer.SetPositions([]);
            return;
        }
        CatmullRom.Sample(DrawPoints, Smoothness, DrawPositions);
        DrawLineRenderer.SetPositions(DrawPositions, DrawPositions.Count);
    }
}
