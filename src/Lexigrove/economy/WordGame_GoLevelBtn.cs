using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The exchange dialog's level button: closes the exchange dialog and goes to the level lists (scene 4), through the fader.</summary>
public sealed class WordGame_GoLevelBtn : Component
{
    public Button? button { get; private set; }

    public void OnButtonClick() => Need<WordGame_PanelManager>().Manager_CloseDialog(DialogType.Exchange);

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button != null)
            Own(button.OnClick.Subscribe(OnButtonClick));
        var go = AddComponent<WordGame_GotoScene>();
        go.GoSceneIndex = (int)SceneEnum.PackList;
        go.GoUseScreenFader = true;
        go.GoUseKeyCode = false;
    }
}
