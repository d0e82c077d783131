using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>The calm mode switch of the settings dialog: shows and flips the stored setting.</summary>
public sealed class CalmModeToggle : WordGame_ToggleButton
{
    protected override void Start()
    {
        base.Start();
        isOn = CalmMode.IsOn;
        ShowPicture();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        isOn = !isOn;
        ShowPicture();
        CalmMode.Set(isOn);
    }
}
