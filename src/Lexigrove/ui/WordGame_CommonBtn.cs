using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>Base of the game's buttons: when it starts, it hooks <see cref="OnButtonClick"/> to the button on its object.</summary>
public class WordGame_CommonBtn : Component
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
            Own(button.OnClick.Subscribe(OnButtonClick));
    }

    /// <summary>Plays the default button sound; subclasses add what their click does.</summary>
    public virtual void OnButtonClick() => Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
}
