using System.Collections;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>A flying coin: when its flight ends it shrinks away, plays the coin sound and credits what <see cref="WordGame_Global.FlyCoinType"/> says now.</summary>
public sealed class RubyFly : Component
{
    const float ShrinkSeconds = 0.15f;
    const float RemoveAfter = 0.3f;
    const float LogAfter = 0.05f;

    /// <summary>The coin was credited when its run started; landing only shows it arriving.</summary>
    public bool Prepaid { get; set; }

    /// <summary>The completion of the coin's flight.</summary>
    public void OnMoveComplete()
    {
        Tween.ScaleTo(Transform, Vector3.Zero, ShrinkSeconds);
        GameObject.Destroy(GameObject, RemoveAfter);
        Need<WordGame_SoundManager>().PlayCoin();
        var worth = Prepaid ? 0 : WordGame_Global.FlyCoinType switch
        {
            0 => 5,
            1 => 1,
            _ => 0,
        };
        if (worth > 0)
            WordGame_MoneyManager.Money_CreditBalance(worth);
        StartRoutine(LogArrival());
    }

    static IEnumerator LogArrival()
    {
        yield return Wait.Seconds(LogAfter);
        Debug.Log("RubyFly ----------> OnMoveComplete");
    }
}
