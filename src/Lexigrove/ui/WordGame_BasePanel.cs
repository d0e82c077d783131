using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// The behaviour of a dialog: showing with the animator's "show" trigger, closing with "hide" and destroying the
/// dialog once the hide clip has played, hiding without animation while another dialog is stacked above it.
/// A dialog is showing from an accepted show to the next close or hide.
/// </summary>
public class WordGame_BasePanel : Component
{
    public const string IdleState = "Idle";
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    /// <summary>The dialog's animation controller: default state "Idle", triggers "show" and "hide".</summary>
    public Animator? PanelAnim { get; set; }

    /// <summary>The hide animation; its length is how long the dialog lives on after a close.</summary>
    public AnimatorClip? PanelHidingAnimation { get; set; }

    public GameObject? PanelTitle { get; set; }

    public GameObject? PanelMessage { get; set; }

    /// <summary>Raised when the show animation starts.</summary>
    public Signal<WordGame_BasePanel> PanelonDialogOpened { get; } = new();

    /// <summary>Raised as soon as a close is accepted, before the hide animation ends.</summary>
    public Signal<WordGame_BasePanel> PanelOnDialogClosed { get; } = new();

    public DialogType PanelDialogType { get; set; }

    public bool PanelEnableAd { get; set; }

    /// <summary>The back key closes this dialog while it has the focus.</summary>
    public bool PanelEnableEscape { get; set; }

    /// <summary>The button the back key presses; without one the back key closes the dialog when <see cref="PanelEnableEscape"/> allows it.</summary>
    public Button? PanelBackButton { get; set; }

    public bool PanelIsShowing { get; private set; }

    /// <summary>The animator state last looked at by <see cref="PanelIsIdle"/>.</summary>
    public string PanelInfo { get; private set; } = "";

    /// <summary>Takes the animator of the dialog object when the template supplied none.</summary>
    public void OnInit() => PanelAnim ??= GetComponent<Animator>();

    /// <summary>
    /// Activates the dialog; when its animator rests in "Idle" the show animation starts and the dialog counts
    /// as showing. Without an animator, or while it is still animating, the dialog is only activated.
    /// </summary>
    public void PanelShow()
    {
        GameObject.SetActive(true);
        if (PanelAnim == null || !PanelIsIdle())
            return;
        PanelIsShowing = true;
        PanelAnim.SetTrigger(ShowTrigger);
        PanelonDialogOpened.Raise(this);
    }

    /// <summary>
    /// Closes a showing dialog: plays the hide animation and destroys the dialog when it ends (at once without
    /// one). The close is announced right away, so the next dialog can take over while this one fades.
    /// </summary>
    public void PanelClose()
    {
        if (!PanelIsShowing)
            return;
        PanelIsShowing = false;
        if (PanelAnim != null && PanelIsIdle() && PanelHidingAnimation != null)
        {
            PanelAnim.SetTrigger(HideTrigger);
            WordGame_Timer.ScheduleOne(this, PanelHidingAnimation.Length, () => GameObject.Destroy(GameObject));
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
        PanelOnDialogClosed.Raise(this);
    }

    /// <summary>Deactivates the dialog without animation; it stays alive to be shown again.</summary>
    public void PanelHide()
    {
        GameObject.SetActive(false);
        PanelIsShowing = false;
    }

    /// <summary>
    /// The back key's press: the back button's click where the dialog has one (nothing while it cannot be pressed),
    /// else a plain close when the dialog allows it. True when the press did something.
    /// </summary>
    public bool PanelBack()
    {
        if (PanelBackButton != null)
        {
            if (!PanelBackButton.IsInteractable)
                return false;
            PanelBackButton.Click();
            return true;
        }
        if (!PanelEnableEscape)
            return false;
        PlayButton();
        PanelClose();
        return true;
    }

    public bool PanelIsIdle()
    {
        PanelInfo = PanelAnim?.GetCurrentStateName() ?? "";
        return PanelInfo == IdleState;
    }

    public bool IsShowing() => PanelIsShowing;

    public void PlayButton() => Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
}
