using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.Core;

/// <summary>
/// The running game: the object trees, scenes, frame clock, input, routines, the game's session state and the
/// services a host plugs in. A host steps it frame by frame. Each flow of execution (the game's main thread, a
/// test) has its own current runtime (<see cref="Current"/>), so several games can run side by side in one process.
/// Frame order: clock, starts, updates, routines, systems, late updates, draw, end-of-frame routines,
/// destruction, scene loads.
/// </summary>
public sealed class Runtime : IDisposable
{
    readonly List<GameObject> _roots = [];
    readonly List<Component> _components = [];

    // The components whose types have an update or late update, in creation order: a frame visits only these.
    readonly List<Component> _updates = [];
    readonly List<Component> _lateUpdates = [];
    readonly List<Component> _pendingStart = [];
    readonly List<(GameObject Obj, double At)> _destroyQueue = [];
    readonly List<IFrameSystem> _systems = [];
    readonly List<Component> _ready = [];
    readonly List<GameObject> _dueDestroys = [];
    readonly Dictionary<Type, (bool Update, bool Late)> _overrides = [];
    long _sequence;
    bool _hasCompactionWork;

    static readonly AsyncLocal<Runtime?> CurrentInFlow = new();

    /// <param name="audio">Makes the sound output, given the frame clock; silent when not given.</param>
    /// <param name="resources">Packaged resources; the game's folder beside the executable when not given.</param>
    public Runtime(IKeyValueStore store, IClock clock, int seed, Func<FrameClock, IAudioDevice>? audio = null, ResourceStore? resources = null)
    {
        Current = this;
        Store = store;
        Clock = clock;
        Random = new GameRandom(seed);
        FrameClock = new FrameClock();
        Audio = audio?.Invoke(FrameClock) ?? new SilentAudioDevice(() => FrameClock.RealSeconds);
        Resources = resources ?? ResourceStore.BesideExecutable();
        Input = new InputState();
        Routines = new RoutineScheduler(this, FrameClock);
        Scenes = new SceneManager(this);
    }

    /// <summary>
    /// The runtime of this flow of execution: the one created or stepped last on it (and on the tasks it started).
    /// Objects and components created now belong to it.
    /// </summary>
    public static Runtime? Current
    {
        get => CurrentInFlow.Value;
        private set => CurrentInFlow.Value = value;
    }

    /// <summary>
    /// Makes this the flow's runtime without a frame: for code outside the frame loop (a test between frames) that
    /// reads the game's static facades.
    /// </summary>
    public void MakeCurrent() => Current = this;

    /// <summary>The current runtime, for code that cannot do anything without one.</summary>
    public static Runtime Running => Current ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>The game's own state for the life of this runtime (see <see cref="Session"/>).</summary>
    public Session Session { get; } = new();

    public FrameClock FrameClock { get; }

    public InputState Input { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public IKeyValueStore Store { get; }

    public IClock Clock { get; }

    public GameRandom Random { get; }

    /// <summary>Clipboard, browser, network reachability and the device id.</summary>
    public HostServices Host { get; } = new();

    /// <summary>What carries the game's web requests: worker threads unless the host steps them itself.</summary>
    public WebCarrier Web { get; set; } = new();

    /// <summary>Sound output; silent unless the host gave a real or recording device.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>Packaged resources.</summary>
    public ResourceStore Resources { get; }

    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth { get; set; } = 720;

    public int ScreenHeight { get; set; } = 1280;

    /// <summary>Exceptions caught from game callbacks since start; tests expect none.</summary>
    public int ExceptionCount { get; private set; }

    public Exception? LastException { get; private set; }

    /// <summary>Set when the game asked to quit; the host saves and exits.</summary>
    public bool QuitRequested { get; private set; }

    public int QuitExitCode { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Live components, for leak checks.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>Set when the game cannot go on; the host shows it, saves nothing and exits with an error status.</summary>
    public string? FatalError { get; private set; }

    public void RequestQuit(int exitCode = 0)
    {
        QuitRequested = true;
        QuitExitCode = exitCode;
    }

    /// <summary>Stops the game with a message for the player; nothing more is saved.</summary>
    public void Fail(string message, int exitCode = 2)
    {
        Debug.LogError(message);
        FatalError ??= message;
        RequestQuit(exitCode);
    }

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> length; <paramref name="draw"/> renders between the updates and the end of the frame.</summary>
    public void Step(float realSeconds, Action? draw = null)
    {
        Current = this;
        FrameClock.Advance(realSeconds);
        QueueDueDestroys();
        RunPendingStarts();
        RunUpdates(late: false);
        Routines.ResumeFrame();
        // By index: a system may add another (the first button adds the pointer dispatcher); it ticks from the next frame.
        var systems = _systems.Count;
        for (var i = 0; i < systems; i++)
            _systems[i].Tick(FrameClock);
        RunUpdates(late: true);
        draw?.Invoke();
        Routines.ResumeEndOfFrame();
        DestroyDue();
        Scenes.ProcessEndOfFrame();
        Compact();
        FrameClock.EndFrame();
    }

    // Components created during the pass wait for their start step, so only those present at its beginning run.
    void RunUpdates(bool late)
    {
        var components = late ? _lateUpdates : _updates;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                if (late)
                    c.LateUpdate();
                else
                    c.Update();
            }
            catch (Exception e)
            {
                Report(e, c);
            }
        }
    }

    /// <summary>Tells every component that the application was paused (true) or resumed (false).</summary>
    public void NotifyApplicationPause(bool paused) => NotifyAll(c => c.OnApplicationPause(paused));

    /// <summary>Tells every component that the application lost (false) or regained (true) the focus.</summary>
    public void NotifyApplicationFocus(bool focused) => NotifyAll(c => c.OnApplicationFocus(focused));

    /// <summary>Tells every component that the application is about to close.</summary>
    public void NotifyApplicationQuit() => NotifyAll(static c => c.OnApplicationQuit());

    void NotifyAll(Action<Component> notify)
    {
        Current = this;
        foreach (var c in _components.ToArray())
        {
            if (c.IsActiveAndEnabled)
                Guard(() => notify(c), c);
        }
    }

    /// <summary>Runs a game callback; an exception is logged and counted instead of stopping the frame loop.</summary>
    public void Guard(Action action, Component? context)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, context);
        }
    }

    internal void Report(Exception e, Component? context)
    {
        ExceptionCount++;
        LastException = e;
        Debug.LogError($"Exception in {(context == null ? "frame" : $"{context.GetType().Name} on '{context.GameObject.Name}'")}: {e}");
    }

    public GameObject? FindWithTag(string tag) => Search(o => o.Tag == tag);

    public GameObject? FindByName(string name) => Search(o => o.Name == name);

    /// <summary>Destroys every object; a second call does nothing more. The host's services stay the host's.</summary>
    public void Dispose()
    {
        foreach (var root in _roots.ToArray())
            root.DestroyNow();
        if (Current == this)
            Current = null;
    }

    GameObject? Search(Func<GameObject, bool> match)
    {
        foreach (var root in _roots)
        {
            if (Search(root, match) is { } found)
                return found;
        }
        return null;

        static GameObject? Search(GameObject obj, Func<GameObject, bool> match)
        {
            if (!obj.ActiveInHierarchy)
                return null;
            if (match(obj))
                return obj;
            foreach (var child in obj.Transform.Children)
            {
                if (Search(child.GameObject, match) is { } found)
                    return found;
            }
            return null;
        }
    }

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal void Register(Component component)
    {
        component.Sequence = _sequence++;
        var type = component.GetType();
        if (!_overrides.ContainsKey(type))
            _overrides[type] = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
        (component.HasUpdate, component.HasLateUpdate) = _overrides[type];
        _components.Add(component);
        if (component.HasUpdate)
            _updates.Add(component);
        if (component.HasLateUpdate)
            _lateUpdates.Add(component);
        _pendingStart.Add(component);
    }

    // The frame methods are protected internal, so their overrides are never public: the non-public methods
    // that every component type keeps through a trimmed build (Component's annotation) are enough.
    static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Component);

    internal void ScheduleDestroy(GameObject obj, float delay)
    {
        if (delay <= 0f)
            obj.IsDestroying = true;
        _destroyQueue.Add((obj, FrameClock.GameSeconds + Math.Max(delay, 0f)));
    }

    internal void DestroySceneObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.IsPersistent)
                root.DestroyNow();
        }
        _hasCompactionWork = true;
    }

    void RunPendingStarts()
    {
        // Disabled and inactive components wait here for as long as they stay so: look before sorting anything.
        if (!_pendingStart.Exists(static c => c.IsActiveAndEnabled || c.IsDestroyed))
            return;
        _ready.Clear();
        foreach (var c in _pendingStart)
        {
            if (c.IsActiveAndEnabled)
                _ready.Add(c);
        }
        _pendingStart.RemoveAll(static c => c.IsActiveAndEnabled || c.IsDestroyed);
        _ready.Sort(static (a, b) => a.StartOrder != b.StartOrder ? a.StartOrder.CompareTo(b.StartOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in _ready)
        {
            if (!c.IsDestroyed && c.IsActiveAndEnabled)
                Guard(c.RunStart, c);
        }
        _ready.Clear();
    }

    void QueueDueDestroys()
    {
        foreach (var (obj, at) in _destroyQueue)
        {
            if (at <= FrameClock.GameSeconds)
                obj.IsDestroying = true;
        }
    }

    void DestroyDue()
    {
        if (!_destroyQueue.Exists(static d => d.Obj.IsDestroying || d.Obj.IsDestroyed))
            return;
        _dueDestroys.Clear();
        foreach (var (obj, _) in _destroyQueue)
        {
            if (obj.IsDestroying || obj.IsDestroyed)
                _dueDestroys.Add(obj);
        }
        _destroyQueue.RemoveAll(static d => d.Obj.IsDestroying || d.Obj.IsDestroyed);
        foreach (var obj in _dueDestroys)
            obj.DestroyNow();
        _dueDestroys.Clear();
        _hasCompactionWork = true;
    }

    void Compact()
    {
        if (!_hasCompactionWork)
            return;
        _components.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        _hasCompactionWork = false;
    }
}
