/*
 * Gives the dialog's template pieces their behaviour at run time. AddPanel puts the progress
 * component on the bar and a panel on the dialog, then SubscribeButtons ties the close and claim
 * buttons to that panel. The two overrides depend on each other: the cast in the second holds only
 * while the first supplies a WordGame_ExtraWordPanel.
 */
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
        // The progress component sits on the bar's own object, and the panel gets that component
        // rather than the object.
        var bar = Require(Progress).AddComponent<WordGame_ExtraProgress>();
        var from = Require(claimTr);
        var button = Require(claimButton);
        var text = Require(progressText);
        return AddComponent<WordGame_ExtraWordPanel>(panel =>
        {
            panel.ExtrAclaimTr = from;
            panel.extraWordProgress = bar;
            panel.ExtraClaimButton = button;
            panel.ExtraProgressText = text;
        });
    }

    protected override void SubscribeButtons(WordGame_BasePanel panel)
    {
        var extra = (WordGame_ExtraWordPanel)panel;
        Own(Require(CloseButton).OnClick.Subscribe(() =>
        {
            // The panel is told to close before the interstitial is requested.
            extra.PanelClose();
            AdPlacements.ShowInterstitial(InterstitialAdPos.QuitExtra);
        }));
        Own(Require(Claim).OnClick.Subscribe(extra.ExtraClaim));
    }
}
