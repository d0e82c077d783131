using System.Numerics;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The game screen: the backdrop, the header with the pause button, the level number and the coin balance,
/// the board in the upper half, the preview bubble above the wheel, the wheel in the lower half (the
/// compliment pops over it) with the shuffle and hint buttons beside it, the extra-word button and the share
/// button in the bottom corners, the layer flying letters cross the board in, and the solved level's finish.
/// Positions are design pixels.
/// </summary>
public static class GameSceneLayout
{
    public const string SceneName = "Game";

    /// <summary>Over the screen and its flying letters, under the dimming overlay and the dialogs.</summary>
    const int ShareSortOrder = 8;

    const float SideButtonSize = 96f;

    // The title's room in the header: two lines of a daily's title fit its height.
    const float TitleGap = 8f;
    const float TitleHeight = 96f;
    const float HintBadgeHeight = 40f;

    // Centres, as design pixels from the top-left corner. The bottom 112 pixels stay free for the banner strip.
    static readonly Vector2 BoardCentre = new(360f, 362f);
    static readonly Vector2 BoardSize = new(680f, 430f);
    static readonly Vector2 PreviewCentre = new(360f, 616f);
    static readonly Vector2 WheelCentre = new(360f, 884f);
    static readonly Vector2 ShuffleCentre = new(70f, 770f);
    static readonly Vector2 HintCentre = new(650f, 770f);
    static readonly Vector2 ExtraCentre = new(70f, 1056f);
    static readonly Vector2 ShareCentre = new(650f, 1056f);
    static readonly Vector2 FreeVideoCentre = new(650f, 656f);

    // Where the preview bubble fades: the message takes its place.
    static readonly Vector2 ExistMessageCentre = PreviewCentre;

    /// <summary>Builds the screen; <paramref name="gameMaster"/> makes the start-up object when the game starts on this screen.</summary>
    public static void Build(Template gameMaster)
    {
        Ui.CreateCamera();
        var canvas = Ui.CreateCanvas("Game Canvas");
        Ui.AddBackdrop(canvas);

        HeaderLayout.Build(canvas, withBack: true, sceneIndex: -1, DialogType.FreeIcons, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        // Across the bar between its corner pieces, so a long title (a daily's, or any at a larger text size)
        // shrinks before it runs under the coin or the pause button.
        var levelRect = Ui.Node("LevelText", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -HeaderLayout.Height / 2f), new Vector2(-2f * (HeaderLayout.CornerReach + TitleGap), TitleHeight));
        levelRect.AnchorMin = new Vector2(0f, 1f);
        levelRect.AnchorMax = new Vector2(1f, 1f);
        var level = Ui.AddText(levelRect, "", 46f, Theme.TextLight);
        level.ShadowColor = Theme.Shadow;

        var board = Ui.Node("WordRegion", canvas, Vector2.Zero, FromBottomLeft(BoardCentre), BoardSize);
        board.GameObject.AddComponent<BoardMeanings>();
        MeaningCardLayout.Build();
        var pan = LetterWheelLayout.Build(canvas, Vector2.Zero, FromBottomLeft(WheelCentre), out var centre, out var lineDrawer);
        var preview = WordPreviewLayout.Build(canvas, Vector2.Zero, FromBottomLeft(PreviewCentre));
        // Over the board, under the letters flying to it: over the wheel it hid the letters the player spells with
        // next, and the preview bubble below the board keeps its own place.
        var compliment = ComplimentLayout.Build(canvas, Vector2.Zero, FromBottomLeft(BoardCentre));

        var shuffle = SideButton(canvas, "Shuffle", ShuffleCentre, Icons.Shuffle);
        var hint = SideButton(canvas, "Hint", HintCentre, Icons.Hint);
        var (hintCoin, hintVideo) = HintBadges(hint.RectTransform);
        var clue = AddMeaningClue(hint.RectTransform);
        var freeVideo = Ui.AddIconButton(Ui.Node("FreeVideo", canvas, Vector2.Zero, FromBottomLeft(FreeVideoCentre), new Vector2(76f)), Icons.Video, Theme.Gold);
        freeVideo.GameObject.AddComponent<AdReward>().reward = freeVideo;

        var extra = ExtraWordButtonLayout.Build(canvas, FromBottomLeft(ExtraCentre), new Vector2(0f, -ExistMessageCentre.Y));
        PuzzleTemplates.AddMonoUtils(canvas.GameObject, PuzzleTemplates.CreateFlyLayer(canvas), RubyFlyTemplate.Template);
        SolvedFinishLayout.Build(canvas, board);
        var share = SharePanelLayout.Build(canvas, FromBottomLeft(ShareCentre), ShareSortOrder);
        canvas.GameObject.AddComponent<KeyboardFocus>(keys =>
        {
            keys.screen = true;
            keys.card = canvas;
            keys.enterPresses = false;
            keys.covered = () => share.isShowing;
            keys.shortcuts = new Dictionary<char, Button> { [GameKeys.Shuffle] = shuffle, [GameKeys.Hint] = hint, [GameKeys.MeaningClue] = clue };
        });
        AddFit(canvas, board, pan, preview, compliment, shuffle, hint, freeVideo, extra);

        canvas.GameObject.AddComponent<GameScene>(shell =>
        {
            shell.gameMaster = gameMaster;
            shell.sceneName = SceneName;
            shell.music = MusicOf(WordGame_GameState.currentSubWorld);
            shell.levelText = level;
            shell.WP_Pan = pan;
            shell.WP_CenterPoint = centre;
            shell.WP_TextPreview = preview;
            shell.WP_Compliment = compliment;
            shell.WP_WordRegion = board.GameObject;
            shell.WP_LineDrawer = lineDrawer;
            shell.WP_Shuffle = shuffle;
            shell.WP_Hint = hint;
            shell.hintCoin = hintCoin;
            shell.hintVedio = hintVideo;
            shell.WP_LightOpen = extra.Rays;
            shell.WP_ExtraWord = extra.Button;
            shell.WP_ExtraWords = extra.Button;
            shell.existMessage = extra.Message;
            shell.beginPoint = preview.Transform;
            shell.endPoint = extra.Button.Transform;
            shell.lightEffect = extra.Flash;
            shell.lightOpenEffect = extra.Glow;
        });
    }

    /// <summary>The three game tracks take turns by sub-chapter.</summary>
    static WordGame_MusicManager.Type MusicOf(int subWorld) => WordGame_MusicManager.Type.Main_0 + (subWorld % 3);

    /// <summary>A design point from the top-left corner as an anchored position from the canvas's bottom-left corner.</summary>
    static Vector2 FromBottomLeft(Vector2 design) => new(design.X, Canvas.DesignHeight - design.Y);

    // Last, once every piece has its built place: the fit moves them for the designed area.
    static void AddFit(RectTransform canvas, RectTransform board, GameObject pan, GameObject preview, GameObject compliment, Button shuffle, Button hint, Button freeVideo, ExtraWordButtonLayout.Parts extra) =>
        canvas.GameObject.AddComponent<GameScreenFit>(fit =>
        {
            fit.board = board;
            fit.wheel = pan.RectTransform;
            fit.preview = preview.RectTransform;
            fit.compliment = compliment.RectTransform;
            fit.shuffle = shuffle.RectTransform;
            fit.hint = hint.RectTransform;
            fit.freeVideo = freeVideo.RectTransform;
            fit.extra = [extra.Button.RectTransform, extra.Glow.RectTransform, extra.Flash.RectTransform];
            fit.existMessage = extra.Message.RectTransform;
            fit.share = canvas.Find("Share") as RectTransform;
        });

    static Button SideButton(RectTransform canvas, string name, Vector2 centre, string icon)
    {
        var rect = Ui.Node(name, canvas, Vector2.Zero, FromBottomLeft(centre), new Vector2(SideButtonSize));
        var button = Ui.AddIconButton(rect, icon, Theme.GlassStrong);
        var disc = rect.GameObject.GetComponent<Image>()!;
        disc.OutlineWidth = 2f;
        disc.OutlineColor = Theme.GlassEdge;
        return button;
    }

    // The meaning clue under the letter hint and its price, moving with it; the hint carries the clue's behaviour,
    // which hides the clue's button while no unfound answer has a meaning.
    static Button AddMeaningClue(RectTransform hint)
    {
        var rect = Ui.Node("MeaningClue", hint, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(80f));
        var button = Ui.AddIconButton(rect, Icons.Quote, Theme.GlassStrong);
        var disc = rect.GameObject.GetComponent<Image>()!;
        disc.OutlineWidth = 2f;
        disc.OutlineColor = Theme.GlassEdge;
        var price = Ui.Node("Price", rect, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(76f, 30f));
        var pill = Ui.AddImage(price, Theme.Gold, ImageShape.Rectangle, 15f);
        pill.RaycastTarget = false;
        Ui.AddText(Ui.Fill("Cost", price), MeaningClue.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture), 22f, Theme.TextDark);
        hint.GameObject.AddComponent<MeaningClue>(clue => clue.button = button);
        return button;
    }

    // The price under the hint, clear of the bulb: coins while the balance pays for a hint, a video otherwise.
    static (GameObject Coin, GameObject Video) HintBadges(RectTransform hint)
    {
        var below = new Vector2(0f, -(HintBadgeHeight / 2f) - 6f);
        var coinRect = Ui.Node("HintCoin", hint, new Vector2(0.5f, 0f), below, new Vector2(104f, HintBadgeHeight));
        var coinPill = Ui.AddImage(coinRect, Theme.Gold, ImageShape.Rectangle, 20f);
        coinPill.Gradient = GradientDirection.Vertical;
        coinPill.GradientColor = Theme.GoldDark;
        coinPill.RaycastTarget = false;
        CoinArt.Draw(Ui.Node("Coin", coinRect, new Vector2(0f, 0.5f), new Vector2(21f, 0f), Vector2.Zero), 28f);
        // Its box starts clear of the coin, so a larger price shrinks before it reaches it.
        Ui.AddText(Ui.Node("Price", coinRect, new Vector2(0.5f, 0.5f), new Vector2(13f, 0f), new Vector2(50f, 40f)), WordGame_Const.HINT_COST.ToString(System.Globalization.CultureInfo.InvariantCulture), 27f, Theme.TextDark);

        var videoRect = Ui.Node("HintVideo", hint, new Vector2(0.5f, 0f), below, new Vector2(104f, HintBadgeHeight));
        var videoPill = Ui.AddImage(videoRect, Theme.SecondaryDark, ImageShape.Rectangle, 20f);
        videoPill.RaycastTarget = false;
        Ui.AddText(Ui.Node("Icon", videoRect, new Vector2(0.5f, 0.5f), new Vector2(-22f, 0f), new Vector2(40f, 40f)), Icons.Video, 22f, Theme.TextLight, Theme.IconFont);
        Ui.AddText(Ui.Node("Free", videoRect, new Vector2(0.5f, 0.5f), new Vector2(16f, 0f), new Vector2(60f, 40f)), "Free", 26f, Theme.TextLight, Theme.TextFont);
        return (coinRect.GameObject, videoRect.GameObject);
    }
}
