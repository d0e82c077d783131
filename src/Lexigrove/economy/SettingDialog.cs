using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The settings dialog of the home screen: the pause dialog's buttons, the privacy page, and a Quit that closes it.</summary>
public sealed class SettingDialog : PauseDialog
{
    protected override void RequireParts()
    {
        base.RequireParts();
        Require(Quit);
    }

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        base.SubscribeButtons(dialog);
        Own(Quit!.OnClick.Subscribe(() =>
        {
            dialog.PlayButton();
            dialog.PanelClose();
        }));
    }
}
