using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>The reduced motion switch of the settings dialog: shows and flips the stored setting.</summary>
public sealed class ReducedMotionToggle : WordGame_ToggleButton
{
    protected override void Start()
    {
        base.Start();
        isOn = ReducedMotion.IsOn;
        ShowPicture();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        isOn = !isOn;
        ShowPicture();
        ReducedMotion.Set(isOn);
    }
}
