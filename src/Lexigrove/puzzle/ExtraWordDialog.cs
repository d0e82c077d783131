using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>The extra-word dialog's template side: its progress bar, claim button, progress text and close button.</summary>
public sealed class ExtraWordDialog : BaseDialog
{
    /// <summary>Where the reward coins start from.</summary>
    public Transform? claimTr { get; set; }

    public GameObject? claimButton { get; set; }

    public Text? progressText { get; set; }

    public Button? CloseButton { get; set; }

    public Button? Claim { get; set; }

    /// <summary>The progress bar's object.</summary>
    public GameObject? Progress { get; set; }

    protected override WordGame_BasePanel AddPanel()
    {
        var bar = Progress?.AddComponent<WordGame_ExtraProgress>();
        var panel = AddComponent<WordGame_ExtraWordPanel>();
        panel.ExtrAclaimTr = claimTr;
        panel.extraWordProgress = bar;
        panel.ExtraClaimButton = claimButton;
        panel.ExtraProgressText = progressText;
        return panel;
    }

    protected override void SubscribeButtons(WordGame_BasePanel panel)
    {
        var extra = (WordGame_ExtraWordPanel)panel;
        if (CloseButton != null)
        {
            Own(CloseButton.OnClick.Subscribe(() =>
            {
                extra.PanelClose();
                AdPlacements.ShowInterstitial(InterstitialAdPos.QuitExtra);
            }));
        }
        if (Claim != null)
            Own(Claim.OnClick.Subscribe(extra.ExtraClaim));
    }
}
