namespace Lexigrove.Engine.Core;

/// <summary>
/// A node of the retained scene tree: a name, a tag, an active flag, a transform and components.
/// Objects are created into the runtime's current scene at the top level, or under a parent.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> _components = [];
    bool _activeSelf = true;

    public GameObject(string name, Transform? parent = null)
        : this(name, parent, rect: false)
    {
    }

    GameObject(string name, Transform? parent, bool rect)
    {
        Name = name;
        Runtime = Runtime.Running;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        Runtime.AddRoot(this);
        if (parent != null)
            Transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>Creates an interface object whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The transform as a rectangle, for interface objects.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has no RectTransform.");

    public Runtime Runtime { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>Set once the object will be destroyed at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Survives scene loads (only meaningful on top-level objects).</summary>
    public bool IsPersistent { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(configure: null);

    /// <summary>
    /// Adds a component whose settings <paramref name="configure"/> gives it before its creation hook runs, so the
    /// hook sees every setting. A configuration that fails leaves the object without the component.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        var component = new T();
        component.Attach(this);
        configure?.Invoke(component);
        _components.Add(component);
        Runtime.Register(component);
        Runtime.Guard(component.RunCreate, component);
        if (ActiveInHierarchy && component.Enabled && !component.IsDestroyed)
            component.RaiseEnable();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result;

        static void Collect(GameObject obj, List<T> into, bool inactive)
        {
            if (!inactive && !obj.ActiveInHierarchy)
                return;
            foreach (var c in obj._components)
            {
                if (c is T match && !c.IsDestroyed)
                    into.Add(match);
            }
            foreach (var child in obj.Transform.Children)
                Collect(child.GameObject, into, inactive);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        obj.Runtime.ScheduleDestroy(obj, delay);
    }

    /// <summary>Keeps a top-level object (or the top of its tree) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null)
            root = root.Parent;
        root.GameObject.IsPersistent = true;
    }

    /// <summary>The first active object with the tag, searching every scene tree in order.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current?.FindWithTag(tag);

    /// <summary>The first active object with the name, searching every scene tree in order.</summary>
    public static GameObject? Find(string name) => Runtime.Current?.FindByName(name);

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive == now)
            return;
        PropagateActive(this, now);
    }

    static void PropagateActive(GameObject obj, bool active)
    {
        if (active && !obj._activeSelf)
            return;
        for (var i = 0; i < obj._components.Count; i++)
        {
            var c = obj._components[i];
            if (!c.Enabled || c.IsDestroyed)
                continue;
            if (active)
                c.RaiseEnable();
            else
                c.RaiseDisable();
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (child.GameObject._activeSelf)
                PropagateActive(child.GameObject, active);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyNow();
        var wasActive = ActiveInHierarchy;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (wasActive && c.Enabled)
                c.RaiseDisable();
            Runtime.Guard(c.RunDestroy, c);
        }
        IsDestroyed = true;
        if (Transform.Parent == null)
            Runtime.RemoveRoot(this);
        Transform.DetachForDestroy();
    }

    public override string ToString() => Name;
}
