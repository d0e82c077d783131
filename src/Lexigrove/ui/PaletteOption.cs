using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>One choice of the settings' look row: Light, Dark or Desktop.</summary>
public sealed class PaletteOption : SettingsChoice
{
    public PaletteChoice Choice { get; set; }

    protected override bool IsStored => Choice == PaletteSetting.Choice;

    protected override void Store() => PaletteSetting.Set(Choice);
}
