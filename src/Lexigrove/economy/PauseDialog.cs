using System.Globalization;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The pause dialog of the game screen: how to play, continue, back to the level list, contact, and a web page
/// of the game's publisher; continue and the level list may come with an interstitial. Its <see cref="Quit"/>
/// has no action (the settings dialog's closes).
/// </summary>
public class PauseDialog : BaseDialog
{
    public Button? HowtoPlayButton { get; set; }

    /// <summary>Left out by the settings layout, whose corner button closes it.</summary>
    public Button? Continue { get; set; }

    public Button? Chapter { get; set; }

    /// <summary>Left out by the pause layout; the settings dialog requires it.</summary>
    public Button? Quit { get; set; }

    public Button? ContackUs { get; set; }

    public Button? PrivacyBtn { get; set; }

    public Text? IdLab { get; set; }

    /// <summary>The page <see cref="PrivacyBtn"/> opens.</summary>
    public string PageAddress { get; set; } = "";

    public WordGame_PausePanel? panel { get; private set; }

    protected override void RequireParts()
    {
        Require(HowtoPlayButton);
        Require(Chapter);
        Require(ContackUs);
        Require(PrivacyBtn);
        Require(IdLab);
    }

    protected override WordGame_BasePanel AddPanel() => panel = AddComponent<WordGame_PausePanel>();

    protected override void SubscribeButtons(WordGame_BasePanel dialog)
    {
        var pause = (WordGame_PausePanel)dialog;
        Own(HowtoPlayButton!.OnClick.Subscribe(pause.OnHowToPlayClick));
        if (Continue != null)
        {
            Own(Continue.OnClick.Subscribe(() =>
            {
                pause.OnContinueClick();
                AdPlacements.ShowInterstitial(InterstitialAdPos.ClickContinue);
            }));
        }
        Own(Chapter!.OnClick.Subscribe(() =>
        {
            pause.OnMenuClick();
            AdPlacements.ShowInterstitial(InterstitialAdPos.ClickChapter);
        }));
        Own(ContackUs!.OnClick.Subscribe(pause.OnShowContackUs));
        Own(PrivacyBtn!.OnClick.Subscribe(() => Need<PlatformManager>().OpenUrl(PageAddress)));
    }

    protected override void Start()
    {
        var id = WordGame_GameData.Instance.UserId;
        IdLab!.GameObject.SetActive(id != 0);
        if (id != 0)
            IdLab.Value = "ID : " + id.ToString(CultureInfo.InvariantCulture);
    }
}
