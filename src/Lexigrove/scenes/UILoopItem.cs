using Lexigrove.Content;
using Lexigrove.Engine.Core;

namespace Lexigrove.Scenes;

/// <summary>The recycling list's part on one cell: which chapter it shows, and the binding of that chapter into the cell's card.</summary>
public sealed class UILoopItem : Component
{
    public int itemIndex { get; private set; } = -1;

    public GameObject? itemObject { get; private set; }

    public Chapter? data { get; private set; }

    public ChapterMono? item { get; set; }

    public void UpdateItem(int index, GameObject obj)
    {
        itemIndex = index;
        itemObject = obj;
    }

    /// <summary>Shows a chapter: its name, and in every entry slot j the sub-chapter j of chapter <see cref="itemIndex"/>.</summary>
    public void Data(Chapter chapter)
    {
        data = chapter;
        if (item == null)
            return;
        if (item.name != null)
            item.name.Value = chapter.name.Length > 0 ? chapter.name : "Chapter " + (itemIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var j = 0; j < item.items.Length; j++)
            item.items[j]?.view?.updateData(itemIndex, j);
    }

    public Chapter? GetData() => data;
}
