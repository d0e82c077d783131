using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The game screen's shell: its layout hands it the screen's pieces, and <see cref="Create"/> puts the level
/// controller, the wheel, the board, the drag selection and the extra words on them and wires the buttons.
/// Every frame it shows the hint button's coin badge or video badge, as the coin balance allows.
/// </summary>
public sealed class GameScene : Component
{
    const float LightOpenSpeed = -40f;

    /// <summary>The free hint's rewarded-video placement.</summary>
    const int FreeHintPlacement = 4;

    /// <summary>Template of the persistent start-up object, for the level controller to create if missing.</summary>
    public Template? gameMaster { get; set; }

    public string sceneName { get; set; } = "";

    public WordGame_MusicManager.Type music { get; set; }

    public Text? levelText { get; set; }

    public GameObject? WP_Pan { get; set; }

    public Transform? WP_CenterPoint { get; set; }

    public GameObject? WP_TextPreview { get; set; }

    public GameObject? WP_Compliment { get; set; }

    public GameObject? WP_WordRegion { get; set; }

    public GameObject? WP_LineDrawer { get; set; }

    public Button? WP_Shuffle { get; set; }

    public Button? WP_Hint { get; set; }

    public GameObject? hintCoin { get; set; }

    public GameObject? hintVedio { get; set; }

    public GameObject? WP_LightOpen { get; set; }

    public GameObject? WP_ExtraWord { get; set; }

    public GameObject? WP_ExtraWords { get; set; }

    public GameObject? existMessage { get; set; }

    public Transform? beginPoint { get; set; }

    public Transform? endPoint { get; set; }

    public GameObject? lightEffect { get; set; }

    public GameObject? lightOpenEffect { get; set; }

    public GameManager? gameManager { get; private set; }

    /// <summary>The puzzle's behaviours on this screen's pieces.</summary>
    public PuzzleBehaviours? puzzle { get; private set; }

    // Every piece is the layout's to give; a missing one stops the screen with its name.
    protected override void OnCreate()
    {
        var levelNameText = Require(levelText);
        gameManager = AddComponent<GameManager>(manager =>
        {
            manager.Base_donotDestroyOnLoad = gameMaster;
            manager.Base_sceneName = sceneName;
            manager.Base_music = music;
            manager.levelNameText = levelNameText;
        });
        gameManager.Base_OnInit();

        var parts = new PuzzlePieces(Require(WP_Pan), Require(WP_CenterPoint), Require(WP_LineDrawer), Require(WP_TextPreview), Require(WP_Compliment), Require(WP_WordRegion)).Attach();
        Own(Require(WP_Shuffle).OnClick.Subscribe(parts.Pan.OnShuffle));
        Require(hintCoin);
        Require(hintVedio);
        ShowHintBadge();
        Own(Require(WP_Hint).OnClick.Subscribe(parts.Board.HintOnClick));
        Require(WP_LightOpen).AddComponent<CRotate>().speed = LightOpenSpeed;
        Require(WP_ExtraWord).AddComponent<WordGame_OpenPanel>(open =>
        {
            open.OpenDialogType = DialogType.ExtraWord;
            open.OpenDialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;
        });
        var extraWords = Require(WP_ExtraWords).AddComponent<WordGame_ExtraWord>(extra =>
        {
            extra.word_existMessage = existMessage;
            extra.Extra_beginPoint = beginPoint;
            extra.Extra_endPoint = endPoint;
            extra.Extra_lightEffect = lightEffect;
            extra.Extra_LightOpenEffect = lightOpenEffect;
        });
        puzzle = parts with { ExtraWords = extraWords };
        gameManager.puzzle = puzzle;
    }

    /// <summary>A rewarded video has paid: the free hint's placement reveals a letter; others are not this screen's.</summary>
    public void OnVedioCallback(int pos)
    {
        Debug.Log("OnVedioCallback -----------------> " + pos);
        if (pos == FreeHintPlacement)
            Require(puzzle).Board.HintOnHandler();
    }

    protected override void Start()
    {
        Peer<PlatformManager>()?.ShowBanner(0.1f);
        Peer<PlatformManager>()?.InitVideoReward(VideoRewardAdPos.FreeHint);
        if (Peer<MoPubHelper>() is { } mopub)
            Own(mopub.OnVedioCallback.Subscribe(OnVedioCallback));
    }

    protected override void Update() => ShowHintBadge();

    protected override void OnDestroy() => Peer<PlatformManager>()?.RemoveBannerAd(0.1f);

    void ShowHintBadge()
    {
        var affordable = WordGame_MoneyManager.Money_GetBalance() >= WordGame_Const.HINT_COST;
        hintCoin?.SetActive(affordable);
        hintVedio?.SetActive(!affordable);
    }
}
