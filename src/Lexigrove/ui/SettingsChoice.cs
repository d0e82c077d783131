using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>
/// One choice of a settings row whose choice rebuilds the screen (the look, the text size): filled with the accent
/// while it is the stored choice. Choosing another stores it and builds the screen again, with the dialog it sits in.
/// </summary>
public abstract class SettingsChoice : WordGame_CommonBtn
{
    public Image? Face { get; set; }

    public Text? Label { get; set; }

    /// <summary>The dialog to show again over the rebuilt screen.</summary>
    public DialogType Dialog { get; set; }

    /// <summary>Whether this is the choice stored now.</summary>
    protected abstract bool IsStored { get; }

    /// <summary>Stores this choice.</summary>
    protected abstract void Store();

    protected override void Start()
    {
        base.Start();
        var face = Require(Face);
        face.Color = IsStored ? Theme.Accent : Theme.PanelWellEdge;
        Require(Label).Color = Theme.TextOn(face.Color);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (IsStored)
            return;
        Store();
        // Everything on screen took its colours and its text sizes when it was built. The persistent layers
        // (dimming, toast, fader, cover bars) look the same in every choice.
        ScreenRebuild.WithDialog(Runtime, Dialog);
    }
}
