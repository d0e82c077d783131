/*
 * Builds the home scene in one pass, in an order that matters. The play button, the button row and
 * the version text come first, because WordGame_HomeController takes them; adding that controller
 * with the GameMaster template brings up the persistent object and its content, which the level
 * text then reads. The remaining pieces follow, and HomeScreenFit is added at the end with the
 * pieces it has to move. The positions written here are therefore the portrait layout, while the
 * landscape one is kept in HomeScreenFit.
 */
using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The home screen's layout: the grove backdrop of the player's sub-chapter, the header (settings on the left, the coin
/// balance on the right), the wordmark, the daily puzzle's "Today" card, the large play button with the player's level, a row of round
/// buttons and the version at the bottom.
/// </summary>
public static class HomeScene
{
    public const string SceneName = "Home";

    static readonly Color PlayGlow = Color.FromRgb(0xFF8A5B, 0.35f);

    public static void Build()
    {
        Ui.CreateCamera();
        var canvas = Ui.CreateCanvas("Home Canvas");
        Ui.AddBackdrop(canvas);

        // The level text comes back empty, since the content that gives the level may not be
        // loaded yet.
        var play = BuildPlayButton(canvas, out var levelText);
        var install = BuildButtonRow(canvas);
        var version = Ui.AddText(Ui.Node("Version", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(400f, 40f)), "", Theme.SmallFontSize, Theme.TextMuted, Theme.TextFontRegular);

        // Keep this ahead of anything that reads the content, and after the three pieces handed
        // over in the callback.
        canvas.GameObject.AddComponent<WordGame_HomeController>(shell =>
        {
            shell.gameMaster = GameMasterTemplate.Template;
            shell.sceneName = SceneName;
            shell.music = WordGame_MusicManager.Type.Menu;
            shell.playButton = play;
            shell.versionText = version;
            shell.installButton = install;
        });
        // The level comes from the content, which the persistent object loads when it is created.
        levelText.Value = "Level " + WordGame_Global.Global_GetCurrentLevel().ToString(CultureInfo.InvariantCulture);

        var header = HeaderLayout.Build(canvas, withBack: false, sceneIndex: -1, DialogType.FreeIcons, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        // Half the header's height below the top edge puts the button on the header's middle line,
        // as with the settings button on the other side.
        var watch = Ui.Node("WatchVideo", canvas, new Vector2(1f, 1f), new Vector2(-324f, -HeaderLayout.Height / 2f), new Vector2(68f));
        // The header both handles the press and owns the subscription, so the subscription is tied
        // to the header and not to this button.
        header.Own(Ui.AddIconButton(watch, Icons.Video, Theme.Gold).OnClick.Subscribe(header.OnOpenWatchVideo));
        var settings = Ui.Node("Settings", canvas, new Vector2(0f, 1f), new Vector2(70f, -HeaderLayout.Height / 2f), new Vector2(84f));
        Ui.AddIconButton(settings, Icons.Settings, Theme.GlassStrong);
        AddOpenPanel(settings.GameObject, DialogType.Setting);

        var invite = AddInvite(canvas);
        var (examples, examplesCaption) = AddRollMessages(canvas);
        var wordmark = Wordmark.Build(canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 250f), 64f);
        // Full white with a soft shadow: it may sit over the bright haze of the horizon.
        var tagline = Ui.AddText(Ui.Node("Tagline", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 146f), new Vector2(640f, 50f)), "slide · spell · grow", 36f, Theme.TextLight, Theme.TextFont);
        tagline.ShadowColor = Theme.Shadow;
        var today = TodayCard.Build(canvas, new Vector2(0f, 60f));
        canvas.GameObject.AddComponent<KeyboardFocus>(keys =>
        {
            keys.screen = true;
            keys.card = canvas;
            keys.main = play.GetComponent<Button>();
        });
        // Add this only once the pieces stand at their portrait positions: on creation
        // HomeScreenFit requires each of them and records where it is. Each later arrangement
        // first puts them back there, so a piece moved afterwards by other code would return to
        // its recorded place.
        canvas.GameObject.AddComponent<HomeScreenFit>(fit =>
        {
            fit.wordmark = wordmark;
            fit.tagline = tagline.RectTransform;
            fit.play = play.RectTransform;
            // BuildButtonRow returns only the install button, so the row is reached as its parent.
            // Placing that button inside another holder would make HomeScreenFit move the holder
            // instead of the row.
            fit.buttons = install.RectTransform.Parent as RectTransform;
            fit.today = today;
            fit.invite = invite;
            fit.version = version.RectTransform;
            fit.examples = examples;
            fit.examplesCaption = examplesCaption;
        });
    }

    static GameObject BuildPlayButton(RectTransform canvas, out Text levelText)
    {
        // One ink serves the label, icon and level; it is chosen against the plain accent colour,
        // which the face's gradient runs around from light to dark.
        var ink = Theme.TextOn(Theme.Accent);
        var rect = Ui.Node("Play", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(440f, 168f));
        var face = Ui.AddImage(rect, Theme.AccentLight, ImageShape.Rectangle, 56f);
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = Theme.AccentDark;
        face.ShadowColor = Theme.Shadow;
        face.ShadowOffset = new Vector2(0f, -10f);
        face.GlowColor = PlayGlow;
        face.GlowSize = 34f;

        var label = Ui.AddText(Ui.Node("Label", rect, new Vector2(0.5f, 0.5f), new Vector2(30f, 22f), new Vector2(360f, 80f)), "Play", 68f, ink);
        Ui.AddText(Ui.Node("Icon", rect, new Vector2(0.5f, 0.5f), new Vector2(-82f, 22f), new Vector2(60f, 60f)), Icons.Play, 44f, ink, Theme.IconFont);
        // The label above is 80 high and centred at 22, so its box ends at -18; this one is 44
        // high and centred at -40, so it begins at -18. The two lines meet without overlapping,
        // and changing the height or offset of one means adjusting the other.
        levelText = Ui.AddText(Ui.Node("Level", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(360f, 44f)), "", 32f, ink, Theme.TextFont);
        // Build looks this component up on the returned object to make it the main target of
        // KeyboardFocus.
        rect.GameObject.AddComponent<Button>();
        return rect.GameObject;
    }

    // The round buttons under the play button: the level lists, the word journal, how to play, and the install button, shown only while an update is out.
    static Button BuildButtonRow(RectTransform canvas)
    {
        // The buttons are all created at the row's centre; HomeButtonHelper spreads them out on
        // each update, in the order they are added here.
        var row = Ui.Node("Buttons", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -320f), new Vector2(600f, 110f));
        var levels = RoundButton(row, "Levels", Icons.List, "Levels", Theme.AccentDark);
        var goLevels = levels.GameObject.AddComponent<WordGame_GotoScene>();
        goLevels.GoSceneIndex = (int)SceneEnum.PackList;
        goLevels.GoUseScreenFader = true;
        var journal = RoundButton(row, "Journal", Icons.Book, "Journal", Theme.GoldDark);
        var goJournal = journal.GameObject.AddComponent<WordGame_GotoScene>();
        goJournal.GoSceneIndex = (int)SceneEnum.Journal;
        goJournal.GoUseScreenFader = true;
        var help = RoundButton(row, "HowToPlay", Icons.Question, "How to play", Theme.Secondary);
        AddOpenPanel(help.GameObject, DialogType.HowtoPlay);
        var rate = RoundButton(row, "Rate", Icons.ThumbsUp, "Rate us", Theme.Gold);
        // Placed on the row and not on the button it is given, so it does not depend on that
        // button being active.
        row.GameObject.AddComponent<PraiseButton>().button = rate;
        var install = RoundButton(row, "Install", Icons.Bolt, "Update", Theme.AccentDark);
        // Inactive children are skipped by HomeButtonHelper, so the hidden button leaves no gap in
        // the row. WordGame_HomeController receives it as installButton.
        install.GameObject.SetActive(false);
        // Works from the row's active children. With the rate button visible and install hidden,
        // four buttons of 104 and three gaps of 50 make 566, so their centres fall at -231, -77,
        // 77 and 231.
        var helper = row.GameObject.AddComponent<HomeButtonHelper>();
        helper.downBtn = install.GameObject;
        helper.rateBtn = rate.GameObject;
        return install;
    }

    /// <summary>
    /// The caption is a child of the button, so it moves and hides with it. It is anchored to the
    /// bottom edge and centred 34 below, so its box of height 40 starts 14 under the disc.
    /// </summary>
    static Button RoundButton(RectTransform row, string name, string icon, string caption, Color disc)
    {
        var rect = Ui.Node(name, row, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104f));
        var button = Ui.AddIconButton(rect, icon, disc);
        Ui.AddText(Ui.Node("Caption", rect, new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(240f, 40f)), caption, Theme.BodyFontSize, Theme.TextLight, Theme.TextFont);
        return button;
    }

    // A glass strip under the header where made-up messages rise one by one, with a caption that says what they are.
    static (RectTransform Strip, RectTransform Caption) AddRollMessages(RectTransform canvas)
    {
        var strip = Ui.Node("RollMessage", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 460f), new Vector2(560f, 46f));
        Ui.AddImage(strip, Theme.Glass, ImageShape.Rectangle, 23f).RaycastTarget = false;
        strip.GameObject.AddComponent<CalmHidden>();
        // Clips the message to the strip, which is what lets it wait out of sight and rise into
        // view.
        strip.GameObject.AddComponent<RectMask>();
        // The strip reaches 23 below its centre, while the message, 40 high and centred at -55,
        // has its top at -35: it starts wholly outside the mask.
        var message = Ui.Node("Message", strip, new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), new Vector2(540f, 40f));
        var text = Ui.AddText(message, "", 24f, Theme.TextLight, Theme.TextFont);
        strip.GameObject.AddComponent<WordGame_RollMessage>(roll =>
        {
            roll.msgObj = message.GameObject;
            roll.m_msgText = text;
        });
        var caption = Ui.AddText(Ui.Node("RollCaption", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 422f), new Vector2(560f, 30f)), "Example messages only: nothing is paid out in this edition", 20f, Theme.TextLight, Theme.TextFontRegular);
        // The caption is a sibling of the strip, since the strip's mask would cut it off as a
        // child, so it needs a CalmHidden of its own.
        caption.GameObject.AddComponent<CalmHidden>();
        return (strip, caption.RectTransform);
    }

    // A pill under the round buttons; its holder keeps checking whether invitations are on while it is hidden.
    static RectTransform AddInvite(RectTransform canvas)
    {
        var holder = Ui.Node("Invite", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 184f), new Vector2(290f, 54f));
        holder.GameObject.AddComponent<UpdateInvite>();
        var pill = Ui.Fill("InviteButton", holder);
        Ui.AddLabelButton(pill, "Invite friends", 28f, Theme.GlassStrong, Theme.Glass);
        // Between the icon and the pill's end, so a larger label shrinks before it reaches the icon.
        var label = pill.Find("Label")!.GameObject.RectTransform;
        label.AnchoredPosition = new Vector2(22f, 0f);
        // The label stretches with the pill, less 106. In the pill's 290 that leaves 184, and the
        // shift of 22 makes it run from 75 to 259, just past the icon, which ends at 72.
        label.SizeDelta = new Vector2(-106f, 0f);
        Ui.AddText(Ui.Node("Icon", pill, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(48f)), Icons.Friends, 28f, Theme.TextLight, Theme.IconFont);
        AddOpenPanel(pill.GameObject, DialogType.InviteFriends);
        // The holder is returned and not the pill, because the pill fills it and follows when
        // HomeScreenFit moves it.
        return holder;
    }

    /// <summary>
    /// Turns an existing button into one that opens a dialog; callers add the button to the object
    /// first. The dialog is requested under the same show rule as the one given to the header.
    /// </summary>
    static void AddOpenPanel(GameObject button, DialogType type)
    {
        var open = button.AddComponent<WordGame_OpenPanel>();
        open.OpenDialogType = type;
        open.OpenDialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;
    }
}
