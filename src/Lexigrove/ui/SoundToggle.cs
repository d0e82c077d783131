namespace Lexigrove.UI;

/// <summary>The sound switch of the settings screens: shows and flips the stored sound setting.</summary>
public sealed class SoundToggle : WordGame_ToggleButton
{
    protected override void Start()
    {
        base.Start();
        isOn = WordGame_SoundManager.Sound_IsEnabled();
        ShowPicture();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        isOn = !isOn;
        ShowPicture();
        Need<WordGame_SoundManager>().Sound_SetEnabled(isOn);
    }
}
