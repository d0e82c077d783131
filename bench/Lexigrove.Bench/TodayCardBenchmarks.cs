using BenchmarkDotNet.Attributes;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Scenes;
using Lexigrove.UI;

namespace Lexigrove.Bench;

/// <summary>
/// What the daily puzzle's Today card adds to the home screen: the change to the home screen (which builds the card
/// with the rest), the card's own build, and a home screen frame with the card shown and hidden. Peer: the same
/// frame without the card. Goal: the card's share of either is within the noise.
/// </summary>
[MemoryDiagnoser]
public class TodayCardBenchmarks
{
    HeadlessHost? _host;
    GameObject? _card;

    [Params(true, false)]
    public bool CardShown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameBench.Start(0, 0);
        GameBench.Check(_host, GameBench.ChangeTo(_host, (int)SceneEnum.Home) > 0, "The home screen");
        _card = Card();
        _card.SetActive(CardShown);
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void HomeFrame() => _host!.StepFrames();

    [Benchmark]
    public int ChangeToHome()
    {
        var roots = GameBench.ChangeTo(_host!, (int)SceneEnum.Home);
        _card = Card();
        _card.SetActive(CardShown);
        return roots;
    }

    [Benchmark]
    public int BuildTodayCard()
    {
        var canvas = _card!.Transform.Parent as RectTransform ?? throw new InvalidOperationException("The card has no canvas.");
        var card = TodayCard.Build(canvas, System.Numerics.Vector2.Zero);
        var children = card.ChildCount;
        GameObject.Destroy(card.GameObject);
        return children;
    }

    GameObject Card() =>
        _host!.Runtime.Roots.First(r => r.Name == "Home Canvas").Transform.Find("Today")!.GameObject;
}
