/*
 * Checks the order in which the runtime calls component hooks and when objects and scenes come and
 * go. Probe components write each hook into the shared Log, and each test steps a new runtime and
 * compares the log with the sequence it expects. The runtime is created before any object, because
 * objects are made without being handed one. Probes are made through NewProbe, which sets the
 * statics they read while being created.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tests.Timing;

namespace Lexigrove.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Static so that the nested Probe can reach it. xUnit runs the tests of one class one after
    /// another, so their entries do not mix.
    /// </summary>
    static readonly List<string> Log = [];

    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with an empty log.
    /// </summary>
    public LifecycleTests() => Log.Clear();

    /// <summary>Writes each lifecycle hook into the log, named by the label it was created with.</summary>
    sealed class Probe : Component
    {
        /// <summary>
        /// Handed over in a static because OnCreate runs inside AddComponent, before the caller
        /// holds the probe and could set anything on it.
        /// </summary>
        public static string NextLabel { get; set; } = "p";

        public static int NextOrder { get; set; }

        string _label = "";
        int _order;

        public override int StartOrder => _order;

        public Action? OnUpdate { get; set; }

        protected override void OnCreate()
        {
            // Copied at creation, so the next NewProbe, which overwrites the statics, does not
            // rename this probe.
            _label = NextLabel;
            _order = NextOrder;
            Log.Add($"{_label}.create");
        }

        protected override void OnEnable() => Log.Add($"{_label}.enable");

        protected override void Start() => Log.Add($"{_label}.start");

        protected internal override void Update()
        {
            Log.Add($"{_label}.update");
            // Runs after the entry is logged and lets a test act in the middle of a frame.
            OnUpdate?.Invoke();
        }

        protected internal override void LateUpdate() => Log.Add($"{_label}.late");

        protected override void OnDisable() => Log.Add($"{_label}.disable");

        protected override void OnDestroy() => Log.Add($"{_label}.destroy");
    }

    /// <summary>
    /// Adds a probe to the given object, or to a new one named after the label. The statics have to
    /// be set before AddComponent, which reads them through OnCreate.
    /// </summary>
    static Probe NewProbe(string label, GameObject? on = null, int order = 0)
    {
        Probe.NextLabel = label;
        Probe.NextOrder = order;
        return (on ?? new GameObject(label)).AddComponent<Probe>();
    }

    [Fact]
    public void Creation_and_enabling_run_inside_AddComponent_and_start_waits_for_the_next_frame()
    {
        using var rt = FrameSteps.NewRuntime();

        NewProbe("a");
        Assert.Equal(["a.create", "a.enable"], Log);

        rt.Step(FrameSteps.Frame);
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late"], Log);
    }

    [Fact]
    public void Every_start_runs_before_the_first_update_lower_start_order_first_then_creation_order()
    {
        using var rt = FrameSteps.NewRuntime();
        NewProbe("a", order: 5);
        NewProbe("b", order: -1);
        NewProbe("c");
        NewProbe("d");
        Log.Clear();

        rt.Step(FrameSteps.Frame);

        // b has order -1, c and d share the default 0 and keep their creation order, and a with 5
        // comes last although it was made first.
        Assert.Equal(["b.start", "c.start", "d.start", "a.start"], Log.Take(4));
        Assert.All(Log.Skip(4), entry => Assert.DoesNotContain("start", entry));
    }

    [Fact]
    public void A_component_created_during_an_update_starts_in_the_next_frame_before_its_first_update()
    {
        using var rt = FrameSteps.NewRuntime();
        var spawner = NewProbe("s");
        spawner.OnUpdate = () =>
        {
            NewProbe("n");
            // Clearing the hook from inside its own call makes it spawn once; otherwise the second
            // frame would create another n.
            spawner.OnUpdate = null;
        };
        rt.Step(FrameSteps.Frame);
        Assert.DoesNotContain("n.update", Log);
        Log.Clear();

        rt.Step(FrameSteps.Frame);

        // The new probe's start comes even before the older probe's update, since starts run ahead
        // of the frame's updates.
        Assert.Equal(["n.start", "s.update", "n.update", "s.late", "n.late"], Log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_starts_only_once_the_object_is_active()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        obj.SetActive(false);
        NewProbe("a", obj);
        rt.StepFrames(2);
        // Creation does not depend on the object being active, but enabling does, and two frames
        // have passed without a start.
        Assert.Equal(["a.create"], Log);

        obj.SetActive(true);
        rt.Step(FrameSteps.Frame);

        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late"], Log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_components_below_it_and_activating_it_enables_them_again()
    {
        using var rt = FrameSteps.NewRuntime();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        NewProbe("c", child);
        rt.Step(FrameSteps.Frame);
        Log.Clear();

        parent.SetActive(false);
        rt.Step(FrameSteps.Frame);
        parent.SetActive(true);

        // The frame between the two calls adds nothing, because c gets no updates below an
        // inactive parent. It has started already and does not start again.
        Assert.Equal(["c.disable", "c.enable"], Log);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_then_is_disabled_and_destroyed_with_its_children()
    {
        using var rt = FrameSteps.NewRuntime();
        var parent = NewProbe("p");
        NewProbe("c", new GameObject("child", parent.Transform));
        rt.Step(FrameSteps.Frame);
        // Asks for destruction during the parent's own update, before the child has had its update
        // in that frame.
        parent.OnUpdate = () => GameObject.Destroy(parent.GameObject);
        Log.Clear();

        rt.Step(FrameSteps.Frame);

        Assert.Equal(["p.update", "c.update", "p.late", "c.late"], Log.Take(4));
        // The child is disabled and destroyed completely before its parent is touched.
        Assert.Equal(["c.disable", "c.destroy", "p.disable", "p.destroy"], Log.Skip(4));
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.DoesNotContain(parent.GameObject, rt.Roots);
    }

    [Fact]
    public void Destroy_with_a_delay_counts_game_time()
    {
        using var rt = FrameSteps.NewRuntime();
        var obj = new GameObject("obj");
        GameObject.Destroy(obj, 1f);

        // After 59 frames the delay of 1 second is not yet reached, and one more completes it. The
        // 120 frames between run at a time scale of 0 and count for nothing.
        rt.StepFrames(59);
        Assert.False(obj.IsDestroyed);
        rt.FrameClock.TimeScale = 0f;
        rt.StepFrames(120);
        Assert.False(obj.IsDestroyed);

        rt.FrameClock.TimeScale = 1f;
        rt.Step(FrameSteps.Frame);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Loading_a_scene_replaces_every_object_but_the_persistent_ones()
    {
        using var rt = FrameSteps.NewRuntime();
        rt.Scenes.Register(1, "Home", () => NewProbe("home"));
        var keeper = new GameObject("keeper");
        var keptChild = new GameObject("kept child", keeper.Transform);
        // Only the child is marked, yet the unmarked parent must survive too, so the mark holds
        // for the object above it as well.
        GameObject.DontDestroyOnLoad(keptChild);
        var old = NewProbe("old");
        rt.Step(FrameSteps.Frame);
        Log.Clear();

        rt.Scenes.LoadScene(1);
        rt.Step(FrameSteps.Frame);

        Assert.True(old.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Equal(1, rt.Scenes.ActiveSceneIndex);
        // The old probe still finishes its frame and is destroyed before the new scene is built.
        // There is no home.start, as that waits for the next frame.
        Assert.Equal(["old.update", "old.late", "old.disable", "old.destroy", "home.create", "home.enable"], Log);
    }

    [Fact]
    public void The_scene_loaded_notification_follows_the_build_of_each_scene()
    {
        using var rt = FrameSteps.NewRuntime();
        rt.Scenes.Register(1, "Home", () => Log.Add("build 1"));
        using var subscription = rt.Scenes.SceneLoaded.Subscribe(index => Log.Add($"loaded {index}"));

        rt.Scenes.LoadScene(1);
        Assert.Empty(Log);
        rt.Step(FrameSteps.Frame);

        Assert.Equal(["build 1", "loaded 1"], Log);
    }

    [Fact]
    public void Of_several_loads_in_one_frame_the_last_requested_scene_stays()
    {
        using var rt = FrameSteps.NewRuntime();
        rt.Scenes.Register(2, "LevelList", () => NewProbe("list"));
        rt.Scenes.Register(3, "Game", () => NewProbe("game"));
        using var subscription = rt.Scenes.SceneLoaded.Subscribe(index => Log.Add($"loaded {index}"));

        rt.Scenes.LoadScene(2);
        rt.Scenes.LoadScene(3);
        rt.Step(FrameSteps.Frame);
        rt.Step(FrameSteps.Frame);

        Assert.Equal(3, rt.Scenes.ActiveSceneIndex);
        // Both requests are carried out in turn at the end of the first frame. The list scene is
        // built, announced and taken down without its probe ever starting; the second frame then
        // starts and updates only the game's probe.
        Assert.Equal(
            ["list.create", "list.enable", "loaded 2", "list.disable", "list.destroy", "game.create", "game.enable", "loaded 3", "game.start", "game.update", "game.late"],
            Log);
        Assert.Null(GameObject.Find("list"));
    }

    [Fact]
    public void An_asynchronous_load_waits_for_its_activation_to_be_allowed()
    {
        using var rt = FrameSteps.NewRuntime();
        rt.Scenes.Register(0, "Loading", () => { });
        rt.Scenes.Register(1, "Home", () => new GameObject("home"));
        rt.Scenes.LoadScene(0);
        rt.Step(FrameSteps.Frame);

        var load = rt.Scenes.LoadSceneAsync(1);
        load.AllowSceneActivation = false;
        rt.StepFrames(5);

        Assert.Equal(0, rt.Scenes.ActiveSceneIndex);
        Assert.False(load.IsDone);
        // Progress waits at 0.9 however many frames pass while activation is held back; the first
        // step after it is allowed builds the scene and completes the load.
        Assert.Equal(0.9f, load.Progress);
        Assert.Null(GameObject.Find("home"));

        load.AllowSceneActivation = true;
        rt.Step(FrameSteps.Frame);

        Assert.Equal(1, rt.Scenes.ActiveSceneIndex);
        Assert.True(load.IsDone);
        Assert.NotNull(GameObject.Find("home"));
    }
}
