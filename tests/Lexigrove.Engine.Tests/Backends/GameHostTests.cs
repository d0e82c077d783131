/*
 * Checks how changes of a host's window reach components. Each test makes a HeadlessHost, adds a
 * Listener that notes the callbacks it hears, drives the host and compares the notes. The host is
 * created first, because the GameObject is made without being handed one.
 */
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;

namespace Lexigrove.Engine.Tests.Backends;

public sealed class GameHostTests
{
    sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        protected internal override void OnApplicationFocus(bool focused) => Heard.Add(focused ? "focus" : "blur");

        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Focus_minimise_and_close_reach_the_game_once_per_change()
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        var listener = new GameObject("listener").AddComponent<Listener>();
        host.StepFrames();

        // The host starts out focused, so this call is no change and is not heard. The second
        // blur, minimise and quit below are dropped in the same way.
        host.SetFocused(true);
        host.SetFocused(false);
        host.SetFocused(false);
        host.SetMinimised(true);
        host.SetMinimised(true);
        host.SetMinimised(false);
        host.SetFocused(true);
        host.AnnounceQuit();
        host.AnnounceQuit();

        Assert.Equal(["blur", "pause", "resume", "focus", "quit"], listener.Heard);
        Assert.True(host.QuitAnnounced);
    }

    [Fact]
    public void An_inactive_component_does_not_hear_the_host()
    {
        using var host = new HeadlessHost(new MemoryKeyValueStore(), new DateTime(2026, 12, 23, 9, 0, 0));
        var listener = new GameObject("listener").AddComponent<Listener>();
        // Deactivated only after the component was added, so it exists but must stay deaf to the
        // minimise.
        listener.GameObject.SetActive(false);

        host.SetMinimised(true);

        Assert.Empty(listener.Heard);
    }
}
