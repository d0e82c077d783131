using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>The plain dialog: the base behaviour and one close button.</summary>
public sealed class Dialog : BaseDialog
{
    public Button? CloseButton { get; set; }

    protected override WordGame_BasePanel AddPanel() => AddComponent<WordGame_BasePanel>();

    protected override void SubscribeButtons(WordGame_BasePanel panel) => Own(Require(CloseButton).OnClick.Subscribe(panel.PanelClose));
}
