using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// The configuration side of a dialog template: the parts the template built, given before it is created
/// (<c>AddComponent(configure)</c>) and copied into the dialog's behaviour (<see cref="WordGame_BasePanel"/> or a
/// subclass) when it is created. A part a dialog needs and was not given stops its creation with the part's name.
/// </summary>
public abstract class BaseDialog : Component
{
    public Animator? anim { get; set; }

    public AnimatorClip? hidingAnimation { get; set; }

    public GameObject? title { get; set; }

    public GameObject? message { get; set; }

    /// <summary>Expected to equal the template's index in the dialog manager's list.</summary>
    public DialogType dialogType { get; set; }

    /// <summary>The dialog may show advertisements around it.</summary>
    public bool enableAd { get; set; }

    /// <summary>The back key closes the dialog while it has the focus.</summary>
    public bool enableEscape { get; set; }

    /// <summary>The button the back key presses (the dialog's close button), so Escape does whatever that button does.</summary>
    public Button? backButton { get; set; }

    /// <summary>The behaviour this dialog created for itself.</summary>
    public WordGame_BasePanel? dialog { get; private set; }

    /// <summary>Checks the parts, adds the behaviour, hands it the parts and hooks up the buttons.</summary>
    protected override void OnCreate()
    {
        RequireParts();
        var panel = AddPanel();
        panel.PanelAnim = anim;
        panel.PanelHidingAnimation = hidingAnimation;
        panel.PanelTitle = title;
        panel.PanelMessage = message;
        panel.PanelDialogType = dialogType;
        panel.PanelEnableAd = enableAd;
        panel.PanelEnableEscape = enableEscape;
        panel.PanelBackButton = backButton;
        panel.OnInit();
        dialog = panel;
        SubscribeButtons(panel);
    }

    /// <summary>
    /// Checks, with <see cref="Component.Require{T}"/>, every part this dialog cannot work without, before anything
    /// is built: a missing one stops the creation with the dialog's and the part's names.
    /// </summary>
    protected virtual void RequireParts()
    {
    }

    /// <summary>Adds this dialog's behaviour component to its object.</summary>
    protected abstract WordGame_BasePanel AddPanel();

    protected abstract void SubscribeButtons(WordGame_BasePanel panel);
}
