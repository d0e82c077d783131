/*
 * Boots the game headless against an empty resource folder and checks that it asks to quit with
 * status 2, names the missing resource and leaves saved values untouched. The store is in memory,
 * so it can be inspected after the failure.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;

namespace Lexigrove.Tests;

public sealed class StartupFailureTests : IDisposable
{
    readonly string _resources = Directory.CreateTempSubdirectory("lexigrove-res-").FullName;

    [Fact]
    public void Missing_content_stops_the_game_with_the_resource_named_and_leaves_the_store_alone()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("coins", 250);
        store.Save();
        using var host = new HeadlessHost(store, new DateTime(2026, 12, 23, 9, 0, 0), resources: new ResourceStore(_resources));

        // Preparation still succeeds without content; the failure only appears once frames are
        // stepped.
        Assert.True(GameBoot.Prepare(host.Runtime, new LaunchOptions(), out _));
        host.StepFrames();

        Assert.True(host.Runtime.QuitRequested);
        Assert.Equal(2, host.Runtime.QuitExitCode);
        Assert.Contains("\"FileData/levels\"", host.Runtime.FatalError);
        Assert.Equal(250, store.GetInt("coins"));
        Assert.False(store.HasKey("lexigrove_unlocked_chapter"));
    }

    public void Dispose() => Directory.Delete(_resources, recursive: true);
}
