using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The contact dialog: the contact text, a button that copies it to the clipboard, and a close button.</summary>
public sealed class ContackUsDialog : BaseDialog
{
    public Button? CloseBtn { get; set; }

    public Button? CopyBtn { get; set; }

    /// <summary>The text to copy, as the template shows it.</summary>
    public Text? ContentText { get; set; }

    protected override WordGame_BasePanel AddPanel() => AddComponent<WordGame_BasePanel>();

    protected override void RequireParts()
    {
        Require(CloseBtn);
        Require(CopyBtn);
        Require(ContentText);
    }

    protected override void SubscribeButtons(WordGame_BasePanel panel)
    {
        Own(CloseBtn!.OnClick.Subscribe(() =>
        {
            panel.PlayButton();
            panel.PanelClose();
        }));
        Own(CopyBtn!.OnClick.Subscribe(() =>
        {
            panel.PlayButton();
            Need<PlatformManager>().Copy(ContentText!.Value, "Copied!");
        }));
    }
}
