using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.UI;

/// <summary>
/// The one dialog manager of the run: creates dialogs from their templates, keeps the stack of open dialogs,
/// applies the show option of each request and shows the dialog underneath again when the top one closes.
/// </summary>
public sealed class WordGame_PanelManager : Component
{
    readonly List<WordGame_BasePanel> _dialogs = [];

    public static WordGame_PanelManager? instance => Runtime.Current?.Session.Instance<WordGame_PanelManager>();

    /// <summary>The dialog that has the focus, or none.</summary>
    public WordGame_BasePanel? Manager_current { get; private set; }

    /// <summary>The dialog templates, indexed by <see cref="DialogType"/>; a slot may be empty.</summary>
    public IReadOnlyList<Template?> baseDialogs { get; set; } = [];

    /// <summary>The open dialogs, bottom first: the last one is the top of the stack.</summary>
    public IReadOnlyList<WordGame_BasePanel> dialogs => _dialogs;

    /// <summary>Raised after every show, a show again included.</summary>
    public Signal onDialogsOpened { get; } = new();

    /// <summary>Raised when a close leaves no dialog open.</summary>
    public Signal onDialogsClosed { get; } = new();

    /// <summary>Raised by every request by type, before its template is looked up (so also for one this build lacks).</summary>
    public Signal<DialogType> onDialogRequested { get; } = new();

    /// <summary>
    /// A new dialog of the type, created from its template at the manager's place; none (logged) when the
    /// template slot is empty, so a request for a dialog this build lacks shows nothing.
    /// </summary>
    public WordGame_BasePanel? Manager_GetDialog(DialogType type)
    {
        var index = (int)type;
        var template = index >= 0 && index < baseDialogs.Count ? baseDialogs[index] : null;
        if (template == null)
        {
            Debug.LogWarning($"No dialog template for {type}: nothing shown.");
            return null;
        }
        var obj = template.Instantiate(Transform.Position, Transform.Rotation);
        var config = obj.GetComponent<BaseDialog>();
        if (config?.dialog == null)
        {
            Debug.LogError($"The {type} template '{template.Name}' built no dialog: nothing shown.");
            DestroyAtOnce(obj);
            return null;
        }
        config.dialogType = type;
        if (config.dialog.PanelDialogType != type)
            Debug.LogWarning($"The {type} template '{template.Name}' is configured as {config.dialog.PanelDialogType}; closing it by type will not find it.");
        return config.dialog;
    }

    public void Manager_ShowDialog(DialogType type, DialogShow option)
    {
        onDialogRequested.Raise(type);
        if (Manager_GetDialog(type) is { } panel)
            Manager_ShowDialog(panel, option);
    }

    /// <summary>Shows a dialog as the option says when another one is current; otherwise simply shows it.</summary>
    public void Manager_ShowDialog(WordGame_BasePanel panel, DialogShow option)
    {
        if (Manager_current != null)
        {
            switch (option)
            {
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    DestroyAtOnce(panel.GameObject);
                    return;
                case DialogShow.STACK:
                    Manager_current.PanelHide();
                    break;
                case DialogShow.REPLACE_CURRENT:
                    // An accepted close runs the bookkeeping now, which may show the dialog below again first.
                    Manager_current.PanelClose();
                    break;
            }
        }
        Manager_current = panel;
        _shownFrame = Time.FrameCount;
        // A dialog shown again is on the stack already; any other, SHOW_PREVIOUS included, joins it, or its close would go unnoticed.
        if (!_dialogs.Contains(panel))
        {
            panel.PanelOnDialogClosed.Subscribe(OnOneDialogClosed);
            _dialogs.Add(panel);
        }
        panel.PanelShow();
        onDialogsOpened.Raise();
    }

    /// <summary>Closes the current dialog when it is of the type; anything else is left alone.</summary>
    public void Manager_CloseDialog(DialogType type)
    {
        if (Manager_current != null && Manager_current.PanelDialogType == type)
            Manager_current.PanelClose();
    }

    /// <summary>
    /// True while a dialog has the focus: screens ignore their own input then. Also true for the rest of a frame
    /// in which the back key closed a dialog, so the same press does not go on to open the pause dialog.
    /// </summary>
    public bool Manager_IsDialogShowing() => Manager_current != null || _backClosedFrame == Time.FrameCount;

    protected override void Update()
    {
        // The back key presses the dialog's back button, so Escape does what that button does (an interstitial, a reward).
        // An open meaning card takes the back key for itself, even over a dialog.
        // A dialog the same back press opened (the pause dialog) stays: whichever updates first, the press counts once.
        if (Input.BackPressed && !BackKey.IsTaken && _shownFrame != Time.FrameCount && Manager_current is { } current && current.IsShowing() && current.PanelBack())
            _backClosedFrame = Time.FrameCount;
    }

    /// <summary>The close bookkeeping, run as soon as a dialog accepts a close.</summary>
    public void OnOneDialogClosed(WordGame_BasePanel panel)
    {
        if (panel != Manager_current)
        {
            // A dialog below the top closed by itself: keep the stack from showing it again later.
            _dialogs.Remove(panel);
            return;
        }
        Manager_current = null;
        _dialogs.Remove(panel);
        if (_dialogs.Count == 0)
            onDialogsClosed.Raise();
        else
            Manager_ShowDialog(_dialogs[^1], DialogShow.SHOW_PREVIOUS);
    }

    int _backClosedFrame = -1;
    int _shownFrame = -1;

    protected override void OnCreate()
    {
        Register(this);
        Own(Runtime.Scenes.SceneLoaded.Subscribe(_ => ForgetDestroyedDialogs()));
    }

    // Dialogs live in the scene: a scene change that leaves one open takes it away without a close, and a
    // stale current dialog would keep every screen's input switched off.
    void ForgetDestroyedDialogs()
    {
        _dialogs.RemoveAll(static d => d.IsDestroyed);
        if (Manager_current is { IsDestroyed: true })
            Manager_current = null;
    }

    // Hidden now, so the discarded dialog is never drawn or started; removed at the end of the frame.
    static void DestroyAtOnce(GameObject obj)
    {
        obj.SetActive(false);
        GameObject.Destroy(obj);
    }
}
