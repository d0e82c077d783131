using System.Collections;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The game screen's share panel: slides in over a screen-covering layer and out again. While it shows, the
/// wheel ignores the pointer, and the back key closes it.
/// </summary>
public sealed class SocialRegion : Component, IBackKeyHolder
{
    const float SlideSeconds = 0.3f;

    /// <summary>How long the thanks after sharing stays up: long enough to read, as a toast does.</summary>
    public const float ThanksSeconds = 1.5f;

    int _backClosedFrame = -1;


    public static SocialRegion? instance => Runtime.Current?.Session.Instance<SocialRegion>();

    /// <summary>The layer that covers the screen while the panel shows.</summary>
    public GameObject? overlay { get; set; }

    /// <summary>The sliding panel.</summary>
    public Transform? panel { get; set; }

    /// <summary>An extra strip flashed by the one-step sharing.</summary>
    public GameObject? bottomBanner { get; set; }

    /// <summary>The panel's shown place.</summary>
    public Transform? panelIn { get; set; }

    /// <summary>The panel's hidden place.</summary>
    public Transform? panelOut { get; set; }

    public bool isShowing { get; private set; }

    /// <summary>True while the panel shows, and for the rest of the frame in which the back key closed it.</summary>
    public bool HoldsBackKey => isShowing || _backClosedFrame == Time.FrameCount;

    public void ShowPanel()
    {
        overlay?.SetActive(true);
        if (panel != null && panelIn != null && panelOut != null)
        {
            panel.GameObject.SetActive(true);
            Tween.StopAll(panel);
            panel.Position = panelOut.Position;
            Tween.MoveTo(panel, panelIn.Position, SlideSeconds);
        }
        isShowing = true;
    }

    public void HidePanel()
    {
        overlay?.SetActive(false);
        if (panel != null && panelOut != null)
        {
            Tween.StopAll(panel);
            Tween.MoveTo(panel, panelOut.Position, SlideSeconds);
        }
        isShowing = false;
    }

    public void OnSocialClick()
    {
        if (WordGame_ConfigManager.Config_Config.enableFacebookFeatures)
            ShowPanel();
        else
            StartRoutine(ShareInOneStep());
    }

    public void OnAskFriendClick() => StartRoutine(ShareInOneStep());

    protected override void OnCreate()
    {
        Register(this);
        BackKey.Register(this);
    }

    protected override void Update()
    {
        if (!isShowing || !Input.BackPressed)
            return;
        _backClosedFrame = Time.FrameCount;
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        HidePanel();
    }

    protected override void OnDestroy()
    {
        BackKey.Release(this);
    }

    // Sharing itself goes through the platform later; here the panel gives way and the thanks shows long enough to read.
    IEnumerator ShareInOneStep()
    {
        yield return Wait.EndOfFrame;
        HidePanel();
        yield return Wait.Seconds(0.35f);
        bottomBanner?.SetActive(true);
        yield return Wait.Seconds(ThanksSeconds);
        bottomBanner?.SetActive(false);
    }
}
