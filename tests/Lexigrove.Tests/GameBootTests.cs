/*
 * Drives GameBoot.Prepare on a headless host with an in-memory store, then steps frames and looks
 * at which scene and level came up. Prepare only accepts or refuses the launch options; the scene
 * becomes active during the frames that follow. Saved progress therefore has to be in the store
 * before Prepare, and scene checks have to come after StepFrames.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.Puzzle;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests;

public sealed class GameBootTests : IDisposable
{
    readonly HeadlessHost _host;

    public GameBootTests()
    {
        GameHarness.UseShippedContentKey();
        _host = new HeadlessHost(new MemoryKeyValueStore(), GameHarness.DefaultNow);
    }

    [Fact]
    public void A_normal_start_leaves_the_content_to_the_start_up_object_of_the_first_scene()
    {
        Assert.True(GameBoot.Prepare(_host.Runtime, new LaunchOptions(), out _));
        // Has to sit between Prepare and the first frames, because the same collection is expected
        // to be filled after them.
        Assert.Empty(WordGame_Global.SubChapters);

        _host.StepFrames();

        Assert.Equal((int)SceneEnum.Loading, _host.Runtime.Scenes.ActiveSceneIndex);
        Assert.NotEmpty(WordGame_Global.SubChapters);
        Assert.NotNull(DonotDestroyOnLoad.instance);
    }

    /// <summary>
    /// Each row puts one index out of range and leaves the others at 0, so each index is shown to
    /// be checked by itself, below zero as well as above.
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
        _host.StepFrames();
        // Frames are stepped first so that a scene load left pending by the refused start would
        // show; -1 means no scene is active.
        Assert.Equal(-1, _host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_level_the_content_holds_is_where_the_game_opens()
    {
        Assert.True(GameBoot.Prepare(_host.Runtime, new LaunchOptions { Level = (0, 1, 2) }, out _));

        _host.StepFrames(3);

        Assert.Equal((int)SceneEnum.Game, _host.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(new LevelPosition(0, 1, 2), GameManager.instance?.position);
        Assert.Equal((0, 1, 2), (WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld, WordGame_GameState.currentLevel));
    }

    /// <summary>
    /// Each row sets either Scene or Level, not both; the test relies on this to work out the scene
    /// and position it expects.
    /// </summary>
    public static TheoryData<LaunchOptions> DirectStarts() =>
    [
        new LaunchOptions { Scene = (int)SceneEnum.Home },
        new LaunchOptions { Scene = (int)SceneEnum.LevelList },
        new LaunchOptions { Scene = (int)SceneEnum.Game },
        new LaunchOptions { Scene = (int)SceneEnum.PackList },
        new LaunchOptions { Scene = (int)SceneEnum.ChapterList },
        new LaunchOptions { Level = (0, 2, 1) },
    ];

    [Theory]
    [MemberData(nameof(DirectStarts))]
    public void A_start_straight_at_a_scene_or_level_has_the_services_and_the_saved_game(LaunchOptions options)
    {
        // The saved place, 3 and 4, differs from the level row's 2 and 1, so the position check
        // can tell which of the two was used.
        _host.Runtime.Store.SetInt(PrefKeys.UnlockedSubChapter, 3);
        _host.Runtime.Store.SetInt(PrefKeys.UnlockedLevel, 4);
        Assert.True(GameBoot.Prepare(_host.Runtime, options, out _));

        _host.StepFrames(3);

        // The level row has no Scene, so the game scene is expected for it.
        Assert.Equal(options.Scene ?? (int)SceneEnum.Game, _host.Runtime.Scenes.ActiveSceneIndex);
        Assert.NotNull(PlatformManager.Instance);
        Assert.NotNull(MoPubHelper.Instance);
        Assert.NotNull(IronSourceManager.Instance);
        Assert.NotNull(TapjoyManager.Instance);
        Assert.True(PlatformManager.Instance!.ConfigRequestsSent > 0, "the configuration was never asked for");
        // The pattern matches only when Level is set: that row expects 0/2/1, the scene rows the
        // saved 0/3/4.
        var at = options.Level is var (w, s, l) ? new LevelPosition(w, s, l) : new LevelPosition(0, 3, 4);
        Assert.Equal(at, WordGame_GameState.CurrentPosition);
        Assert.Equal(0, _host.Runtime.ExceptionCount);
    }

    [Fact]
    public void The_level_grid_opened_straight_counts_the_players_solved_levels()
    {
        // Levels count from 0, so an unlocked level of 4 means levels 0 to 3 are solved, hence "4
        // of" in the subtitle.
        _host.Runtime.Store.SetInt(PrefKeys.UnlockedLevel, 4);
        Assert.True(GameBoot.Prepare(_host.Runtime, new LaunchOptions { Scene = (int)SceneEnum.LevelList }, out _));

        _host.StepFrames(3);

        // A missing object or component makes this null, so the test fails at the comparison and
        // not with a null reference.
        var subtitle = GameObject.Find(LevelListLayout.CanvasName)?.Transform.Find("Subtitle")?.GameObject.GetComponent<Text>()?.Value;
        Assert.Equal($"4 of {WordGame_Utils.Utils_GetNumLevels(0, 0)} levels solved", subtitle);
    }

    public void Dispose()
    {
        _host.Dispose();
    }
}
