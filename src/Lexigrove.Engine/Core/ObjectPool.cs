namespace Lexigrove.Engine.Core;

/// <summary>
/// Keeps built objects of one template for reuse: <see cref="Get"/> hands out a resting one (or builds one)
/// under a parent, <see cref="Return"/> puts one back to rest, inactive, under the pool's container.
/// </summary>
public sealed class ObjectPool
{
    readonly Template _template;
    readonly Transform _container;
    readonly Stack<GameObject> _resting = new();
    readonly List<GameObject> _out = [];

    public ObjectPool(Template template, int initialCount, Transform container)
    {
        _template = template;
        _container = container;
        for (var i = 0; i < initialCount; i++)
            Rest(_template.Instantiate(_container));
    }

    /// <summary>Objects handed out and not yet returned.</summary>
    public IReadOnlyList<GameObject> InUse => _out;

    /// <summary>Objects built so far, in use or resting.</summary>
    public int Count => _out.Count + _resting.Count;

    public GameObject Get(Transform parent)
    {
        GameObject obj;
        do
            obj = _resting.Count > 0 ? _resting.Pop() : _template.Instantiate(_container);
        while (obj.IsDestroyed);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.SetActive(true);
        _out.Add(obj);
        return obj;
    }

    /// <summary>Puts an object handed out by this pool back; others are ignored.</summary>
    public void Return(GameObject obj)
    {
        if (_out.Remove(obj))
            Rest(obj);
    }

    public void ReturnAll()
    {
        for (var i = _out.Count - 1; i >= 0; i--)
            Rest(_out[i]);
        _out.Clear();
    }

    void Rest(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        obj.SetActive(false);
        obj.Transform.SetParent(_container, worldPositionStays: false);
        _resting.Push(obj);
    }
}
