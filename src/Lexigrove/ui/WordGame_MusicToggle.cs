namespace Lexigrove.UI;

/// <summary>The music switch of the settings screens: off stops the music at once, on restarts the current track.</summary>
public sealed class WordGame_MusicToggle : WordGame_ToggleButton
{
    protected override void Start()
    {
        base.Start();
        isOn = WordGame_MusicManager.Music_IsEnabled();
        ShowPicture();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        isOn = !isOn;
        ShowPicture();
        Need<WordGame_MusicManager>().Music_SetEnabled(isOn, true);
    }
}
