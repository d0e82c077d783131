using System.Collections;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>
/// The coin-fly effect of the reward dialogs: coins fly one by one, 0.1 s apart, along a bent curve from a
/// dialog to the coin balance and credit the wallet as each one lands (<see cref="RubyFly"/>); with reduced motion
/// they fade in at the balance instead (<see cref="Flight"/>).
/// </summary>
public static class CoinFly
{
    /// <summary>The tag of the coin balance display that coins fly to by default.</summary>
    public const string BalanceTag = "RubyBalance";

    /// <summary>Draws the coins over the screens and their dialogs.</summary>
    public const int LayerSortOrder = 25;

    const float Speed = 30f;
    const float ScaleSeconds = 0.3f;
    const float Interval = 0.1f;
    const float Bend = -0.4f;


    /// <summary>
    /// Starts a run on <paramref name="owner"/>: <paramref name="count"/> coins from <paramref name="template"/>
    /// fly from <paramref name="from"/> to <paramref name="to"/> (the object tagged "RubyBalance" when none is
    /// given), and <see cref="WordGame_Global.FlyCoinType"/> becomes <paramref name="type"/>. The run belongs to
    /// the owner: coins not yet launched when it goes away are never launched or credited. The coins of a
    /// <paramref name="prepaid"/> run were credited before it started: they only fly, and leave the credit type alone.
    /// </summary>
    public static Routine? PlayCoinAnim(Component owner, int count, int type, Template template, Transform from, Transform? to, Vector3 firstScale, float finalScale, bool prepaid = false) =>
        owner.StartRoutine(Run(count, type, template, from, to, firstScale, finalScale, prepaid));

    static IEnumerator Run(int count, int type, Template template, Transform from, Transform? to, Vector3 firstScale, float finalScale, bool prepaid)
    {
        var target = to ?? GameObject.FindWithTag(BalanceTag)?.Transform;
        if (target == null)
        {
            Debug.LogWarning($"No coin balance display tagged \"{BalanceTag}\": {count} coins are neither flown nor credited.");
            yield break;
        }
        var start = from.Position;
        var end = target.Position;
        Vector3[] path = [start, WordGame_Utils.Utils_GetMiddlePoint(start, end, Bend), end];
        if (!prepaid)
            WordGame_Global.FlyCoinType = type;
        for (var i = 0; i < count; i++)
        {
            Launch(template, path, firstScale, finalScale, prepaid);
            yield return Wait.Seconds(Interval);
        }
    }

    static void Launch(Template template, Vector3[] path, Vector3 firstScale, float finalScale, bool prepaid)
    {
        var coin = template.Instantiate(Layer());
        coin.Transform.Position = path[0];
        coin.Transform.LocalScale = firstScale;
        var fly = coin.GetComponent<RubyFly>();
        if (fly != null)
            fly.Prepaid = prepaid;
        Flight.Along(coin.Transform, path, CatmullRom.Length(path) / Speed, new Vector3(finalScale), ScaleSeconds).OnComplete(() => fly?.OnMoveComplete());
    }

    // A top-level canvas of the current scene: coins still in the air vanish with the scene, as their credit does.
    static Transform Layer()
    {
        var session = EconomySession.Current;
        if (session.CoinFlyLayer is not { IsDestroyed: false } layer)
        {
            layer = GameObject.CreateUI("Coin Fly Layer");
            layer.AddComponent<Canvas>().SortOrder = LayerSortOrder;
            session.CoinFlyLayer = layer;
        }
        return layer.Transform;
    }
}
