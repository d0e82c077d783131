using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in order:
/// 1. <see cref="OnCreate"/> runs inside <c>AddComponent</c>, before it returns, after the settings that
///    <c>AddComponent(configure)</c> gives.
/// 2. <see cref="OnEnable"/> runs right after, when the object is active, and every time it becomes active again.
/// 3. <see cref="Start"/> runs once, before the first <see cref="Update"/>, at the beginning of the next frame
///    (lower <see cref="StartOrder"/> first, then in creation order).
/// 4. Every frame: <see cref="Update"/>, then routines and tweens resume, then <see cref="LateUpdate"/>.
/// 5. <see cref="OnDisable"/> when the object is deactivated; routines of the component end then.
/// 6. <see cref="OnDestroy"/> at the end of the frame in which the object was destroyed.
/// A callback that throws is logged and counted; the frame loop goes on.
/// </summary>
// The runtime looks up which frame methods a component type overrides (Runtime.Register): a trimmed build keeps them.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    bool _enabled = true;
    bool _enableRaised;
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public RectTransform RectTransform => GameObject.RectTransform;

    public Runtime Runtime => GameObject.Runtime;

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }

    internal long Sequence { get; set; }

    internal bool HasUpdate { get; set; }

    internal bool HasLateUpdate { get; set; }

    /// <summary>Components with a lower value start first among those waiting to start.</summary>
    public virtual int StartOrder => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!GameObject.ActiveInHierarchy || IsDestroyed)
                return;
            if (value)
                RaiseEnable();
            else
                RaiseDisable();
        }
    }

    /// <summary>True while the component takes part in the frame: enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called with true when the application is paused (its window minimised) and false when it resumes.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called with false when the application's window loses the focus and true when it gets it back.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called once when the application is asked to close, before the host saves and exits.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// A piece this component cannot work without: a missing one stops its creation with an error that names
    /// the component, its object and the piece.
    /// </summary>
    protected T Require<T>(T? piece, [CallerArgumentExpression(nameof(piece))] string name = "")
        where T : class =>
        piece ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no {name}.");

    /// <summary>
    /// This runtime's <typeparamref name="T"/> (the scene's single piece of that kind): a missing one is an error
    /// that names the component, its object and the piece.
    /// </summary>
    protected T Need<T>()
        where T : class =>
        Runtime.Session.Instance<T>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' needs a {typeof(T).Name}, which this scene does not hold.");

    /// <summary>This runtime's <typeparamref name="T"/>, or null where the scene leaves it out by design.</summary>
    protected T? Peer<T>()
        where T : class => Runtime.Session.Instance<T>();

    /// <summary>
    /// Makes this component (<paramref name="self"/>) its runtime's <typeparamref name="T"/>, the one
    /// <see cref="Need{T}"/> and <see cref="Peer{T}"/> find, until it is destroyed or a later one takes over.
    /// </summary>
    protected void Register<T>(T self)
        where T : Component
    {
        var session = Runtime.Session;
        session.SetInstance(self);
        Own(new Registration<T>(session, self));
    }

    sealed class Registration<T>(Session session, T self) : IDisposable
        where T : class
    {
        public void Dispose()
        {
            if (session.Instance<T>() == self)
                session.SetInstance<T>(null);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    /// <inheritdoc cref="GameObject.AddComponent{T}(Action{T})"/>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new() => GameObject.AddComponent(configure);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component: its first step runs now; it ends with the component
    /// (destroyed or deactivated). On an inactive object nothing starts and null is returned.
    /// </summary>
    public Routine? StartRoutine(System.Collections.IEnumerator body)
    {
        if (!IsActiveAndEnabled)
        {
            Debug.LogWarning($"Routine not started: '{GameObject.Name}' is inactive.");
            return null;
        }
        return Runtime.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Subscribes to a notification for as long as this component lives.</summary>
    public void Own(IDisposable subscription) => (_subscriptions ??= []).Add(subscription);

    List<IDisposable>? _subscriptions;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void RunCreate() => OnCreate();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RaiseEnable()
    {
        if (_enableRaised)
            return;
        _enableRaised = true;
        Runtime.Guard(OnEnable, this);
    }

    internal void RaiseDisable()
    {
        if (!_enableRaised)
            return;
        _enableRaised = false;
        Runtime.Routines.StopAll(this);
        Runtime.Guard(OnDisable, this);
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Runtime.Routines.StopAll(this);
        if (_subscriptions != null)
        {
            foreach (var s in _subscriptions)
                s.Dispose();
            _subscriptions = null;
        }
        OnDestroy();
    }
}
