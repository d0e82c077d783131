using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The top bar of a scene: a back button (to a scene, or the pause dialog), the coin balance, the button beside
/// it that opens a dialog, a turning light and a countdown text. Parts the scene does not have stay unset.
/// </summary>
public sealed class Header : Component
{
    public const float LightSpeed = -40f;

    public GameObject? back { get; set; }

    public GameObject? rubytext { get; set; }

    public GameObject? addbtn { get; set; }

    public GameObject? open_light { get; set; }

    public GameObject? time { get; set; }

    /// <summary>Left to the scene's own wiring.</summary>
    public Button? rewardbtn { get; set; }

    /// <summary>Left to the scene's own wiring.</summary>
    public GameObject? WP_Content { get; set; }

    /// <summary>Left to the scene's own wiring.</summary>
    public GameObject? WP_AdAvailableTextHolder { get; set; }

    /// <summary>The scene the back button goes to, or -1 for the pause dialog.</summary>
    public int sceneIndex { get; set; } = -1;

    /// <summary>The dialog the button beside the balance opens, and how.</summary>
    public DialogType dialogType { get; set; }

    public DialogShow dialogShow { get; set; }

    /// <summary>Opens the watch-video dialog on its offer page.</summary>
    public void OnOpenWatchVideo()
    {
        WordGame_Global.WatchVideoState = WatchVideo.None;
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.WatchVideo, DialogShow.REPLACE_CURRENT);
    }

    /// <summary>Wires each part the layout gave; the others stay unset.</summary>
    protected override void OnCreate()
    {
        if (back != null)
        {
            if (sceneIndex == -1)
            {
                var pause = back.AddComponent<WordGame_OpenPanel>();
                pause.OpenDialogType = DialogType.Pause;
                pause.OpenDialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;
            }
            else
            {
                var go = back.AddComponent<WordGame_GotoScene>();
                go.GoSceneIndex = sceneIndex;
                go.GoUseScreenFader = true;
                go.GoUseKeyCode = true;
                go.GokeyCode = Key.Escape;
            }
        }
        rubytext?.AddComponent<WordGame_MoneyController>();
        if (addbtn != null)
        {
            var add = addbtn.AddComponent<WordGame_OpenPanel>();
            add.OpenDialogType = dialogType;
            add.OpenDialogShow = dialogShow;
        }
        if (open_light != null)
            open_light.AddComponent<CRotate>(r => (r.speed, r.Stepped) = (LightSpeed, true));
        if (time != null)
            time.AddComponent<WordGame_TimerText>().countUp = false;
    }
}
