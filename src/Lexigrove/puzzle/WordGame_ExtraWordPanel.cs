using System.Numerics;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The extra-word dialog's behaviour: the progress towards the next claim, and the claim, which pays
/// (target ÷ 5) × 2 coins of 5 each and lowers the progress by the target. The coins are the player's the
/// moment the claim is made (credited and saved at once); the flight that follows only shows them arriving,
/// so closing the dialog or a crash while they fly cannot take them away.
/// </summary>
public sealed class WordGame_ExtraWordPanel : WordGame_BasePanel
{
    const int FirstTarget = 5;
    const int LaterTarget = 10;

    /// <summary>Above this many extra words in all, the next claim raises the target to 10.</summary>
    const int TotalBeforeLaterTarget = 10;

    /// <summary>What each of the claim's coins is worth.</summary>
    const int CoinWorth = 5;

    const float CoinFirstScale = 0.5f;
    const float CoinFinalScale = 0.7f;

    /// <summary>Where the reward coins start from.</summary>
    public Transform? ExtrAclaimTr { get; set; }

    public WordGame_ExtraProgress? extraWordProgress { get; set; }

    public GameObject? ExtraClaimButton { get; set; }

    public Text? ExtraProgressText { get; set; }

    /// <summary>How many coins the last claim sent flying.</summary>
    public int ExtraClaimQuantity { get; private set; }

    /// <summary>Shows the claim button exactly while a claim is possible, and the progress as "current/target".</summary>
    public void ExtraUpdateUI()
    {
        if (extraWordProgress == null)
            return;
        var current = (int)extraWordProgress.ExtraCurrent;
        var target = (int)extraWordProgress.ExtraTarget;
        ExtraClaimButton?.SetActive(target <= current);
        if (ExtraProgressText != null)
            ExtraProgressText.Value = $"{current}/{target}";
    }

    /// <summary>Pays the reward when the progress has reached the target.</summary>
    public void ExtraClaim()
    {
        if (extraWordProgress == null)
            return;
        var target = (int)extraWordProgress.ExtraTarget;
        // The button hides at once, but a second click may still arrive before the claim is seen.
        if (target <= 0 || extraWordProgress.ExtraCurrent < target)
            return;
        ExtraClaimQuantity = target / 5 * 2;
        extraWordProgress.ExtraCurrent -= target;
        using (WordGame_Prefs.Prefs_SaveTogether())
        {
            WordGame_Prefs.Prefs_ExtraProgress = (int)extraWordProgress.ExtraCurrent;
            ExtraUpdateUI();
            WordGame_MoneyManager.Money_CreditBalance(ExtraClaimQuantity * CoinWorth);
            ExtraClaimEffect();
            Need<WordGame_ExtraWord>().UpdateExtraUI();
            if (WordGame_Prefs.Prefs_ExtraTarget == FirstTarget && WordGame_Prefs.Prefs_TotalExtraAdded > TotalBeforeLaterTarget)
            {
                WordGame_Prefs.Prefs_ExtraTarget = LaterTarget;
                extraWordProgress.ExtraTarget = LaterTarget;
                ExtraUpdateUI();
            }
        }
        Debug.Log($"Extra-word claim: {ExtraClaimQuantity * CoinWorth} coins");
    }

    protected override void Start()
    {
        base.Start();
        if (extraWordProgress != null)
        {
            extraWordProgress.ExtraTarget = WordGame_Prefs.Prefs_ExtraTarget;
            extraWordProgress.ExtraCurrent = WordGame_Prefs.Prefs_ExtraProgress;
        }
        ExtraUpdateUI();
    }

    void ExtraClaimEffect()
    {
        if (ExtrAclaimTr == null || Peer<MonoUtils>()?.rubyFly is not { } coin)
        {
            Debug.LogWarning("Extra-word claim: no coin template or start point on this screen; the coins cannot fly.");
            return;
        }
        CoinFly.PlayCoinAnim(this, ExtraClaimQuantity, 0, coin, ExtrAclaimTr, null, new Vector3(CoinFirstScale), CoinFinalScale, prepaid: true);
    }
}
