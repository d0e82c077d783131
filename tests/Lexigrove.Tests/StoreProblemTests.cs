/*
 * Opens a real store on a file that is not a database, then boots the game headless on that store
 * to see that the player is told. SetAsidePath links the two halves: the store reports where it
 * kept the old file, and the boot code turns that path into a toast.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Tests;

public sealed class StoreProblemTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lexigrove-store-").FullName;

    [Fact]
    public void An_unreadable_save_is_kept_aside_and_the_player_is_told_on_the_first_screen()
    {
        GameHarness.UseShippedContentKey();
        File.WriteAllText(Path.Combine(_dir, SqliteKeyValueStore.FileName), "this is not a database");
        // Locals are disposed in reverse order, the host before its store, and both before Dispose
        // deletes the folder that holds the database.
        using var store = SqliteKeyValueStore.Open(_dir, new FixedClock(new DateTime(2026, 12, 23, 9, 0, 0)));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal("this is not a database", File.ReadAllText(store.SetAsidePath!));

        using var host = new HeadlessHost(store, new DateTime(2026, 12, 23, 9, 0, 0));
        Assert.True(GameBoot.Prepare(host.Runtime, new LaunchOptions(), out _));
        GameBoot.AnnounceStoreProblem(host.Runtime, store.SetAsidePath);
        // The toast is read only after these frames, when the first screen is up.
        host.StepFrames(3);

        var message = Toast.instance!.messageTransform!.GameObject.GetComponent<Text>()!.Value;
        Assert.Contains(Path.GetFileName(store.SetAsidePath!), message);
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }
}
