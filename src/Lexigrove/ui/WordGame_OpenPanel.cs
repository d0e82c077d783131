using Lexigrove.Engine;

namespace Lexigrove;

/// <summary>A button that opens a dialog with a show option; opening the pause dialog may come with an interstitial.</summary>
public sealed class WordGame_OpenPanel : WordGame_CommonBtn
{
    public DialogType OpenDialogType { get; set; }

    public DialogShow OpenDialogShow { get; set; }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        const int placement = (int)InterstitialAdPos.ClickSetting;
        if (OpenDialogType == DialogType.Pause && WordGame_GameData.Instance.InterstitialAdArray[placement] == "1")
        {
            Debug.Log("---------------插屏开始--------------" + placement);
            PlatformManager.Instance?.ShowInterstitial(placement);
        }
        WordGame_PanelManager.instance?.Manager_ShowDialog(OpenDialogType, OpenDialogShow);
    }
}
