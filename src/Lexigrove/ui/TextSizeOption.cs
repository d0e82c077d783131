using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>One choice of the settings' text size row: 100 %, 125 % or 150 %.</summary>
public sealed class TextSizeOption : SettingsChoice
{
    public int Percent { get; set; }

    protected override bool IsStored => Percent == TextSizeSetting.Percent;

    protected override void Store() => TextSizeSetting.Set(Percent);
}
