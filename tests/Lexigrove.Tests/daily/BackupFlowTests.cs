/*
 * Presses the backup and restore buttons in the running game and compares the key-value store, the
 * backup folder and the toast with what was there before. StartWithFolder points the game's data
 * folder at a temporary one, Press reaches the buttons through the settings dialog, and Contents
 * takes the snapshots to compare. xUnit builds a new instance for each test, so every test has an
 * empty folder at first and can count the files exactly.
 */
using Lexigrove.Economy;
using Lexigrove.Engine.Storage;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Daily;

/// <summary>"Back up progress" and "Restore progress" in the settings dialog, on the real game with a data folder of its own.</summary>
public sealed class BackupFlowTests : IDisposable
{
    const string Buttons = "Setting Dialog/Card/Body";

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lexigrove-backup-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// A store passed in can be filled before the game starts; otherwise the test uses game.Store.
    /// The folder has to be set before the first press, or the backup would not land where the test
    /// looks.
    /// </summary>
    GameHarness StartWithFolder(IKeyValueStore? store = null)
    {
        var game = GameHarness.Start(store, new DateTime(2027, 1, 4, 10, 0, 0));
        game.Runtime.Host.DataDir = _folder.FullName;
        return game;
    }

    static void Press(GameHarness game, string button)
    {
        // The dialog is opened just when it is not showing, so one test can press several buttons
        // in a row. The wait runs slightly past ShowSeconds before the button inside is clicked.
        if (!game.IsShowing(DialogType.Setting))
        {
            game.Click("Home Canvas/Settings");
            game.Advance(DialogLayout.ShowSeconds + 0.1f);
        }
        game.Click($"{Buttons}/{button}");
        game.StepFrames();
    }

    /// <summary>
    /// Copies into a new dictionary, so that later changes to the store do not move the values a
    /// test compares against.
    /// </summary>
    static Dictionary<string, object> Contents(IKeyValueStore store) => store.Snapshot().ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void A_backup_restored_after_more_play_gives_back_the_same_store_and_backs_up_the_progress_it_replaces()
    {
        var store = new MemoryKeyValueStore();
        // An int, a string and a float, so that the round trip covers values of different types.
        store.SetInt(PrefKeys.UnlockedSubChapter, 2);
        store.SetString(PrefKeys.PerLevel(PrefKeys.ExtraWordsStem, new Lexigrove.Content.LevelPosition(0, 1, 1)), "|HITS");
        store.SetFloat("a_float", 1.25f);
        using var game = StartWithFolder(store);
        Press(game, "Backup");
        var backedUp = Contents(store);
        var file = Assert.Single(_folder.GetFiles());
        Assert.StartsWith(ProgressBackup.FilePrefix + "20270104-", file.Name, StringComparison.Ordinal);

        WordGame_Prefs.Prefs_UnlockedSubChapter = 5;
        WordGame_MoneyManager.Money_CreditBalance(900);
        store.SetString("lexigrove_later", "x");
        var later = Contents(store);
        // The game clock and the file system's clock are separate. Moving the first on gives the
        // second backup a later game time, and setting the write time back makes the first file
        // older on disk too, so the order of the two is clear.
        game.Host.Clock.Now = game.Host.Clock.Now.AddMinutes(5);
        File.SetLastWriteTimeUtc(file.FullName, DateTime.UtcNow.AddMinutes(-5));
        Press(game, "Restore");

        // Equality of the whole store means that a restore replaces and does not merge: the key
        // lexigrove_later, added after the backup, must be gone.
        Assert.Equal(backedUp, Contents(store));
        Assert.Equal(2, WordGame_Prefs.Prefs_UnlockedSubChapter);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Home && !game.IsShowing(DialogType.Setting), seconds: 3f);
        Assert.Equal((0, 2, 0), game.Current);
        // The progress it replaced was backed up first, and is what a second restore brings back.
        Assert.Equal(2, _folder.GetFiles().Length);
        // The newest file is now the one written by the restore itself, so it must hold the later
        // state, with sub-chapter 5 and the added key.
        var (outcome, values) = ProgressBackup.Read(File.ReadAllText(ProgressBackup.Newest(_folder.FullName)!));
        Assert.Equal(ProgressBackup.Outcome.Restored, outcome);
        Assert.Equal(later, values.ToDictionary(p => p.Key, p => p.Value));
    }

    /// <summary>
    /// Text cut off in the middle still counts as a damaged backup when it carries the format name,
    /// while text without that name is no backup at all. The version 2 case has an empty checksum
    /// and is still reported as newer, so the version decides before the checksum does.
    /// </summary>
    public static TheoryData<string, ProgressBackup.Outcome> Refused => new()
    {
        { "a shopping list, not JSON at all", ProgressBackup.Outcome.NotABackup },
        { "{\"format\":\"Something else\",\"version\":1}", ProgressBackup.Outcome.NotABackup },
        { "{\"format\":\"Lexigrove backup\",\"version\":1,\"created\":\"2027-01-04T10:00:00\",\"values\":{\"coins\":{\"i\":9", ProgressBackup.Outcome.Damaged },
        { "{\"format\":\"Lexigrove backup\",\"version\":1,\"values\":{\"coins\":{\"i\":900000}},\"sha256\":\"00\"}", ProgressBackup.Outcome.Damaged },
        { "{\"format\":\"Lexigrove backup\",\"version\":2,\"values\":{},\"sha256\":\"\"}", ProgressBackup.Outcome.Newer },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_no_backup_is_damaged_or_is_newer_is_refused_with_a_message_and_nothing_changes(string text, ProgressBackup.Outcome outcome)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.Coins, 321);
        using var game = StartWithFolder(store);
        var name = ProgressBackup.FilePrefix + "20270101-090000.json";
        File.WriteAllText(Path.Combine(_folder.FullName, name), text);
        // Taken after the start, so that anything the game stores while starting is not mistaken
        // for an effect of the restore.
        var before = Contents(store);

        Press(game, "Restore");

        Assert.Equal(before, Contents(store));
        // A refused restore must not leave a backup of the current progress behind either.
        Assert.Single(_folder.GetFiles());
        game.StepFrames(2);
        Assert.Equal(BackupButtons.Message(outcome, name), game.ToastText);
        Assert.True(game.IsShowing(DialogType.Setting));
    }

    [Fact]
    public void A_damaged_copy_of_a_real_backup_is_refused()
    {
        using var game = StartWithFolder();
        WordGame_MoneyManager.Money_SetBalance(100);
        Press(game, "Backup");
        var file = Assert.Single(_folder.GetFiles());
        var text = File.ReadAllText(file.FullName);
        // Guards the test itself: if the balance were written differently, the Replace below would
        // change nothing and the file would still be a good backup.
        Assert.Contains("\"coins\":{\"i\":100}", text, StringComparison.Ordinal);
        // The result is still well-formed JSON of the same length, so it takes the checksum to
        // notice the change.
        File.WriteAllText(file.FullName, text.Replace("\"coins\":{\"i\":100}", "\"coins\":{\"i\":999}", StringComparison.Ordinal));
        var before = Contents(game.Store);

        Press(game, "Restore");

        Assert.Equal(before, Contents(game.Store));
        Assert.Contains(BackupButtons.Message(ProgressBackup.Outcome.Damaged, file.Name), game.ToastMessages);
    }
}
