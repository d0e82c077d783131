/*
 * Hooks the assigned button at start, so that each click plays the default button sound and then
 * asks the panel manager for the exchange dialog.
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
        // The button is read once, here: one assigned after Start gets no subscription.
        if (reward != null)
            Own(reward.OnClick.Subscribe(Open));
    }

    void Open()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<WordGame_PanelManager>().Manager_ShowDialog(DialogType.Exchange, DialogShow.OVER_CURRENT);
    }
}
