using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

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

    /// <summary>
    /// Changes scene, through the fader when asked (the change then happens 0.37 s later). A scene this build
    /// does not have is refused with a log line, and the screen stays as it is.
    /// </summary>
    public static void Utils_LoadScene(int sceneIndex, bool useScreenFader)
    {
        var runtime = Runtime.Running;
        if (!runtime.Scenes.IsRegistered(sceneIndex))
        {
            Debug.LogError($"Scene {sceneIndex} is not part of this build; staying on this screen.");
            return;
        }
        if (useScreenFader && runtime.Session.Instance<WordGame_ScreenHelper>() is { } fader)
        {
            fader.ScreenGotoScene(sceneIndex);
            return;
        }
        if (useScreenFader)
            Debug.LogWarning($"No screen fader: scene {sceneIndex} loads without the fade.");
        runtime.Scenes.LoadScene(sceneIndex);
    }

    Image? _image;
    Animator? _animator;

    public static WordGame_ScreenHelper? instance => Runtime.Current?.Session.Instance<WordGame_ScreenHelper>();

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
        Register(this);
        _image = GetComponent<Image>();
        _animator = GetComponent<Animator>();
        Own(Runtime.Scenes.SceneLoaded.Subscribe(_ => OnSceneLoaded()));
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
