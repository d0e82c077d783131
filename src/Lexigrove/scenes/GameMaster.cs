using Lexigrove.Content;
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Playback;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The persistent start-up object: created once by the first scene that needs it, it survives every scene
/// change and owns the process-wide services (configuration, dialogs, sound, music, toast, fader), loads the
/// content, and pays the daily coin bonus on the first frame of each new day.
/// </summary>
public sealed class GameMaster : Component
{
    public const int DailyBonus = 1000;
    public const string DailyBonusMessage = "Congratulations on getting 1000 gold coins!";
    public const float DailyBonusToastSeconds = 1.5f;

    /// <summary>Receives the dialog manager.</summary>
    public GameObject? DialogController { get; set; }

    /// <summary>The dialog templates, indexed by <see cref="DialogType"/>.</summary>
    public IReadOnlyList<Template?> dialogs { get; set; } = [];

    /// <summary>The dimming image under the dialogs.</summary>
    public GameObject? DialogOverlay { get; set; }

    /// <summary>Receives the sound manager, which plays through this object's audio source.</summary>
    public GameObject? SoundController { get; set; }

    public AudioSource? loopAudioSource { get; set; }

    public IReadOnlyList<AudioClip?> buttonClips { get; set; } = [];

    public IReadOnlyList<AudioClip?> otherClips { get; set; } = [];

    /// <summary>Receives the music manager, which plays through this object's audio source.</summary>
    public GameObject? MusicController { get; set; }

    /// <summary>Indexed by <see cref="WordGame_MusicManager.Type"/>.</summary>
    public IReadOnlyList<AudioClip?> musicClips { get; set; } = [];

    /// <summary>Receives the toast; <see cref="Background"/> and <see cref="Message"/> are its bar and text.</summary>
    public GameObject? Toast { get; set; }

    public GameObject? Background { get; set; }

    public GameObject? Message { get; set; }

    /// <summary>Receives the fader; it has the full-screen image and the animator.</summary>
    public GameObject? ScreenFader { get; set; }

    public GameObject? JobWorkerController { get; set; }

    /// <summary>The template's other top-level objects (layers drawn above the dialogs): kept and removed with this one.</summary>
    public IReadOnlyList<GameObject> Layers { get; set; } = [];

    /// <summary>The date of the last daily bonus.</summary>
    public int m_CurrentYear { get; private set; }

    public int m_CurrentMonth { get; private set; }

    public int m_CurrentDay { get; private set; }

    /// <summary>
    /// The creation steps, once the template has given the parts. A copy made while the persistent object exists
    /// removes itself and goes no further, so the services of the run are never replaced.
    /// </summary>
    protected override void OnCreate()
    {
        if (AddComponent<DonotDestroyOnLoad>().IsDuplicate)
        {
            foreach (var layer in Layers)
            {
                layer.SetActive(false);
                GameObject.Destroy(layer);
            }
            return;
        }
        foreach (var layer in Layers)
            GameObject.DontDestroyOnLoad(layer);
        AddComponent<WordGame_ConfigManager>();
        // The pause button's interstitial is the platform's placement; the button only announces itself.
        Own(WordGame_OpenPanel.onPauseButton.Subscribe(() => AdPlacements.ShowInterstitial(InterstitialAdPos.ClickSetting)));
        Require(JobWorkerController).AddComponent<WordGame_SceneHelper>();
        Require(DialogController).AddComponent<WordGame_PanelManager>(panels => panels.baseDialogs = dialogs);
        var soundController = Require(SoundController);
        soundController.AddComponent<WordGame_SoundManager>(sound =>
        {
            sound.Sound_audioSource = soundController.GetComponent<AudioSource>();
            sound.Sound_loopAudioSource = loopAudioSource;
            sound.Sound_buttonClips = buttonClips;
            sound.Sound_otherClips = otherClips;
        });
        var musicController = Require(MusicController);
        musicController.AddComponent<WordGame_MusicManager>(music =>
        {
            music.Music_audioSource = musicController.GetComponent<AudioSource>();
            music.Music_musicClips = musicClips;
        });
        Require(DialogOverlay).AddComponent<WordGame_PanelOverlay>();
        var background = Require(Background).RectTransform;
        var message = Require(Message).RectTransform;
        Require(Toast).AddComponent<Lexigrove.UI.Toast>(toast =>
        {
            toast.backgroundTransform = background;
            toast.messageTransform = message;
        });
        Require(ScreenFader).AddComponent<WordGame_ScreenHelper>();
        ReadBonusDate();
        LoadContent();
    }

    /// <summary>
    /// Pays the daily bonus when any of today's year, month or day is past the stored one (compared part by
    /// part, as the product always has), and stores today as the bonus date.
    /// </summary>
    public void CheckIsNextDay()
    {
        var today = Runtime.Clock.Now;
        if (m_CurrentYear >= today.Year && m_CurrentMonth >= today.Month && m_CurrentDay >= today.Day)
            return;
        m_CurrentYear = today.Year;
        m_CurrentMonth = today.Month;
        m_CurrentDay = today.Day;
        WordGame_Prefs.Prefs_SetInt(PrefKeys.CurrentYear, m_CurrentYear);
        WordGame_Prefs.Prefs_SetInt(PrefKeys.CurrentMonth, m_CurrentMonth);
        WordGame_Prefs.Prefs_SetInt(PrefKeys.CurrentDay, m_CurrentDay);
        WordGame_MoneyManager.Money_CreditBalance(DailyBonus);
        Lexigrove.UI.Toast.ShowMessage(DailyBonusMessage, DailyBonusToastSeconds);
    }

    protected override void Update() => CheckIsNextDay();

    protected override void OnDestroy()
    {
        foreach (var layer in Layers)
            GameObject.Destroy(layer);
    }

    // No stored date means the first start: today counts as paid, and nothing is written until a bonus is.
    void ReadBonusDate()
    {
        var today = Runtime.Clock.Now;
        m_CurrentYear = WordGame_Prefs.Prefs_GetInt(PrefKeys.CurrentYear, today.Year);
        m_CurrentMonth = WordGame_Prefs.Prefs_GetInt(PrefKeys.CurrentMonth, today.Month);
        m_CurrentDay = WordGame_Prefs.Prefs_GetInt(PrefKeys.CurrentDay, today.Day);
    }

    // Without its content the game cannot run: the host shows why and exits without saving.
    void LoadContent()
    {
        try
        {
            WordGame_Global.LoadAll();
            StoredValueCheck.CheckFurthestInContent();
        }
        catch (ContentLoadException e)
        {
            Runtime.Fail(e.Message);
        }
    }
}
