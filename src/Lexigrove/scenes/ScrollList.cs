using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The pack list: the sub-chapters up to 150 beyond the unlocked one, as an unfolding list that opens on the
/// unlocked sub-chapter with its level buttons shown. Level buttons come from one pool shared by every entry.
/// </summary>
public sealed class ScrollList : Component
{
    /// <summary>How many sub-chapters beyond the unlocked one the list holds.</summary>
    public const int EntriesBeyond = 150;

    public ScrollRect? packListScrollRect { get; set; }

    public RectTransform? packListContainer { get; set; }

    public Template? packListItem { get; set; }

    public Template? levelListItem { get; set; }

    public float unfoldSeconds { get; set; } = 0.5f;

    public ExpandableList? list { get; private set; }

    public ObjectPool? levelListItemPool { get; private set; }

    public List<SubChapter> data { get; } = [];

    public void Initialize()
    {
        var u = WordGame_Global.GetCurrentChapter();
        var total = WordGame_Global.SubChapters.Count;
        Debug.Log("WordGame_Global.SubChapters.Count = " + total);
        data.Clear();
        data.AddRange(WordGame_Global.SubChapters.Take(Math.Min(u + EntriesBeyond, total)));
        if (packListScrollRect == null || packListItem == null || levelListItem == null)
        {
            Debug.LogError("The pack list is missing its scroll view or templates: nothing to show.");
            return;
        }
        var container = new GameObject("pool_container", Transform);
        container.SetActive(false);
        levelListItemPool = new ObjectPool(levelListItem, 1, container.Transform);
        list = packListScrollRect.GameObject.AddComponent<ExpandableList>();
        list.EntryTemplate = packListItem;
        list.Scroll = packListScrollRect;
        list.AnimationSeconds = unfoldSeconds;
        Own(list.EntryCreated.Subscribe(OnEntryCreated));
        list.Setup(data.Count);
        levelListItemPool.ReturnAll();
        Reset();
    }

    /// <summary>Back from another screen: keep the list as it is; otherwise open it again on the unlocked sub-chapter.</summary>
    public void Show(bool back)
    {
        if (back)
        {
            list?.Refresh();
            return;
        }
        levelListItemPool?.ReturnAll();
        Reset();
    }

    protected override void Start() => Initialize();

    void OnEntryCreated(GameObject obj)
    {
        if (obj.GetComponent<PackListItem>() is not { } entry)
            return;
        entry.Data = data;
        if (levelListItemPool != null)
            entry.SetLevelListItemPool(levelListItemPool);
    }

    // Opens on the unlocked sub-chapter (the last entry when the unlocked one lies beyond the content), unfolded.
    void Reset()
    {
        if (list == null || data.Count == 0)
            return;
        var current = Math.Clamp(WordGame_Global.GetCurrentChapter(), 0, data.Count - 1);
        list.Reset(current);
        Debug.Log("-------" + current);
        Debug.Log("listItemPlaceholders-------" + list.BoundEntries.Count);
        if (list.BoundEntries.TryGetValue(current, out var entry) && entry is PackListItem pack)
            pack.ExpandHandler();
    }
}
