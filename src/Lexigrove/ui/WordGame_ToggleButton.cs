using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>A button with two pictures: <see cref="on"/> shows while <see cref="isOn"/>, <see cref="off"/> otherwise.</summary>
public class WordGame_ToggleButton : WordGame_CommonBtn
{
    public bool isOn { get; set; }

    public GameObject? on { get; set; }

    public GameObject? off { get; set; }

    /// <summary>Shows the picture that matches <see cref="isOn"/>.</summary>
    public void ShowPicture()
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
