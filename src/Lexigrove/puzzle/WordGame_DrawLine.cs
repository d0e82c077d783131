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

    public static WordGame_DrawLine? instance
    {
        get => Runtime.Current?.Session.Instance<WordGame_DrawLine>();
        private set => Runtime.Running.Session.SetInstance(value);
    }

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

    protected override void OnCreate() => instance = this;

    protected override void Start() => DrawLineRenderer = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();

    protected override void Update()
    {
        if (WordGame_PanelManager.instance?.Manager_IsDialogShowing() == true || SocialRegion.instance?.isShowing == true)
            return;
        FollowPointer();
        if (!DrawIsDragging)
            FollowKeys();
        if (DrawIsDragging || DrawIsTyping)
            DrawThroughPoints();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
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
                SelectNear(pointer);
                RebuildPoints(withPointer: true);
            }
            // After the selection, so the bubble shows in the very frame its first letter is reached.
            DrawTextPreview?.SetActive(true);
        }
        else if (Input.PointerUp)
        {
            // The last move may arrive in the frame of the release: the letter under the pointer still counts.
            if (DrawIsDragging && Camera.Main is { } camera)
                SelectNear(PointerInWheelPlane(camera));
            DrawIsDragging = false;
            Submit();
        }
    }

    Vector3 PointerInWheelPlane(Camera camera)
    {
        var pointer = camera.ScreenToWorld(Input.PointerPosition);
        pointer.Z = DrawLetterPositions.Count > 0 ? DrawLetterPositions[0].Z : 0f;
        return pointer;
    }

    // The nearest slot within reach is appended; reaching back to the second-to-last one takes the last one back.
    void SelectNear(Vector3 pointer)
    {
        var nearest = -1;
        var nearestDistance = float.MaxValue;
        for (var k = 0; k < DrawLetterPositions.Count; k++)
        {
            var distance = Vector3.Distance(DrawLetterPositions[k], pointer);
            if (distance < nearestDistance)
            {
                nearest = k;
                nearestDistance = distance;
            }
        }
        if (nearest < 0 || nearestDistance >= DRAW_RADIUS)
            return;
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
        DrawIsTyping = false;
        DrawTextPreview?.SetText("");
        DrawTextPreview?.SetActive(false);
        WordGame_PanControl.instance?.ShowSelection(DrawCurrentIndexes);
        DrawPoints.Clear();
        DrawLineRenderer?.SetPositions([]);
    }

    void SelectionChanged()
    {
        DrawTextPreview?.SetIndexes(DrawCurrentIndexes);
        WordGame_PanControl.instance?.ShowSelection(DrawCurrentIndexes);
    }

    void Submit()
    {
        DrawCurrentIndexes.Clear();
        WordGame_PanControl.instance?.ShowSelection(DrawCurrentIndexes);
        DrawLineRenderer?.SetPositions([]);
        WordGame_WordRegion.instance?.CheckWordAnswer(DrawTextPreview?.GetText() ?? "");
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
