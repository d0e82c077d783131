using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Scenes;

/// <summary>A chapter card's content: the chapter's name and its fixed row of sub-chapter entry slots.</summary>
public sealed class ChapterMono : Component
{
    public Text? name { get; set; }

    public ChapterItem?[] items { get; set; } = [];
}
