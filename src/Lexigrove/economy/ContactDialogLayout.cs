/*
 * Builds the contact dialog's object tree in code and offers the builder as a Template. Build
 * makes the card, adds the invitation, the address box and the copy button, then hands the close
 * button, the copy button and the address text to ContackUsDialog, which answers the clicks.
 */
using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Settings;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The contact dialog: a line of invitation, the contact address in a box, and a copy button.</summary>
public static class ContactDialogLayout
{
    public const string Name = "ContackUs Dialog";

    public static readonly Template Template = new(Name, _ => Build());

    static GameObject Build()
    {
        var parts = DialogLayout.Create(Name, "Contact us", new Vector2(600f, 520f));
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);
        var intro = DialogLayout.AddMessage(body, "Questions, ideas or a word we missed? Write to us:", top, new Vector2(0f, -50f), new Vector2(500f, 90f));
        intro.Alignment = TextAlignment.MiddleCenter;

        var box = Ui.Node("Address", body, top, new Vector2(0f, -170f), new Vector2(500f, 84f));
        var boxImage = Ui.AddImage(box, Theme.PanelWell, ImageShape.Rectangle, 24f);
        boxImage.OutlineWidth = 2f;
        boxImage.OutlineColor = Theme.PanelWellEdge;
        // The address is read from the settings when the dialog is built. ContackUsDialog copies
        // this label's value rather than the setting, so the clipboard gets exactly what the label
        // holds.
        var address = Ui.AddText(Ui.Fill("ContentText", box), GameSettings.Current.Platform.ContactText, 30f, Theme.PanelText, Theme.TextFont);

        var copy = Ui.AddLabelButton(Ui.Node("Copy", body, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(320f, 92f)), "Copy", Theme.ButtonFontSize, Theme.AccentLight, Theme.AccentDark);

        // These three parts are the ones ContackUsDialog.RequireParts asks for.
        parts.Root.AddComponent<ContackUsDialog>(config =>
        {
            parts.Configure(config, DialogType.ContackUs);
            config.enableEscape = true;
            config.CloseBtn = parts.Close;
            config.CopyBtn = copy;
            config.ContentText = address;
        });
        return parts.Root;
    }
}
