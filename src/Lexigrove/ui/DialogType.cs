namespace Lexigrove.UI;

/// <summary>The game's dialogs; the value is also the index of the dialog's template in the dialog manager's list.</summary>
public enum DialogType
{
    PromoteQuit = 0,
    PromotePopup = 1,
    QuitGame = 2,
    Pause = 3,
    Settings = 4,
    YesNo = 5,
    Ok = 6,
    InviteFriends = 8,
    HowtoPlay = 9,
    ExtraWord = 10,
    Win = 11,
    RewardedVideo = 12,
    RateGame = 13,
    Exchange = 15,
    CashReward = 16,
    Priase = 17,
    WatchVideo = 18,
    ContackUs = 19,
    Setting = 20,
    FreeIcons = 21,
}
