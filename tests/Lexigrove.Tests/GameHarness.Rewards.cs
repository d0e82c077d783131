using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Puzzle;
using Lexigrove.Services.Mediation;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests;

/// <summary>
/// The reward dialogs' side of the harness: winning the open level, taking the win dialog's and the cash
/// dialog's rewards through their buttons, and getting the advertisement breaks they bring out of the way.
/// </summary>
public sealed partial class GameHarness
{
    public const string WinButtons = "Win Dialog/Card/Body/Buttons";
    public const string CashBody = "CashReward Dialog/Card/Body";

    /// <summary>Seconds before the reward dialogs' buttons show.</summary>
    public const float ButtonsDelay = 1.5f;

    public MoPubHelper Mediation => Piece<MoPubHelper>() ?? throw new InvalidOperationException("No mediation component.");

    public SimulatedAdNetwork AdNetwork => (SimulatedAdNetwork)Mediation.moPubManager;

    /// <summary>Runs until the mediation holds a rewarded video ready to show.</summary>
    public void WaitForVideo(float seconds = 30f) => RunUntil(() => Mediation._videoCache.Count > 0, seconds);

    public static SimulatedAdOptions AdSimulator => GameSettings.Current.Ads.Simulator;

    public double Cash => Read(WordGame_Global.Global_GetTotalCash);

    /// <summary>The message on the in-game toast now.</summary>
    public string ToastText => Piece<Toast>()?.messageTransform?.GameObject.GetComponent<Text>()?.Value ?? "";

    /// <summary>The toast's message on show now, then the ones queued behind it.</summary>
    public List<string> ToastMessages
    {
        get
        {
            var toast = Piece<Toast>();
            if (toast == null)
                return [];
            var messages = toast.isShowing ? new List<string> { ToastText } : [];
            messages.AddRange(toast.queue.Select(m => m.msg));
            return messages;
        }
    }

    public (int, int, int) Unlocked => Read(() => (WordGame_Prefs.Prefs_UnlockedChapter, WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel));

    public (int, int, int) Current => Read(() => (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel));

    /// <summary>Types every answer of the open level (closing the first level's how-to-play first) and waits for the reward dialog.</summary>
    public DialogType WinLevel()
    {
        if (Level is { world: 0, subWorld: 0, level: 0 })
            CloseHowToPlay();
        foreach (var answer in Answers)
            TypeWord(answer);
        RunUntil(() => IsShowing(DialogType.Win) || IsShowing(DialogType.CashReward), seconds: 3f);
        var shown = IsShowing(DialogType.CashReward) ? DialogType.CashReward : DialogType.Win;
        // A dialog counts as settled in the frame it is created, before its pop-in: let it pop in.
        Advance(DialogLayout.ShowSeconds + 0.1f);
        return shown;
    }

    /// <summary>Wins the open level and takes what it pays through the dialogs: the cash first when offered, then Next.</summary>
    public void WinAndGoOn() => GoOn(WinLevel());

    /// <summary>Takes what a won level's reward dialog (<paramref name="shown"/>) pays: the cash first when offered, then Next.</summary>
    public void GoOn(DialogType shown)
    {
        if (shown == DialogType.CashReward)
        {
            RunUntil(() => Find(CashBody + "/Buttons/GetBtn") != null || Find(CashBody + "/Buttons/GetBtn2") != null, seconds: ButtonsDelay + 0.5f);
            Click(Find(CashBody + "/Buttons/GetBtn") ?? Find(CashBody + "/Buttons/GetBtn2")!);
        }
        TakeNext();
    }

    /// <summary>Presses Next once the buttons show and runs until the next level's screen has loaded.</summary>
    public void TakeNext()
    {
        RunUntil(() => IsShowing(DialogType.Win), seconds: 3f);
        DismissInterstitial();
        RunUntil(() => Find(WinButtons + "/Next") != null, seconds: ButtonsDelay + 0.5f);
        var before = Piece<GameManager>();
        Click(WinButtons + "/Next");
        WaitForNewGameScreen(before);
    }

    /// <summary>Presses the video button, watches the whole video, closes it, and runs until the next level's screen has loaded.</summary>
    public void TakeVideo(string button)
    {
        WaitForVideo();
        DismissInterstitial();
        var before = Piece<GameManager>();
        Click(button);
        WatchVideo();
        WaitForNewGameScreen(before);
    }

    /// <summary>Sits through the rewarded video that was just asked for and closes it.</summary>
    public void WatchVideo()
    {
        Advance(PlatformManager.ForwardDelay + 0.05f);
        var video = AdNetwork.ShowingRewardedVideo ?? throw new InvalidOperationException("No rewarded video started.");
        Advance(AdSimulator.RewardedSeconds + 0.2f);
        WatchVideoClose(video);
    }

    /// <summary>Presses the close button of a rewarded video on screen.</summary>
    public void WatchVideoClose(RewardedVideoOverlay video)
    {
        PressAt(video.View.CloseButton);
        StepFrames(2);
    }

    /// <summary>Lets a requested interstitial reach the network (0.2 s), and closes the break if one is up.</summary>
    public void DismissInterstitial()
    {
        Advance(PlatformManager.ForwardDelay + 0.05f);
        if (AdNetwork.ShowingInterstitial is not { } ad)
            return;
        Advance(AdSimulator.InterstitialCloseSeconds + 0.1f);
        PressAt(ad.View.CloseButton);
        if (AdNetwork.ShowingInterstitial != null)
            throw new InvalidOperationException("The interstitial did not close.");
        StepFrames(2);
    }

    void WaitForNewGameScreen(GameManager? before)
    {
        RunUntil(() => ActiveScene == (int)SceneEnum.Game && Piece<GameManager>() != before && Piece<GameManager>()?.gameLevel != null, seconds: 5f);
        StepFrames(2);
        DismissInterstitial();
        // The fade-in after the scene change, so the next presses reach the screen.
        Advance(WordGame_ScreenHelper.SCREEN_HELPER_DURATION + 0.05f);
    }

    public void PressAt(RectTransform target)
    {
        Host.PointerDown(WorldToScreen(target.Position));
        StepFrames();
        Host.PointerUp();
        StepFrames();
    }
}
