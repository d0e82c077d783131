using Lexigrove.Content;
using Lexigrove.Engine.Platform;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

// Hints: the next hidden letter of the first unsolved row, for coins or after a rewarded video.
public sealed partial class WordGame_WordRegion
{
    /// <summary>A paid hint when the balance covers it; otherwise the request for the free-hint video.</summary>
    public void HintOnClick()
    {
        if (WordGame_MoneyManager.Money_GetBalance() >= WordGame_Const.HINT_COST)
        {
            if (FirstUnrevealedRow() is { } line)
            {
                // The debit saves the store: held back until the letter and the count are stored with it.
                using (WordGame_Prefs.Prefs_SaveTogether())
                {
                    line.ShowHint();
                    WordGame_MoneyManager.Money_DebitBalance(WordGame_Const.HINT_COST);
                    CheckWordGameComplete();
                    CountHint();
                }
                LogHint(line, paid: true);
            }
        }
        else
        {
            FlurryManager.LogEvent("FreeHint");
            Peer<PlatformManager>()?.ShowVideoReward((int)VideoRewardAdPos.FreeHint, "0", 0, 0.1f);
            Debug.Log("look vedio -----------------------");
        }
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
    }

    /// <summary>The free-hint video has paid: one letter, no coins charged.</summary>
    public void HintOnHandler()
    {
        if (FirstUnrevealedRow() is not { } line)
            return;
        using (WordGame_Prefs.Prefs_SaveTogether())
        {
            line.ShowHint();
            CheckWordGameComplete();
            CountHint();
        }
        LogHint(line, paid: false);
    }

    LineWord? FirstUnrevealedRow() => lines.Find(l => !l.isShown);

    // The level being played: a hint that wins it has already moved the current position on to the next level.
    // The total first: where it was never kept, it is read from the per-level counts as they were before this hint.
    static void CountHint()
    {
        PlayerStatistics.CountHint();
        WordGame_Prefs.Prefs_AddToNumHint(WordGame_Global.Playing);
    }

    static void LogHint(LineWord line, bool paid) =>
        Debug.Log($"Hint ({(paid ? "paid" : "video")}) in row {line.answer}; {WordGame_Prefs.Prefs_GetNumHint(WordGame_Global.Playing)} used in level {WordGame_Global.Playing}");
}
