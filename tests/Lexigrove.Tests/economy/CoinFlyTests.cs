/*
 * Checks the coins that fly from a dialog to the balance display and credit their worth on
 * landing. The constructor builds a small scene on a HeadlessHost: a start point, a tagged balance
 * display, an owner for the run and a sound manager. A test starts a run through Fly, advances the
 * host's clock, and compares coins in the air, balance and played sounds. The worth of a coin lies
 * in the static WordGame_Global.FlyCoinType, which all runs share. Dispose ends each test by
 * requiring that the runtime counted no exceptions.
 */
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Storage;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Economy;

public sealed class CoinFlyTests : IDisposable
{
    readonly MemoryKeyValueStore _store = new();
    readonly HeadlessHost _host;
    readonly Transform _from;
    readonly Transform _balance;
    readonly Owner _owner;

    /// <summary>
    /// Stands in for the dialog that starts a run; launching stops when its object is destroyed.
    /// </summary>
    sealed class Owner : Component;

    /// <summary>
    /// The host comes first, since the objects created after it belong to its runtime.
    /// </summary>
    public CoinFlyTests()
    {
        _host = new HeadlessHost(_store, new DateTime(2026, 12, 23, 9, 0, 0));
        Debug.Captured = [];
        Ui.CreateCamera();
        var canvas = Ui.CreateCanvas("Screen");
        // Ten world units apart: a flight takes about a third of a second at 30 units a second.
        _from = Ui.Node("From", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -500f), new Vector2(10f));
        var balance = Ui.Node("Balance", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 500f), new Vector2(10f));
        // A run that is given no target looks for the display by this tag.
        balance.GameObject.Tag = CoinFly.BalanceTag;
        _balance = balance;
        _owner = new GameObject("Dialog").AddComponent<Owner>();
        GameAudioClips.EnsureLoaded();
        var sound = new GameObject("SoundController");
        // Landing coins play their sound through this manager, and the tests count the plays of
        // the clip.
        var manager = sound.AddComponent<WordGame_SoundManager>();
        manager.Sound_audioSource = sound.AddComponent<AudioSource>();
        manager.Sound_otherClips = GameAudioClips.OtherClips;
    }

    /// <summary>
    /// Starts at 100 on the empty store, the base of the sums below.
    /// </summary>
    int Coins => WordGame_MoneyManager.Money_GetBalance();

    /// <summary>
    /// Evaluated again at each use, so it reflects the coins of that moment.
    /// </summary>
    static IEnumerable<RubyFly> CoinsInTheAir() =>
        Runtime.Current!.Roots.Where(r => r.Name == "Coin Fly Layer").SelectMany(r => r.GetComponentsInChildren<RubyFly>());

    /// <summary>
    /// Type 0 makes a coin worth 5 and type 1 makes it worth 1. Passing null as the target makes
    /// the run find the display by its tag.
    /// </summary>
    Routine? Fly(int count, int type) =>
        CoinFly.PlayCoinAnim(_owner, count, type, RubyFlyTemplate.Template, _from, null, new Vector3(1.2f, 1.2f, 1f), 0.7f);

    [Fact]
    public void Coins_launch_a_tenth_of_a_second_apart_and_each_credits_its_worth_when_it_lands()
    {
        var credits = new List<(int Amount, int Frame)>();
        WordGame_MoneyManager.Money_onBallanceIncreased.Subscribe(v => credits.Add((v, Time.FrameCount)));

        // The first coin leaves within the call, the others at 0.1 and 0.2 seconds. So after 0.25
        // seconds three are in the air and none has landed.
        Fly(3, 0);
        Assert.Single(CoinsInTheAir());
        _host.Advance(0.25f);
        Assert.Equal(3, CoinsInTheAir().Count());
        Assert.Empty(credits);
        _host.Advance(0.5f);

        // The last coin, launched at 0.2 seconds, lands at about 0.53, before the 0.75 reached
        // here: 100 + 3 × 5 = 115.
        Assert.Equal(115, Coins);
        Assert.Equal([5, 5, 5], credits.Select(c => c.Amount));
        // A tenth of a second is 6 frames at 60 a second, with one frame of slack either way.
        Assert.InRange(credits[1].Frame - credits[0].Frame, 5, 7);
        Assert.Equal(3, _host.Audio.PlayedClip("coin").Count);
        _host.Advance(0.5f);
        Assert.Empty(CoinsInTheAir());
    }

    [Fact]
    public void A_coin_flies_along_a_curve_bent_to_the_right_of_its_way_and_shrinks_to_its_final_scale()
    {
        Fly(1, 1);
        var coin = CoinsInTheAir().Single().Transform;
        Assert.Equal(_from.Position.X, coin.Position.X, 3);
        var widest = 0f;
        // 19 frames are about 0.32 seconds, just short of the landing at a third of a second, so
        // the coin has its final scale but is not yet credited.
        for (var i = 0; i < 19; i++)
        {
            _host.StepFrames();
            widest = MathF.Max(widest, coin.Position.X);
        }

        // Up the screen from below, bent by -0.4: the curve swings to positive x.
        Assert.True(widest > 0.2f, $"widest x {widest}");
        Assert.Equal(0.7f, coin.LocalScale.X, 3);
        Assert.Equal(100, Coins);
        _host.Advance(0.2f);
        Assert.Equal(101, Coins);
    }

    [Fact]
    public void Coins_that_land_after_a_second_run_started_are_worth_what_that_run_says_whichever_run_launched_them()
    {
        Fly(4, 0);
        // Two of the four coins are launched by now and none has landed, so the second run changes
        // the worth of all of them.
        _host.Advance(0.15f);
        var second = new GameObject("Other dialog").AddComponent<Owner>();
        CoinFly.PlayCoinAnim(second, 2, 1, RubyFlyTemplate.Template, _from, null, new Vector3(1.2f, 1.2f, 1f), 0.7f);

        _host.Advance(1.5f);

        Assert.Equal(1, WordGame_Global.FlyCoinType);
        // Six coins at 1 each. Had each coin kept the worth of its own run, the balance would be
        // 100 + 4 × 5 + 2 × 1 = 122.
        Assert.Equal(106, Coins);
    }

    [Fact]
    public void A_coin_type_other_than_zero_or_one_credits_nothing()
    {
        Fly(2, 7);
        _host.Advance(1f);

        Assert.Equal(100, Coins);
        Assert.Equal(2, _host.Audio.PlayedClip("coin").Count);
    }

    [Fact]
    public void Without_a_balance_display_the_run_creates_and_credits_nothing()
    {
        _balance.GameObject.Tag = "Untagged";
        // A marker: Fly(3, 0) would set it to 0, so finding 1 afterwards shows that the run gave
        // up before touching the worth.
        WordGame_Global.FlyCoinType = 1;

        Fly(3, 0);
        _host.Advance(1f);

        Assert.Empty(CoinsInTheAir());
        Assert.Equal(100, Coins);
        Assert.Equal(1, WordGame_Global.FlyCoinType);
        Assert.Contains(Debug.Captured!, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains(CoinFly.BalanceTag, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_of_no_coins_sets_the_coin_worth_and_nothing_else()
    {
        Fly(0, 1);
        _host.Advance(0.5f);

        Assert.Equal(1, WordGame_Global.FlyCoinType);
        Assert.Empty(CoinsInTheAir());
        Assert.Equal(100, Coins);
    }

    [Fact]
    public void Coins_not_yet_launched_when_the_dialog_goes_away_are_never_launched_or_credited()
    {
        Fly(6, 0);
        // Coins left at 0, 0.1 and 0.2 seconds. These three outlive the owner and land, giving 100
        // + 3 × 5; the other three never start.
        _host.Advance(0.22f);
        GameObject.Destroy(_owner.GameObject);
        _host.Advance(1f);

        Assert.Equal(115, Coins);
    }

    [Fact]
    public void A_coin_still_in_the_air_when_the_scene_changes_vanishes_with_its_credit()
    {
        _host.Runtime.Scenes.Register(1, "Next", () => Ui.CreateCamera());
        var persistent = new GameObject("Persistent dialog").AddComponent<Owner>();
        // The owner survives the scene change, so the missing credit is due to the coin going with
        // its scene, not to a lost owner.
        GameObject.DontDestroyOnLoad(persistent.GameObject);
        CoinFly.PlayCoinAnim(persistent, 1, 0, RubyFlyTemplate.Template, _from, _balance, Vector3.One, 0.7f);

        _host.Runtime.Scenes.LoadScene(1);
        _host.Advance(1f);

        Assert.Equal(100, Coins);
        Assert.Empty(CoinsInTheAir());
    }

    public void Dispose()
    {
        // Read before the host is disposed, and asserted last, so that the cleanup is done even
        // when the check fails.
        var errors = _host.Runtime.ExceptionCount;
        Debug.Captured = null;
        _host.Dispose();
        Assert.Equal(0, errors);
    }
}
