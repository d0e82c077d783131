/*
 * Checks that a signal goes on to its later listeners after one throws, and that a subscription
 * handed to a component ends with that component. Both tests create a runtime first and collect
 * what the listeners hear in a list, which is compared at the end.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tests.Timing;

namespace Lexigrove.Engine.Tests.Core;

public sealed class SignalTests
{
    sealed class Listener : Component;

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_listeners_after_it_still_hear_the_notification()
    {
        using var rt = FrameSteps.NewRuntime();
        var heard = new List<string>();
        var plain = new Signal();
        var valued = new Signal<int>();
        using var first = plain.Subscribe(() => heard.Add("first"));
        using var faulty = plain.Subscribe(() => throw new InvalidOperationException("broken listener"));
        using var last = plain.Subscribe(() => heard.Add("last"));
        using var faultyValue = valued.Subscribe(_ => throw new InvalidOperationException("broken listener"));
        using var lastValue = valued.Subscribe(v => heard.Add($"value {v}"));

        plain.Raise();
        valued.Raise(7);

        Assert.Equal(["first", "last", "value 7"], heard);
        // One throw from each signal makes two. The runtime counts them although neither signal
        // was handed a reference to it.
        Assert.Equal(2, rt.ExceptionCount);
        Assert.Equal("broken listener", rt.LastException!.Message);
    }

    [Fact]
    public void A_subscription_owned_by_a_component_ends_when_the_component_is_destroyed()
    {
        using var rt = FrameSteps.NewRuntime();
        var signal = new Signal<int>();
        var heard = new List<int>();
        var owner = new GameObject("owner").AddComponent<Listener>();
        owner.Own(signal.Subscribe(heard.Add));
        signal.Raise(1);

        GameObject.Destroy(owner.GameObject);
        // A whole frame passes between Destroy and the next Raise, so the test demands silence
        // only after that step.
        rt.Step(FrameSteps.Frame);
        signal.Raise(2);

        Assert.Equal([1], heard);
        Assert.Equal(0, signal.Count);
    }
}
