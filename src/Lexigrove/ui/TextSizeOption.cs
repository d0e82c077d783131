using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// One choice of the settings' text size row (100 %, 125 %, 150 %): filled with the accent while it is the stored
/// size. Choosing another stores it and builds the screen again at the new size, with the dialog it sits in.
/// </summary>
public sealed class TextSizeOption : WordGame_CommonBtn
{
    public int Percent { get; set; }

    public Image? Face { get; set; }

    public Text? Label { get; set; }

    /// <summary>The dialog to show again over the rebuilt screen.</summary>
    public DialogType Dialog { get; set; }

    protected override void Start()
    {
        base.Start();
        var face = Require(Face);
        face.Color = Percent == TextSizeSetting.Percent ? Theme.Accent : Theme.PanelWellEdge;
        Require(Label).Color = Theme.TextOn(face.Color);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (Percent == TextSizeSetting.Percent)
            return;
        TextSizeSetting.Set(Percent);
        // Boxes sized from their texts' widths were sized when the screen was built.
        ScreenRebuild.WithDialog(Dialog);
    }
}
