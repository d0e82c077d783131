using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// Keeps the persistent start-up object across scene changes. The first one registers itself; a later one
/// removes its own object at once.
/// </summary>
public sealed class DonotDestroyOnLoad : Component
{
    /// <summary>The registered persistent object, or none before start-up.</summary>
    public static DonotDestroyOnLoad? instance
    {
        get => Runtime.Current?.Session.Instance<DonotDestroyOnLoad>();
        private set => Runtime.Running.Session.SetInstance(value);
    }

    /// <summary>True for a later copy that removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    protected override void OnCreate()
    {
        if (instance != null)
        {
            IsDuplicate = true;
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
