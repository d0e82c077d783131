using Lexigrove.Content;
using Lexigrove.Engine.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

// Answer checking and the board's saved progress.
public sealed partial class WordGame_WordRegion
{
    /// <summary>
    /// Judges a submitted word: a new answer flies into its row, an answer already shown pulses its row, an
    /// extra-dictionary word goes to the extra words, anything else is wrong. The preview then fades out.
    /// </summary>
    public void CheckWordAnswer(string checkWord)
    {
        if (checkWord.Length == 0)
            return;
        var line = lines.Find(l => l.answer == checkWord);
        if (line != null)
        {
            if (line.isShown)
            {
                wordRegion_textPreview?.SetExistColor();
                line.Pulse();
            }
            else
            {
                wordRegion_textPreview?.SetAnswerColor();
                line.ShowAnswer();
                Debug.Log($"Answer found: {checkWord} in level {WordGame_Global.Playing}");
                WordJournal.Record(checkWord, WordGame_Global.Playing, DailyPuzzles.Today, isExtra: false);
                CheckWordGameComplete();
                if (line == lines[^1])
                    wordRegion_compliment?.ShowRandom();
                Need<WordGame_SoundManager>().Sound_Play(WordGame_SoundManager.Others.Match, 1f);
            }
        }
        else if (WordGame_Global.ExtraWords.Contains(checkWord.ToLowerInvariant()) || WordGame_Global.ExtraWords.Contains(checkWord.ToUpperInvariant()))
        {
            // A bare puzzle, built without the game screen, may have no extra words.
            Peer<WordGame_ExtraWord>()?.ProcessWorld(checkWord);
        }
        else
        {
            wordRegion_textPreview?.SetWrongColor();
            wordRegion_textPreview?.Shake();
        }
        wordRegion_textPreview?.FadeOut();
    }

    /// <summary>
    /// Saves the progress, and once every row is revealed clears it, starts the win sequence (which moves on to
    /// the next level) and may compliment a big board. The store is saved either way, and a win in the same save
    /// as its cleared progress: what the player found must not wait for the next scene change.
    /// </summary>
    public void CheckWordGameComplete()
    {
        SaveWordRegionLevelProgress();
        if (lines.Exists(l => !l.isShown))
        {
            WordGame_Prefs.Prefs_Save();
            return;
        }
        ClearRegionLevelProgress();
        Debug.Log($"Level {WordGame_Global.Playing} solved");
        // A bare puzzle has no level controller: its board only clears.
        Peer<GameManager>()?.OnComplete();
        WordGame_Prefs.Prefs_Save();
        if (lines.Count > 5)
            wordRegion_compliment?.ShowRandom();
    }

    /// <summary>
    /// On the furthest level, stores every row's cells as "1" (revealed) or "0" (hidden), rows joined with "|",
    /// with the revision of the board they belong to; a day's board under its own key.
    /// </summary>
    public void SaveWordRegionLevelProgress()
    {
        if (DailyProgressKey() is { } daily)
        {
            WordGame_Prefs.Prefs_SetString(daily, string.Join('|', lines.Select(l => string.Concat(l.cells.Select(c => c.isShown ? '1' : '0')))));
            return;
        }
        if (!WordGame_Prefs.Prefs_IsLastLevel())
            return;
        WordGame_Prefs.Prefs_LevelProgress = [.. lines.Select(l => string.Concat(l.cells.Select(c => c.isShown ? '1' : '0')))];
        WordGame_Prefs.Prefs_LevelProgressRevision = gameLevel?.boardRevision ?? 0;
    }

    /// <summary>The stored progress, one entry per row, on the furthest level or a day's board; nothing elsewhere.</summary>
    public List<string> GetWordRegionLevelProgress() =>
        DailyProgressKey() is { } daily ? [.. WordGame_Prefs.Prefs_GetString(daily).Split('|')]
        : WordGame_Prefs.Prefs_IsLastLevel() ? [.. WordGame_Prefs.Prefs_LevelProgress] : [];

    // A day's board keeps its own found words, solved or not; the levels' progress key is the furthest level's.
    static string? DailyProgressKey() =>
        DailyPuzzles.IsDaily(WordGame_GameState.CurrentPosition)
            ? PrefKeys.PerLevel(PrefKeys.DailyProgressStem, WordGame_GameState.CurrentPosition)
            : null;

    /// <summary>
    /// True when the progress has one entry per answer, each exactly as long as its answer, and (for a level) was
    /// saved against this revision of the board: progress on a board a content rebuild changed would reveal letters never found.
    /// </summary>
    public bool CheckWordRegionLevelProgress(List<string> levelProgress, List<string> wordList)
    {
        if (levelProgress.Count != wordList.Count)
            return false;
        for (var i = 0; i < wordList.Count; i++)
        {
            if (levelProgress[i].Length != wordList[i].Length)
                return false;
        }
        if (DailyProgressKey() == null && WordGame_Prefs.Prefs_LevelProgressRevision != (gameLevel?.boardRevision ?? 0))
        {
            Debug.Log($"The saved board progress was made on an earlier board of level {gameLevel?.level}: the level starts over.");
            return false;
        }
        return true;
    }

    /// <summary>Deletes the stored progress, on the furthest level only.</summary>
    public void ClearRegionLevelProgress()
    {
        if (WordGame_Prefs.Prefs_IsLastLevel())
            WordGame_Prefs.Prefs_DeleteKey(PrefKeys.LevelProgress);
    }
}
