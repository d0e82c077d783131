using Lexigrove.Engine;

namespace Lexigrove;

/// <summary>
/// The scene fader: a full-screen image that fades in over the screen before a scene change and out again after
/// the new scene has loaded. While it is on it takes every press, so nothing can be tapped mid-change.
/// </summary>
public sealed class WordGame_ScreenHelper : Component
{
    public const float SCREEN_HELPER_DURATION = 0.37f;
    public const string FadeOutTrigger = "fade_out";
    public const string FadeInTrigger = "fade_in";
    public const string OutState = "ScreenFader_Out";

    Image? _image;
    Animator? _animator;

    public static WordGame_ScreenHelper? instance { get; internal set; }

    /// <summary>Darkens the screen; <paramref name="onComplete"/> runs once it is dark.</summary>
    public void FadeOutScreen(Action onComplete)
    {
        _animator?.SetTrigger(FadeOutTrigger);
        SetBlocking(true);
        WordGame_Timer.ScheduleOne(this, SCREEN_HELPER_DURATION, () => onComplete());
    }

    /// <summary>Lightens the screen; <paramref name="onComplete"/> runs once the fader is off and lets presses through.</summary>
    public void FadeInScreen(Action? onComplete = null)
    {
        _animator?.SetTrigger(FadeInTrigger);
        WordGame_Timer.ScheduleOne(this, SCREEN_HELPER_DURATION, () =>
        {
            SetBlocking(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>Fades out, loads the scene, and fades in once it has loaded.</summary>
    public void ScreenGotoScene(int sceneIndex) => FadeOutScreen(() => Runtime.Scenes.LoadScene(sceneIndex));

    protected override void OnCreate()
    {
        instance = this;
        _image = GetComponent<Image>();
        _animator = GetComponent<Animator>();
        Own(Runtime.Scenes.SceneLoaded.Subscribe(_ => OnSceneLoaded()));
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    void OnSceneLoaded()
    {
        if (_animator != null && _animator.IsInState(OutState))
            FadeInScreen();
    }

    void SetBlocking(bool on)
    {
        if (_image != null)
            _image.Enabled = on;
    }
}
