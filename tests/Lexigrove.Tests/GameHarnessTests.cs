/*
 * Two games run in one flow to show that a harness reads its own runtime, and the configuration
 * request is traced frame by frame, both when it succeeds and when its document is missing. Saved
 * state enters through a prepared in-memory store handed to Start, while Boot is used where a test
 * must see the game before its configuration has arrived.
 */
using Lexigrove.Engine.Storage;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.Tests.Platform;

namespace Lexigrove.Tests;

/// <summary>The rig itself: what it reads belongs to its own game, and its web requests end in known frames.</summary>
public sealed class GameHarnessTests
{
    static MemoryKeyValueStore WithCoins(int coins)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.Coins, coins);
        return store;
    }

    [Fact]
    public void Each_of_two_games_running_side_by_side_reads_its_own_state()
    {
        using var first = GameHarness.Start(WithCoins(111));
        using var second = GameHarness.Start(WithCoins(222));

        Assert.Equal(111, first.Coins);
        Assert.Equal(222, second.Coins);
        // Asking the first game again after the second shows that reading one game does not leave
        // the other's runtime current.
        Assert.Equal(111, first.Coins);
        Assert.NotSame(first.Panels, second.Panels);
        Assert.Same(first.Panels, first.Panels.Runtime.Session.Instance<Lexigrove.UI.WordGame_PanelManager>());
    }

    [Fact]
    public void The_configuration_request_ends_in_the_step_after_the_frame_that_sent_it()
    {
        using var game = GameHarness.Boot();
        // RunUntil tests its condition before stepping, so it stops in the very frame that sent
        // the request, while that request is still open.
        game.RunUntil(() => game.WebRequests.Count > 0, seconds: 1f);
        var request = Assert.Single(game.WebRequests);
        Assert.False(request.IsDone);
        Assert.Null(PlatformManager.Instance!.GameData);

        game.StepFrames();

        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.NotNull(PlatformManager.Instance!.GameData);
    }

    [Fact]
    public void A_configuration_that_never_arrives_stops_the_start_naming_the_request_and_why()
    {
        var address = PlatformRig.NoConfiguration();

        var failure = Assert.Throws<TimeoutException>(() => GameHarness.Start(configBaseAddress: address));

        Assert.Contains(address + ConfigAddress.Document, failure.Message, StringComparison.Ordinal);
        Assert.Contains("no such file", failure.Message, StringComparison.Ordinal);
    }
}
