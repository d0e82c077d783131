/*
 * Checks how a component finds other pieces through Need and Peer, and which runtime they come
 * from. Wallet is put into a session by hand with SetInstance, while Shelf registers itself when
 * it is created. Reader exposes the lookups as properties, so each read asks again and shows the
 * state at that moment. Order matters in the two-runtime tests: objects are made while the first
 * runtime is current, before the second one is created.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tests.Timing;

namespace Lexigrove.Engine.Tests.Core;

public sealed class PeerLookupTests
{
    sealed class Wallet
    {
        public int Coins { get; init; }
    }

    sealed class Reader : Component
    {
        /// <summary>
        /// Need throws when there is no Wallet, where Peer gives null.
        /// </summary>
        public int Coins => Need<Wallet>().Coins;

        public Wallet? Optional => Peer<Wallet>();

        public Shelf? Registered => Peer<Shelf>();
    }

    sealed class Shelf : Component
    {
        protected override void OnCreate() => Register(this);
    }

    [Fact]
    public void A_component_reads_its_own_runtime_s_pieces_even_while_another_runtime_is_current()
    {
        using var first = FrameSteps.NewRuntime();
        first.Session.SetInstance(new Wallet { Coins = 10 });
        var reader = new GameObject("reader").AddComponent<Reader>();

        using var second = FrameSteps.NewRuntime();
        second.Session.SetInstance(new Wallet { Coins = 99 });
        // The second runtime is both created and stepped last, so a lookup going through
        // Runtime.Current would give 99 and not 10.
        second.StepFrames(1);

        Assert.Same(second, Runtime.Current);
        Assert.Equal(10, reader.Coins);
    }

    [Fact]
    public void A_missing_needed_piece_names_the_component_its_object_and_the_piece_while_a_peer_is_just_absent()
    {
        using var runtime = FrameSteps.NewRuntime();
        var reader = new GameObject("shelf").AddComponent<Reader>();

        var error = Assert.Throws<InvalidOperationException>(() => reader.Coins);

        Assert.Contains("Reader on 'shelf' needs a Wallet", error.Message);
        Assert.Null(reader.Optional);
    }

    [Fact]
    public void A_registered_piece_is_found_until_it_is_destroyed_and_a_later_one_takes_over_for_good()
    {
        using var runtime = FrameSteps.NewRuntime();
        var reader = new GameObject("reader").AddComponent<Reader>();
        var first = new GameObject("first").AddComponent<Shelf>();
        Assert.Same(first, reader.Registered);

        // The second shelf registers while the first is still alive, so destroying the first must
        // not clear the entry that now belongs to the second.
        var second = new GameObject("second").AddComponent<Shelf>();
        GameObject.Destroy(first.GameObject);
        runtime.StepFrames(1);
        Assert.Same(second, reader.Registered);

        GameObject.Destroy(second.GameObject);
        runtime.StepFrames(1);
        Assert.Null(reader.Registered);
    }

    [Fact]
    public void A_piece_put_on_an_object_of_the_first_runtime_registers_there_while_another_is_current()
    {
        using var first = FrameSteps.NewRuntime();
        var reader = new GameObject("reader").AddComponent<Reader>();
        var holder = new GameObject("holder");
        using var second = FrameSteps.NewRuntime();

        // The holder was made under the first runtime, so its new component must register there
        // although the second is current.
        var shelf = holder.AddComponent<Shelf>();

        Assert.Same(shelf, reader.Registered);
        Assert.Null(second.Session.Instance<Shelf>());
    }
}
