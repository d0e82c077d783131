/*
 * Checks how `GameBoot.Prepare` hands over to the first scene, with and without a requested level.
 * xUnit builds a new instance for each test case, so each gets its own headless host and empty
 * store. The game's content and position are static, however, and outlive the host.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Storage;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests;

public sealed class GameBootTests : IDisposable
{
    readonly HeadlessHost _host;

    public GameBootTests()
    {
        // Loads the settings and initialises the decryption tool before any test calls `Prepare`,
        // which looks levels up in the content.
        GameHarness.UseShippedContentKey();
        _host = new HeadlessHost(new MemoryKeyValueStore(), GameHarness.DefaultNow);
    }

    [Fact]
    public void A_normal_start_leaves_the_content_to_the_start_up_object_of_the_first_scene()
    {
        Assert.True(GameBoot.Prepare(_host.Runtime, new LaunchOptions(), out _));
        Assert.Empty(WordGame_Global.SubChapters);

        _host.StepFrames();

        Assert.Equal((int)SceneEnum.Loading, _host.Runtime.Scenes.ActiveSceneIndex);
        Assert.NotEmpty(WordGame_Global.SubChapters);
        Assert.NotNull(DonotDestroyOnLoad.instance);
    }

    /// <summary>
    /// Each row puts one coordinate out of range and leaves the others at 0, so that coordinate
    /// alone causes the refusal.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, 9999)]
    [InlineData(0, 99999, 0)]
    public void A_level_the_content_does_not_hold_is_refused_before_any_scene_opens(int world, int subWorld, int level)
    {
        Assert.False(GameBoot.Prepare(_host.Runtime, new LaunchOptions { Level = (world, subWorld, level) }, out var problem));

        Assert.StartsWith($"There is no level {world}/{subWorld}/{level}", problem, StringComparison.Ordinal);
        // Runs a frame after the refusal to show that no scene was queued either; the index stays
        // at -1, meaning none is active.
        _host.StepFrames();
        Assert.Equal(-1, _host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_level_the_content_holds_becomes_the_current_position()
    {
        Assert.True(GameBoot.Prepare(_host.Runtime, new LaunchOptions { Level = (0, 1, 2) }, out _));

        Assert.Equal((0, 1, 2), (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel));
    }

    public void Dispose()
    {
        _host.Dispose();
    }
}
