/*
 * Subscribes to its button at start; a press plays the click sound, then asks the panel manager
 * for the exchange dialog. With no button assigned, the component does nothing.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>Makes its button open the exchange dialog over whatever is open.</summary>
public sealed class OpenCash : Component
{
    public Button? reward { get; set; }

    protected override void Start()
    {
        if (reward != null)
            Own(reward.OnClick.Subscribe(Open));
    }

    static void Open()
    {
        WordGame_SoundManager.instance?.Sound_PlayButton(WordGame_SoundManager.Button.Default);
        WordGame_PanelManager.instance?.Manager_ShowDialog(DialogType.Exchange, DialogShow.OVER_CURRENT);
    }
}
