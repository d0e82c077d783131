using Lexigrove.Engine.Storage;
using Lexigrove.State;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// Two games in one flow, the second started after the first, so the second is the flow's current game: the
/// first game's pieces still reach each other, not the second's.
/// </summary>
public sealed class SideBySideGamesTests
{
    [Fact]
    public void The_first_game_s_board_reports_its_win_to_its_own_level_and_its_coins_stay_its_own()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.Coins, 321);
        using var first = GameHarness.StartAtLevel(0, 0, 1, store);
        using var second = GameHarness.StartAtLevel(0, 0, 1);

        var board = first.Board;
        foreach (var answer in first.Answers)
            board.CheckWordAnswer(answer);

        Assert.True(first.Level.isGameComplete);
        Assert.False(second.Level.isGameComplete);
        Assert.Equal(321, first.Coins);
        Assert.Equal(100, second.Coins);
    }
}
