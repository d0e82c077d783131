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

    protected override void SubscribeButtons(WordGame_BasePanel panel)
    {
        if (CloseBtn != null)
        {
            Own(CloseBtn.OnClick.Subscribe(() =>
            {
                panel.PlayButton();
                panel.PanelClose();
            }));
        }
        if (CopyBtn != null)
        {
            Own(CopyBtn.OnClick.Subscribe(() =>
            {
                panel.PlayButton();
                PlatformManager.Instance?.Copy(ContentText?.Value ?? "", "Copied!");
            }));
        }
    }
}
