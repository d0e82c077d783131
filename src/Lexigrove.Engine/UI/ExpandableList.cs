using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A long vertical list in a <see cref="ScrollRect"/> whose entries unfold in place. Only the entries in view
/// (and one beyond each end) have objects; objects that scroll out are reused for the entries scrolling in.
/// One entry is unfolded at a time: unfolding another folds the first, while the view glides so the unfolded
/// entry is centred, scrolling paused until the animation ends. Put it on the scroll view's object; it works
/// only when something moved, so an idle list costs nothing.
/// </summary>
public sealed class ExpandableList : Component
{
    const int Buffer = 1;

    readonly List<ExpandableListEntry> _free = [];
    readonly Dictionary<int, ExpandableListEntry> _bound = [];
    readonly List<int> _leaving = [];
    float[] _extra = [];
    float[] _tops = [];
    int _count;
    int _expanded = -1;
    int _folding = -1;
    float _targetExtra;
    float _foldFrom;
    float _animationTime;
    float _startOffset;
    float _endOffset;
    bool _dirty;

    /// <summary>Builds one entry object; the object must carry an <see cref="ExpandableListEntry"/>.</summary>
    public Template? EntryTemplate { get; set; }

    public ScrollRect? Scroll { get; set; }

    /// <summary>Seconds an unfold or fold takes.</summary>
    public float AnimationSeconds { get; set; } = 0.5f;

    /// <summary>Design pixels between entries.</summary>
    public float Spacing { get; set; } = 16f;

    public float PaddingTop { get; set; } = 16f;

    public float PaddingBottom { get; set; } = 40f;

    /// <summary>Raised once for every entry object the list builds.</summary>
    public Signal<GameObject> EntryCreated { get; } = new();

    public bool IsExpandingOrCollapsing { get; private set; }

    /// <summary>The folded height of an entry: its template's.</summary>
    public float EntryHeight { get; private set; }

    public int Count => _count;

    /// <summary>The entry objects bound now, by data index.</summary>
    public IReadOnlyDictionary<int, ExpandableListEntry> BoundEntries => _bound;

    public bool IsExpanded(int index) => index == _expanded && _expanded >= 0;

    /// <summary>Sets the number of items and builds the first entry objects.</summary>
    public void Setup(int count)
    {
        _count = Math.Max(0, count);
        _extra = new float[_count];
        _tops = new float[_count + 1];
        _expanded = -1;
        _folding = -1;
        if (EntryTemplate == null || Scroll?.Content == null)
            return;
        if (EntryHeight <= 0f)
        {
            var probe = Build();
            EntryHeight = probe.RectTransform.SizeDelta.Y;
            Rest(probe);
        }
        Own(Scroll.OnValueChanged.Subscribe(() => _dirty = true));
        ComputeTops();
        SetContentHeight();
        Relayout();
    }

    /// <summary>Clears the list and fills it again from item <paramref name="first"/> at the top, everything folded.</summary>
    public void Reset(int first)
    {
        UnbindAll();
        Array.Clear(_extra);
        _expanded = -1;
        _folding = -1;
        IsExpandingOrCollapsing = false;
        if (Scroll != null)
            Scroll.ScrollEnabled = true;
        ComputeTops();
        SetContentHeight();
        Scroll?.SetOffset(first >= 0 && first < _count ? _tops[first] - PaddingTop : 0f);
        Relayout();
    }

    /// <summary>Binds every entry in view again, keeping the list where it is.</summary>
    public void Refresh()
    {
        UnbindAll();
        Relayout();
    }

    /// <summary>Unfolds item <paramref name="index"/> by <paramref name="extraHeight"/>, folding the unfolded one at the same time.</summary>
    public void Expand(int index, float extraHeight)
    {
        if (index < 0 || index >= _count || IsExpandingOrCollapsing || Scroll == null)
            return;
        _folding = _expanded >= 0 && _expanded != index ? _expanded : -1;
        _foldFrom = _folding >= 0 ? _extra[_folding] : 0f;
        _expanded = index;
        _targetExtra = extraHeight;
        // Where the view ends up: the unfolded entry centred, as far as the final content allows.
        var total = TotalHeight(index, extraHeight, _folding);
        var top = TopOf(index, index, extraHeight, _folding);
        var view = Scroll.ViewHeight;
        _startOffset = Scroll.Offset;
        _endOffset = Math.Clamp(top + ((EntryHeight + extraHeight) / 2f) - (view / 2f), 0f, MathF.Max(0f, total - view));
        Begin();
    }

    public void Collapse(int index)
    {
        if (index != _expanded || index < 0 || IsExpandingOrCollapsing || Scroll == null)
            return;
        _folding = index;
        _foldFrom = _extra[index];
        _expanded = -1;
        _targetExtra = 0f;
        _startOffset = Scroll.Offset;
        var total = TotalHeight(-1, 0f, index);
        _endOffset = Math.Clamp(_startOffset, 0f, MathF.Max(0f, total - Scroll.ViewHeight));
        Begin();
    }

    protected internal override void LateUpdate()
    {
        if (IsExpandingOrCollapsing)
            Animate();
        if (_dirty)
            Relayout();
    }

    void Begin()
    {
        IsExpandingOrCollapsing = true;
        _animationTime = 0f;
        Scroll!.StopMovement();
        Scroll.ScrollEnabled = false;
    }

    void Animate()
    {
        _animationTime += Time.UnscaledDeltaTime;
        var t = AnimationSeconds <= 0f ? 1f : Math.Clamp(_animationTime / AnimationSeconds, 0f, 1f);
        var eased = Easing.Evaluate(Ease.OutCubic, t);
        if (_expanded >= 0)
            _extra[_expanded] = _targetExtra * eased;
        if (_folding >= 0)
            _extra[_folding] = _foldFrom * (1f - eased);
        ComputeTops();
        SetContentHeight();
        Scroll!.SetOffset(_startOffset + ((_endOffset - _startOffset) * eased));
        Relayout();
        if (t < 1f)
            return;
        IsExpandingOrCollapsing = false;
        Scroll.ScrollEnabled = true;
        var folded = _folding;
        _folding = -1;
        if (folded >= 0 && _bound.TryGetValue(folded, out var entry))
            entry.Collapsed();
    }

    void Relayout()
    {
        _dirty = false;
        if (Scroll?.Content == null)
            return;
        // Heights change only while an entry unfolds or folds (or on a reset), which recompute them there.
        var (first, last) = VisibleRange();
        _leaving.Clear();
        foreach (var index in _bound.Keys)
        {
            if (index < first || index > last)
                _leaving.Add(index);
        }
        foreach (var index in _leaving)
        {
            var entry = _bound[index];
            _bound.Remove(index);
            entry.Removed();
            Rest(entry.GameObject);
        }
        for (var i = first; i <= last; i++)
        {
            if (!_bound.TryGetValue(i, out var entry))
            {
                entry = Take();
                _bound[i] = entry;
                entry.Index = i;
                Place(entry, i);
                entry.Bind(i, IsExpanded(i));
            }
            else
            {
                Place(entry, i);
            }
        }
    }

    void Place(ExpandableListEntry entry, int i)
    {
        var rect = entry.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -_tops[i]);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, EntryHeight + _extra[i]);
    }

    (int First, int Last) VisibleRange()
    {
        if (_count == 0 || Scroll == null)
            return (0, -1);
        var top = Scroll.Offset;
        var bottom = top + Scroll.ViewHeight;
        var first = LastStartingBefore(top);
        var last = LastStartingBefore(bottom);
        return (Math.Max(0, first - Buffer), Math.Min(_count - 1, last + Buffer));
    }

    // The last item whose top lies above y (the tops rise with the index): a binary search.
    int LastStartingBefore(float y)
    {
        var lo = 0;
        var hi = _count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_tops[mid] < y)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    void ComputeTops()
    {
        var y = PaddingTop;
        for (var i = 0; i < _count; i++)
        {
            _tops[i] = y;
            y += EntryHeight + _extra[i] + Spacing;
        }
        _tops[_count] = y;
    }

    void SetContentHeight()
    {
        var content = Scroll!.Content!;
        var height = _count == 0 ? 0f : _tops[_count] - Spacing + PaddingBottom;
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
    }

    // The top of item i and the content's height once item expanded holds extra and item folding holds nothing.
    float TopOf(int i, int expanded, float extra, int folding)
    {
        var y = PaddingTop;
        for (var k = 0; k < i; k++)
            y += EntryHeight + Spacing + (k == expanded ? extra : k == folding ? 0f : _extra[k]);
        return y;
    }

    float TotalHeight(int expanded, float extra, int folding) => TopOf(_count, expanded, extra, folding) - Spacing + PaddingBottom;

    ExpandableListEntry Take()
    {
        if (_free.Count > 0)
        {
            var entry = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            entry.GameObject.SetActive(true);
            return entry;
        }
        return Build().GetComponent<ExpandableListEntry>()!;
    }

    GameObject Build()
    {
        var obj = EntryTemplate!.Instantiate(Scroll!.Content);
        var entry = obj.GetComponent<ExpandableListEntry>() ?? throw new InvalidOperationException($"The list entry template '{EntryTemplate.Name}' has no {nameof(ExpandableListEntry)}.");
        entry.List = this;
        EntryCreated.Raise(obj);
        return obj;
    }

    void Rest(GameObject obj)
    {
        obj.SetActive(false);
        if (obj.GetComponent<ExpandableListEntry>() is { } entry)
        {
            entry.Index = -1;
            _free.Add(entry);
        }
    }

    void UnbindAll()
    {
        foreach (var entry in _bound.Values)
        {
            entry.Removed();
            Rest(entry.GameObject);
        }
        _bound.Clear();
    }
}
