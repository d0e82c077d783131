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
                line.ShowHint();
                WordGame_MoneyManager.Money_DebitBalance(WordGame_Const.HINT_COST);
                CheckWordGameComplete();
                CountHint();
            }
        }
        else
        {
            FlurryManager.LogEvent("FreeHint");
            PlatformManager.Instance?.ShowVideoReward((int)VideoRewardAdPos.FreeHint, "0", 0, 0.1f);
            Debug.Log("look vedio -----------------------");
        }
        WordGame_SoundManager.instance?.Sound_PlayButton(WordGame_SoundManager.Button.Default);
    }

    /// <summary>The free-hint video has paid: one letter, no coins charged.</summary>
    public void HintOnHandler()
    {
        if (FirstUnrevealedRow() is not { } line)
            return;
        line.ShowHint();
        CheckWordGameComplete();
        CountHint();
    }

    LineWord? FirstUnrevealedRow() => lines.Find(l => !l.isShown);

    static void CountHint() =>
        WordGame_Prefs.Prefs_AddToNumHint(WordGame_GameState.CurrentPosition);
}
