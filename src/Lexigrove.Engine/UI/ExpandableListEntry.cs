using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// The behaviour on an entry object of an <see cref="ExpandableList"/>: the list binds it to a data index and
/// tells it when it folds up or leaves the list; the entry unfolds itself by the height its extra part needs.
/// </summary>
public abstract class ExpandableListEntry : Component
{
    /// <summary>The list that owns this entry object.</summary>
    public ExpandableList? List { get; internal set; }

    /// <summary>The data index this object shows now; -1 while it rests unbound.</summary>
    public int Index { get; internal set; } = -1;

    public bool IsExpanded => List != null && Index >= 0 && List.IsExpanded(Index);

    /// <summary>Unfolds this entry by <paramref name="extraHeight"/> design pixels (folding the unfolded one first).</summary>
    public void Expand(float extraHeight) => List?.Expand(Index, extraHeight);

    public void Collapse() => List?.Collapse(Index);

    /// <summary>The list bound this object to data item <see cref="Index"/>; <paramref name="isExpanded"/> says whether it shows unfolded.</summary>
    public abstract void Bind(int index, bool isExpanded);

    /// <summary>The entry finished folding up.</summary>
    public virtual void Collapsed()
    {
    }

    /// <summary>The entry's object left the list (scrolled out or the list was cleared).</summary>
    public virtual void Removed()
    {
    }
}
