/*
 * Describes in code the object tree of the persistent start-up object, and offers it to the scenes
 * as one shared Template. Build makes a canvas root with the dialog overlay and the controller
 * objects, gets two separate canvases from BuildToast and BuildFader, and adds GameMaster last
 * with references to them all. GameMaster adds the managers to those objects in its own creation
 * step, so a part it requires must be set in the callback here. The toast, fader, camera and cover
 * stand outside the root and travel in Layers, which GameMaster keeps across scenes, or destroys
 * when it is a duplicate.
 */
using System.Numerics;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The persistent start-up object's layout: the dialog layer with its dimming overlay and the dialog manager's
/// place, the sound and music players, and two layers of their own drawn above the dialogs: the toast bar and
/// the full-screen fader.
/// </summary>
public static class GameMasterTemplate
{
    /// <summary>Under the dialogs (20), over the screens (0).</summary>
    public const int OverlaySortOrder = 10;

    /// <summary>
    /// Over the dialogs (20), so a message can be read while one is open.
    /// </summary>
    public const int ToastSortOrder = 30;

    /// <summary>
    /// Over the toast (30) too, so a fade covers everything below it.
    /// </summary>
    public const int FaderSortOrder = 40;

    const float ToastHeight = 64f;
    /// <summary>
    /// How far below its resting place the toast starts before it rises.
    /// </summary>
    const float ToastRise = 24f;

    static readonly Color FaderColor = Color.FromRgb(0x0A0C1F);

    /// <summary>
    /// Setting this field builds nothing: the tree is made when the lambda runs.
    /// </summary>
    public static readonly Template Template = new("GameMaster", _ => Build());

    /// <summary>The dialog templates by <see cref="DialogType"/>; the slots of dialogs this build does not have stay empty.</summary>
    public static Template?[] DialogTemplates()
    {
        // Sized by the highest enum value and not by the number of names, so each dialog type can
        // be used directly as an index: a highest value of 12 gives 13 slots.
        var dialogs = new Template?[Enum.GetValues<DialogType>().Max(t => (int)t) + 1];
        PuzzleDialogs.Register(dialogs);
        RewardDialogs.Register(dialogs);
        MenuDialogs.Register(dialogs);
        return dialogs;
    }

    static GameObject Build()
    {
        var root = GameObject.CreateUI("GameMaster");
        root.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        var canvas = root.RectTransform;

        var overlay = Ui.AddImage(Ui.Fill("DialogOverlay", canvas), Theme.Dim);
        ScreenFitLayout.ReachBeyond(overlay.RectTransform);
        // Disabled at first, so the screen is not dimmed before a dialog opens; GameMaster adds
        // WordGame_PanelOverlay to this object.
        overlay.Enabled = false;
        var dialogController = Ui.Node("DialogController", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        var sound = new GameObject("SoundController", root.Transform);
        // Needed before GameMaster is added, which looks up this source on the controller to give
        // it to the sound manager.
        sound.AddComponent<AudioSource>();
        // On a child object, so that looking up the AudioSource on the controller gives the other
        // source and not this one.
        var loop = new GameObject("LoopSound", sound.Transform).AddComponent<AudioSource>();
        var music = new GameObject("MusicController", root.Transform);
        music.AddComponent<AudioSource>();
        var jobs = new GameObject("JobWorkerController", root.Transform);

        var (toastLayer, toast, background, message) = BuildToast();
        var (faderLayer, fader) = BuildFader();
        var uiCamera = ScreenFitLayout.BuildCamera();
        var cover = ScreenFitLayout.BuildCover();
        root.AddComponent<WordGame_CameraUI>();

        // Has to run before the callback below copies the clip lists into GameMaster.
        GameAudioClips.EnsureLoaded();
        root.AddComponent<WatchVideoCollector>();
        root.AddComponent<GameMaster>(master =>
        {
            master.DialogController = dialogController.GameObject;
            master.dialogs = DialogTemplates();
            master.DialogOverlay = overlay.GameObject;
            master.SoundController = sound;
            master.loopAudioSource = loop;
            master.buttonClips = GameAudioClips.ButtonClips;
            master.otherClips = GameAudioClips.OtherClips;
            master.MusicController = music;
            master.musicClips = GameAudioClips.MusicClips;
            master.Toast = toast;
            master.Background = background;
            master.Message = message;
            master.ScreenFader = fader;
            master.JobWorkerController = jobs;
            // These are not children of the root, so one left out of this list would be neither
            // kept across scenes nor removed with GameMaster.
            master.Layers = [toastLayer, faderLayer, uiCamera, cover];
        });
        return root;
    }

    // A dark translucent pill near the bottom: it rises and fades in while "show" is on, and fades out after.
    static (GameObject Layer, GameObject Toast, GameObject Background, GameObject Message) BuildToast()
    {
        var layer = Ui.CreateCanvas("Toast Layer", ToastSortOrder);
        var toast = Ui.Node("Toast", layer, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(680f, ToastHeight));
        var restY = toast.AnchoredPosition.Y;
        var group = toast.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The toast never blocks a press on what lies under it, visible or not.
        group.BlocksRaycasts = false;

        var background = Ui.Node("Background", toast, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, ToastHeight));
        var pill = Ui.AddImage(background, Theme.Toast, ImageShape.Rectangle, 20f);
        pill.ShadowColor = Theme.Shadow;
        var message = Ui.Node("Message", toast, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, ToastHeight));
        Ui.AddText(message, "", 28f, Theme.TextLight, Theme.TextFont);

        var animator = toast.GameObject.AddComponent<Animator>();
        animator.AddState("Hidden");
        // With a resting height of 300, the toast starts at 276 and transparent. Halfway through,
        // the eased value is 0.875, so it already stands at 297 and is nearly opaque.
        animator.AddState("Shown", new AnimatorClip(0.3f, t =>
        {
            var eased = Easing.Evaluate(Ease.OutCubic, t);
            group.Alpha = eased;
            toast.AnchoredPosition = new Vector2(0f, restY - (ToastRise * (1f - eased)));
        }));
        animator.AddState("Hiding", new AnimatorClip(0.45f, t => group.Alpha = 1f - t));
        animator.AddTransition("Hidden", "Shown", Lexigrove.UI.Toast.ShowParameter, true);
        animator.AddTransition("Shown", "Hiding", Lexigrove.UI.Toast.ShowParameter, false);
        // Hiding has no transition back to Hidden: it ends just as transparent, and the next
        // message starts from there.
        animator.AddTransition("Hiding", "Shown", Lexigrove.UI.Toast.ShowParameter, true);
        return (layer.GameObject, toast.GameObject, background.GameObject, message.GameObject);
    }

    // A full-screen dark image: "fade_out" darkens it into the held state "ScreenFader_Out", "fade_in" clears it.
    static (GameObject Layer, GameObject Fader) BuildFader()
    {
        var layer = Ui.CreateCanvas("Fader Layer", FaderSortOrder);
        var image = Ui.AddImage(Ui.Fill("ScreenFader", layer), FaderColor.WithAlpha(0f));
        ScreenFitLayout.ReachBeyond(image.RectTransform);
        // The clips below change only the colour, so neither of them switches the image on.
        image.Enabled = false;
        var duration = WordGame_ScreenHelper.SCREEN_HELPER_DURATION;
        var animator = image.GameObject.AddComponent<Animator>();
        animator.AddState("Idle");
        // No next state is given, so the screen stays dark until the fade-in trigger, which leaves
        // time to change the scene behind it.
        animator.AddState(WordGame_ScreenHelper.OutState, new AnimatorClip(duration, t => image.Color = FaderColor.WithAlpha(t)));
        animator.AddState("ScreenFader_In", new AnimatorClip(duration, t => image.Color = FaderColor.WithAlpha(1f - t)), next: "Idle");
        animator.AddTransition("Idle", WordGame_ScreenHelper.OutState, WordGame_ScreenHelper.FadeOutTrigger);
        // Lets a new fade-out start while a fade-in is still running, without waiting for Idle.
        animator.AddTransition("ScreenFader_In", WordGame_ScreenHelper.OutState, WordGame_ScreenHelper.FadeOutTrigger);
        animator.AddTransition(WordGame_ScreenHelper.OutState, "ScreenFader_In", WordGame_ScreenHelper.FadeInTrigger);
        return (layer.GameObject, image.GameObject);
    }
}
