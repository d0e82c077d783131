using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The loading screen: loads the home screen in the background, moves the player to the furthest unlocked
/// level, and lets the home screen in once the network is there; without a network it shows the alert and
/// waits for the player to retry.
/// </summary>
public sealed class WordGame_Loading : Component
{
    public const float NetworkCheckDelay = 0.5f;
    public const float ActivationDelay = 1.5f;

    /// <summary>The background load of the home screen, held back until the checks pass.</summary>
    public AsyncSceneLoad? operation { get; private set; }

    /// <summary>Shown when there is no network.</summary>
    public WordGame_AlertPanel? alertPanel { get; set; }

    /// <summary>Shown only to players who hold cash.</summary>
    public GameObject? CashText { get; set; }

    /// <summary>Where a start from the command line goes instead of the home screen; null for a player's start.</summary>
    public DirectStart? directStart { get; set; }

    protected override void Start()
    {
        Progression.MoveToUnlockedPosition();
        if (directStart is { } start)
        {
            GoStraightTo(start);
            return;
        }
        operation = Runtime.Scenes.LoadSceneAsync((int)SceneEnum.Home);
        operation.AllowSceneActivation = false;
        CashText?.SetActive(WordGame_Utils.Utils_GetCash() > 0);
        if (alertPanel != null)
            Own(alertPanel.PanelOnRetry.Subscribe(CheckNetworkSoon));
        CheckNetworkSoon();
    }

    // The start-up object and the services were made with this scene; the network check is the home screen's way in only.
    void GoStraightTo(DirectStart start)
    {
        if (start.Level is { } level)
        {
            WordGame_GameState.currentWorld = level.World;
            WordGame_GameState.currentSubWorld = level.SubWorld;
            WordGame_GameState.currentLevel = level.Level;
        }
        Debug.Log($"Started straight at scene {start.Scene}{(start.Level is { } at ? $", level {at}" : "")}.");
        Runtime.Scenes.LoadScene(start.Scene);
    }

    void CheckNetworkSoon() => WordGame_Timer.ScheduleOne(this, NetworkCheckDelay, CheckNetwork);

    void CheckNetwork()
    {
        if (!Runtime.Host.Network.IsReachable)
        {
            Debug.LogWarning("No network: the loading screen waits for the player to retry.");
            alertPanel?.PanelShow();
            return;
        }
        WordGame_Timer.ScheduleOne(this, ActivationDelay, () => operation!.AllowSceneActivation = true);
    }
}
