using System.Globalization;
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

    /// <summary>Shows a card of a chapter: its name with the packs on the card, and in entry slot j the sub-chapter First + j.</summary>
    public void Data(ChapterPage page)
    {
        data = page.Chapter;
        if (item == null)
            return;
        if (item.name != null)
        {
            var name = page.Chapter.name.Length > 0 ? page.Chapter.name : "Chapter " + (page.World + 1).ToString(CultureInfo.InvariantCulture);
            var last = Math.Min(page.First + item.items.Length, page.Chapter.parts.Count);
            item.name.Value = string.Create(CultureInfo.InvariantCulture, $"{name} · Packs {page.First + 1}–{last}");
        }
        for (var j = 0; j < item.items.Length; j++)
            item.items[j]?.view?.updateData(page.World, page.First + j);
    }

    public Chapter? GetData() => data;
}
