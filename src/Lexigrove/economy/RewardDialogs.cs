using Lexigrove.Engine.Core;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The reward dialogs, for the start-up object's template list.</summary>
public static class RewardDialogs
{
    public static void Register(Template?[] dialogs)
    {
        dialogs[(int)DialogType.Win] = WinDialogLayout.Template;
        dialogs[(int)DialogType.CashReward] = CashRewardDialogLayout.Template;
    }
}
