using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Scenes;

/// <summary>The configuration of a sub-chapter entry slot on a chapter card; <see cref="Create"/> adds its behaviour (<see cref="ChapterItemView"/>).</summary>
public sealed class ChapterItem : Component
{
    public Graphic? itemName { get; set; }

    public Graphic? itemNumber { get; set; }

    public Graphic? itemNumberBack { get; set; }

    public Image? play { get; set; }

    public Button? button { get; set; }

    /// <summary>The play disc's colour on a locked entry.</summary>
    public Color playUnactive { get; set; }

    public Text? processText { get; set; }

    public Text? subWorldName { get; set; }

    public int world { get; set; }

    public int subWorld { get; set; }

    public ChapterItemView? view { get; private set; }

    protected override void OnCreate()
    {
        view = AddComponent<ChapterItemView>();
        view.itemName = itemName;
        view.itemNumber = itemNumber;
        view.itemNumberBack = itemNumberBack;
        view.play = play;
        view.button = button;
        view.playUnactive = playUnactive;
        view.processText = processText;
        view.subWorldName = subWorldName;
        view.world = world;
        view.subWorld = subWorld;
    }
}
