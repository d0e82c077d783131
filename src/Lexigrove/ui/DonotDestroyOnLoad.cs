using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// Keeps the persistent start-up object across scene changes. The first one registers itself; a later one
/// removes its own object at once.
/// </summary>
public sealed class DonotDestroyOnLoad : Component
{
    /// <summary>The registered persistent object, or none before start-up.</summary>
    public static DonotDestroyOnLoad? instance => Runtime.Current?.Session.Instance<DonotDestroyOnLoad>();

    /// <summary>True for a later copy that removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    protected override void OnCreate()
    {
        if (Peer<DonotDestroyOnLoad>() != null)
        {
            IsDuplicate = true;
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }
        Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
