namespace Lexigrove.Engine.Core;

/// <summary>
/// A template: a builder function that makes a fresh object tree each time it is instantiated
/// (dialogs, tiles, letters, cells, flying coins).
/// </summary>
public sealed class Template(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new copy under <paramref name="parent"/> (or at the top level of the scene).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var obj = build(parent);
        if (obj.Transform.Parent != parent)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Builds a copy at a world position and rotation.</summary>
    public GameObject Instantiate(System.Numerics.Vector3 position, float rotation, Transform? parent = null)
    {
        var obj = Instantiate(parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    public override string ToString() => Name;
}
