/*
 * Pins down when a requested scene is built. LoadFirstSceneNow builds it at once while no scene is
 * active; after that the request waits for the end of a frame, and without a request nothing
 * happens. The tests register builders by index, request one through LoadScene and read
 * ActiveSceneIndex, which is -1 until a scene has been built.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tests.Timing;

namespace Lexigrove.Engine.Tests.Core;

public sealed class FirstSceneTests
{
    sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void The_first_scene_built_before_any_frame_runs_in_the_first_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        Counter? counter = null;
        var loaded = new List<int>();
        rt.Scenes.Register(0, "Loading", () => counter = new GameObject("probe").AddComponent<Counter>());
        using var subscription = rt.Scenes.SceneLoaded.Subscribe(loaded.Add);
        // Only notes the request; the builder runs in the call after it, so the counter is still
        // null here.
        rt.Scenes.LoadScene(0);

        rt.Scenes.LoadFirstSceneNow();

        Assert.Equal(0, rt.Scenes.ActiveSceneIndex);
        Assert.Equal([0], loaded);
        rt.Step(FrameSteps.Frame);
        Assert.Equal(1, counter!.Updates);
        // Not built a second time at the end of that frame.
        Assert.Equal([0], loaded);
    }

    [Fact]
    public void Once_a_scene_is_on_screen_a_requested_load_waits_for_the_end_of_the_frame()
    {
        using var rt = FrameSteps.NewRuntime();
        rt.Scenes.Register(0, "Loading", () => { });
        rt.Scenes.Register(1, "Home", () => { });
        rt.Scenes.LoadScene(0);
        rt.Scenes.LoadFirstSceneNow();
        rt.Scenes.LoadScene(1);

        // Scene 0 is already active, so this call leaves the request for scene 1 pending, and the
        // step below carries it out.
        rt.Scenes.LoadFirstSceneNow();

        Assert.Equal(0, rt.Scenes.ActiveSceneIndex);
        rt.Step(FrameSteps.Frame);
        Assert.Equal(1, rt.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void With_no_request_nothing_is_built()
    {
        using var rt = FrameSteps.NewRuntime();
        rt.Scenes.Register(0, "Loading", () => { });

        rt.Scenes.LoadFirstSceneNow();

        Assert.Equal(-1, rt.Scenes.ActiveSceneIndex);
    }
}
