/*
 * Turns each button click into a call on ProgressBackup and a toast telling how it went. BackUp
 * and Restore take the same path: click sound, data folder from Folder, the work itself, and
 * Failed for an I/O or access error; other exceptions pass through. Restore also gets an outcome,
 * which Message puts into words, and only Restored leads on to the scene change.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The settings dialog's "Back up progress" and "Restore progress": a dated backup file in the data folder, and the
/// restore of the newest one there, each told in a short toast (the file named, where there is one). A restored game goes back to the home screen on it.
/// </summary>
public sealed class BackupButtons : Component
{
    const float ToastSeconds = 3f;

    public Button? backup { get; set; }

    public Button? restore { get; set; }

    protected override void OnCreate()
    {
        Own(Require(backup).OnClick.Subscribe(BackUp));
        Own(Require(restore).OnClick.Subscribe(Restore));
    }

    /// <summary>
    /// The file name is used for Restored alone. The last arm takes whatever outcome is not named
    /// above it, so a new Outcome value would be announced as a newer version's backup until it
    /// gets an arm of its own.
    /// </summary>
    public static string Message(ProgressBackup.Outcome outcome, string file) => outcome switch
    {
        ProgressBackup.Outcome.Restored => $"Restored from {file}",
        ProgressBackup.Outcome.NoBackup => "No backup in the data folder",
        ProgressBackup.Outcome.NotABackup => "Not a Lexigrove backup: nothing changed",
        ProgressBackup.Outcome.Damaged => "The backup is damaged: nothing changed",
        _ => "Backup from a newer version: nothing changed",
    };

    void BackUp()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        if (Folder() is not { } folder)
            return;
        try
        {
            Toast.ShowMessage($"Backed up to {ProgressBackup.Write(folder, Runtime.Clock.Now)}", ToastSeconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(folder, e);
        }
    }

    void Restore()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        if (Folder() is not { } folder)
            return;
        try
        {
            var (outcome, file) = ProgressBackup.Restore(folder, Runtime.Clock.Now);
            Toast.ShowMessage(Message(outcome, file), ToastSeconds);
            // Any other outcome leaves the settings dialog open and the current scene running.
            if (outcome != ProgressBackup.Outcome.Restored)
                return;
            Need<WordGame_PanelManager>().Manager_CloseDialog(DialogType.Setting);
            // Comes after the restore has succeeded and before the home scene loads, so that the
            // scene opens on the moved position.
            Progression.MoveToUnlockedPosition();
            WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Home, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(folder, e);
        }
    }

    /// <summary>
    /// Null means the run has no data folder and the player has already been told, so callers just
    /// return.
    /// </summary>
    string? Folder()
    {
        if (Runtime.Host.DataDir.Length > 0)
            return Runtime.Host.DataDir;
        Debug.LogError("Progress cannot be backed up or restored: this run has no data folder.");
        Toast.ShowMessage("No data folder for backups", ToastSeconds);
        return null;
    }

    static void Failed(string folder, Exception e)
    {
        Debug.LogError($"Backup in {folder} failed: {e.Message}");
        Toast.ShowMessage("The data folder refused it: nothing changed", ToastSeconds);
    }
}
