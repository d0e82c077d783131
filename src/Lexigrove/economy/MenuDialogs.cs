using Lexigrove.Engine.Core;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The dialogs around the game (pause, settings, rating, contact, exchange, free coins, video reward, invitations), for the start-up object's template list.</summary>
public static class MenuDialogs
{
    public static void Register(Template?[] dialogs)
    {
        dialogs[(int)DialogType.Pause] = PauseDialogLayout.Pause;
        dialogs[(int)DialogType.Setting] = PauseDialogLayout.Setting;
        dialogs[(int)DialogType.Priase] = PriaseDialogLayout.Template;
        dialogs[(int)DialogType.ContackUs] = ContactDialogLayout.Template;
        dialogs[(int)DialogType.Exchange] = ExchangeDialogLayout.Template;
        dialogs[(int)DialogType.FreeIcons] = FreeCoinsDialogLayout.Template;
        dialogs[(int)DialogType.WatchVideo] = WatchVideoDialogLayout.Template;
        dialogs[(int)DialogType.InviteFriends] = InviteDialogLayout.Template;
    }
}
