using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// One choice of the settings' look row (Light, Dark, Desktop): filled with the accent while it is the stored
/// choice. Choosing another stores it and builds the screen again in the new look, with the dialog it sits in.
/// </summary>
public sealed class PaletteOption : WordGame_CommonBtn
{
    public PaletteChoice Choice { get; set; }

    public Image? Face { get; set; }

    public Text? Label { get; set; }

    /// <summary>The dialog to show again over the rebuilt screen.</summary>
    public DialogType Dialog { get; set; }

    protected override void Start()
    {
        base.Start();
        var face = Require(Face);
        face.Color = Choice == PaletteSetting.Choice ? Theme.Accent : Theme.PanelWellEdge;
        Require(Label).Color = Theme.TextOn(face.Color);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (Choice == PaletteSetting.Choice)
            return;
        PaletteSetting.Set(Choice);
        // Everything on screen was coloured when it was built. The persistent layers (dimming, toast, fader,
        // cover bars) have the same colours in both looks.
        ScreenRebuild.WithDialog(Dialog);
    }
}
