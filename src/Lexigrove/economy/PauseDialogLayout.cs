using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The pause dialog (game screen) and the settings dialog (home screen): the sound and music switches side by
/// side (on the settings dialog also the calm mode, look, text size and reduced motion cards), large buttons (Continue on the
/// pause dialog only, How to play, Levels, Contact us), a web link under them (the publisher's page, or the privacy
/// policy), and the player id when there is one. The settings dialog closes with its corner button; the pause
/// dialog with Continue or the back key.
/// </summary>
public static class PauseDialogLayout
{
    public const string PauseName = "Pause Dialog";
    public const string SettingName = "Setting Dialog";

    const float ButtonWidth = 440f;
    const float ButtonHeight = 92f;
    const float ButtonStep = 110f;
    const float SwitchStep = 120f;

    static readonly Color SwitchOn = Color.FromRgb(0x3DBE84);

    public static readonly Template Pause = new(PauseName, _ => Build(PauseName, "Paused", settings: false));

    public static readonly Template Setting = new(SettingName, _ => Build(SettingName, "Settings", settings: true));

    static GameObject Build(string name, string title, bool settings)
    {
        // The pause dialog's Continue, or the settings' row of backup buttons.
        var buttons = 4;
        // Calm mode, the look, the text size and reduced motion each take a row of their own under the switches.
        var settingRows = settings ? 4f * SwitchStep : 0f;
        var parts = DialogLayout.Create(name, title, new Vector2(600f, 360f + (buttons * ButtonStep) + (settings ? 70f : 0f) + settingRows));
        var body = parts.Body;
        var top = new Vector2(0.5f, 1f);

        var switches = Ui.Node("Switches", body, top, new Vector2(0f, -70f), new Vector2(512f, 110f));
        AddSwitch<SoundToggle>(switches, "Sound", Icons.SoundOn, -132f);
        AddSwitch<WordGame_MusicToggle>(switches, "Music", Icons.Music, 132f);
        if (settings)
        {
            // A wide card of its own: no advertisements, cash or offer walls, and videos that pay at once.
            var calm = Ui.Node("Calm", body, top, new Vector2(0f, -70f - SwitchStep), new Vector2(512f, 110f));
            AddSwitch<CalmModeToggle>(calm, "Calm mode: no ads or cash", Icons.Leaf, 0f, width: 504f);
            AddLook(Ui.Node("Look", body, top, new Vector2(0f, -70f - (2f * SwitchStep)), new Vector2(504f, 104f)));
            AddTextSize(Ui.Node("Text size", body, top, new Vector2(0f, -70f - (3f * SwitchStep)), new Vector2(504f, 104f)));
            // Flights fade in where they land; rays, drift and the rolling lines stand still.
            var still = Ui.Node("Motion", body, top, new Vector2(0f, -70f - (4f * SwitchStep)), new Vector2(512f, 110f));
            AddSwitch<ReducedMotionToggle>(still, "Reduced motion", Icons.Pause, 0f, width: 504f);
        }

        var y = -190f - settingRows;
        Button? resume = null;
        if (!settings)
        {
            resume = Big(body, "Continue", "Continue", Icons.Play, Theme.AccentLight, Theme.AccentDark, y);
            y -= ButtonStep;
        }
        var howTo = Big(body, "HowtoPlay", "How to play", Icons.Question, Theme.Secondary, Theme.SecondaryDark, y);
        var chapter = Big(body, "Chapter", "Levels", Icons.List, Theme.Secondary, Theme.SecondaryDark, y - ButtonStep);
        var contact = Big(body, "ContackUs", "Contact us", Icons.Mail, Theme.Secondary, Theme.SecondaryDark, y - (2f * ButtonStep));

        var linkText = settings ? "Privacy policy" : "More from the Lexigrove team";
        var linkRect = Ui.Node("Privacy", body, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(480f, 56f));
        var link = Ui.AddText(linkRect, linkText, Theme.SmallFontSize, Theme.AccentInk, Theme.TextFont);
        link.RaycastTarget = true;
        var privacy = linkRect.GameObject.AddComponent<Button>();
        var underline = Ui.AddImage(Ui.Node("Underline", linkRect, new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), new Vector2(link.PreferredWidth, 2f)), Theme.AccentInk.Faded(0.6f));
        underline.RaycastTarget = false;
        var id = Ui.AddText(Ui.Node("IdLab", body, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(480f, 36f)), "", 24f, Theme.TextOnPanelMuted, Theme.TextFontRegular);

        // Enter alone closes the dialog (Continue, or the settings' corner button): never one of the switches.
        parts.Root.GetComponent<KeyboardFocus>()!.main = resume ?? parts.Close;

        var pages = GameSettings.Current.Platform;
        void Configure(PauseDialog config, DialogType type)
        {
            parts.Configure(config, type);
            config.enableEscape = true;
            config.HowtoPlayButton = howTo;
            config.Continue = resume;
            config.Chapter = chapter;
            config.ContackUs = contact;
            config.PrivacyBtn = privacy;
            config.IdLab = id;
        }
        if (settings)
        {
            AddBackup(body, y - (3f * ButtonStep));
            AddUpdate(body);
            parts.Root.AddComponent<SettingDialog>(config =>
            {
                Configure(config, DialogType.Setting);
                config.Quit = parts.Close;
                config.PageAddress = pages.PrivacyPageAddress;
            });
            RectTransform Part(string path) => (RectTransform)(body.Find(path) ?? throw new InvalidOperationException($"The settings dialog has no {path}."));
            parts.Root.AddComponent<SettingDialogFit>(fit =>
            {
                fit.card = parts.Card;
                fit.fit = parts.Root.GetComponent<ScreenFit>();
                fit.left = [.. new[] { "Switches", "Calm", "Look", "Text size", "Motion" }.Select(Part)];
                fit.right = [.. new[] { "HowtoPlay", "Chapter", "ContackUs", "Backup", "Restore" }.Select(Part)];
                fit.foot = [.. new[] { "Update", "Privacy", "IdLab" }.Select(Part)];
            });
        }
        else
        {
            // Continue closes it; a corner close would be a second button for the same thing.
            parts.Close.GameObject.SetActive(false);
            parts.Root.AddComponent<PauseDialog>(config =>
            {
                Configure(config, DialogType.Pause);
                config.PageAddress = pages.PublisherPageAddress;
                config.backButton = resume;
            });
        }
        return parts.Root;
    }

    // Two half-width buttons side by side: a dated backup of the whole progress, and the restore of the newest one.
    static void AddBackup(RectTransform body, float y)
    {
        var half = new Vector2((ButtonWidth - 16f) / 2f, ButtonHeight);
        var backup = Ui.AddLabelButton(Ui.Node("Backup", body, new Vector2(0.5f, 1f), new Vector2(-(half.X + 16f) / 2f, y), half), "Back up progress", 26f, Theme.Secondary, Theme.SecondaryDark);
        var restore = Ui.AddLabelButton(Ui.Node("Restore", body, new Vector2(0.5f, 1f), new Vector2((half.X + 16f) / 2f, y), half), "Restore progress", 26f, Theme.Secondary, Theme.SecondaryDark);
        // A larger label shrinks before it reaches its button's rounded ends.
        foreach (var button in new[] { backup, restore })
            button.Transform.Find("Label")!.GameObject.RectTransform.SizeDelta = new Vector2(-20f, 0f);
        body.GameObject.AddComponent<BackupButtons>(buttons =>
        {
            buttons.backup = backup;
            buttons.restore = restore;
        });
    }

    // Offered only while a newer version is published: it opens the store page.
    static void AddUpdate(RectTransform body)
    {
        // Spans 82 to 142 above the bottom edge, just over the link, which ends at 74.
        var holder = Ui.Node("Update", body, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(360f, 60f));
        // The component goes on the holder, which stays active, while only the button inside
        // starts hidden. On the button itself it would be inactive along with it.
        holder.GameObject.AddComponent<UpdateInstall>();
        var install = Ui.AddLabelButton(Ui.Node("Install", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, holder.SizeDelta), "A new version is out: update", 24f, Theme.Gold, Theme.GoldDark);
        install.GameObject.SetActive(false);
        install.OnClick.Subscribe(() =>
        {
            // The platform manager is looked up at the press; without one, nothing opens.
            if (PlatformManager.Instance is { } platform)
                platform.OpenUrl(platform.GetStorePageAddress());
        });
    }

    static Button Big(RectTransform body, string name, string label, string icon, Color top, Color bottom, float y)
    {
        var rect = Ui.Node(name, body, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight));
        var button = Ui.AddLabelButton(rect, label, Theme.ButtonFontSize, top, bottom);
        var text = rect.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.RectTransform.AnchoredPosition = new Vector2(24f, 0f);
        Ui.AddText(Ui.Node("Icon", rect, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(56f)), icon, 34f, text.Color, Theme.IconFont);
        return button;
    }

    // A card with the icon and name over a switch whose track and knob show the state: green with the knob right while on.
    static void AddSwitch<T>(RectTransform row, string name, string icon, float x, float width = 240f) where T : WordGame_ToggleButton, new()
    {
        var rect = Ui.Node(name, row, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(width, 104f));
        var card = Ui.AddImage(rect, Theme.PanelWell, ImageShape.Rectangle, 26f);
        card.OutlineWidth = 2f;
        card.OutlineColor = Theme.PanelWellEdge;
        Ui.AddText(Ui.Node("Icon", rect, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f)), icon, 30f, Theme.PanelText, Theme.IconFont);
        // From the icon to short of the track: a larger caption shrinks before it reaches the track.
        var caption = Ui.AddText(Ui.Node("Caption", rect, new Vector2(0f, 0.5f), new Vector2(64f + ((width - 170f) / 2f), 0f), new Vector2(width - 170f, 50f)), name, 28f, Theme.PanelText, Theme.TextFont);
        caption.Alignment = TextAlignment.MiddleLeft;
        var on = Track(rect, "On", SwitchOn, knobRight: true);
        var off = Track(rect, "Off", Theme.SwitchOff, knobRight: false);
        rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<T>(toggle =>
        {
            toggle.on = on;
            toggle.off = off;
        });
    }

    // The light or night look, or the desktop's.
    static void AddLook(RectTransform rect)
    {
        (PaletteChoice Choice, string Label)[] choices = [(PaletteChoice.Light, "Light"), (PaletteChoice.Dark, "Dark"), (PaletteChoice.FollowDesktop, "Desktop")];
        AddChoices(rect, Icons.Moon, choices.Select(c => c.Label).ToArray(), (i, option, face, text) => option.AddComponent<PaletteOption>(o =>
        {
            o.Choice = choices[i].Choice;
            o.Face = face;
            o.Label = text;
            o.Dialog = DialogType.Setting;
        }));
    }

    static void AddTextSize(RectTransform rect)
    {
        var percents = TextSizeSetting.Choices;
        AddChoices(rect, Icons.Book, percents.Select(p => $"{p} %").ToArray(), (i, option, face, text) => option.AddComponent<TextSizeOption>(o =>
        {
            o.Percent = percents[i];
            o.Face = face;
            o.Label = text;
            o.Dialog = DialogType.Setting;
        }));
    }

    // Three choices on a card like the switches', each a button named by its label.
    static void AddChoices(RectTransform rect, string icon, string[] labels, Action<int, GameObject, Image, Text> addOption)
    {
        var card = Ui.AddImage(rect, Theme.PanelWell, ImageShape.Rectangle, 26f);
        card.OutlineWidth = 2f;
        card.OutlineColor = Theme.PanelWellEdge;
        Ui.AddText(Ui.Node("Icon", rect, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f)), icon, 30f, Theme.PanelText, Theme.IconFont);
        for (var i = 0; i < labels.Length; i++)
        {
            var option = Ui.Node(labels[i], rect, new Vector2(0f, 0.5f), new Vector2(144f + (i * 136f), 0f), new Vector2(128f, 64f));
            var face = Ui.AddImage(option, Theme.PanelWellEdge, ImageShape.Rectangle, 20f);
            var text = Ui.AddText(Ui.Fill("Label", option), labels[i], 26f, Theme.PanelText, Theme.TextFont);
            option.GameObject.AddComponent<Button>();
            addOption(i, option.GameObject, face, text);
        }
    }

    /// <summary>
    /// Draws one state of the switch. The radius of 21 is half the height, which makes the ends
    /// round.
    /// </summary>
    static GameObject Track(RectTransform parent, string name, Color color, bool knobRight)
    {
        var track = Ui.Node(name, parent, new Vector2(1f, 0.5f), new Vector2(-52f, 0f), new Vector2(76f, 42f));
        Ui.AddImage(track, color, ImageShape.Rectangle, 21f).RaycastTarget = false;
        // At 17 from the centre the 34-wide knob reaches 34 of the track's half-width of 38,
        // leaving a margin of 4, the same as above and below it.
        var knob = Ui.AddImage(Ui.Node("Knob", track, new Vector2(0.5f, 0.5f), new Vector2(knobRight ? 17f : -17f, 0f), new Vector2(34f)), Color.FromRgb(0xFFFFFF), ImageShape.Circle);
        knob.ShadowColor = Theme.Shadow;
        knob.RaycastTarget = false;
        return track.GameObject;
    }
}
