using Lexigrove.Engine.Core;

namespace Lexigrove.Platform;

/// <summary>
/// The update badge: shown exactly while a newer version is published. It shows and hides its child objects
/// (its visible parts), so that it keeps running its check while hidden.
/// </summary>
public sealed class UpdateInstall : Component
{
    bool? _shown;

    protected override void Update()
    {
        var update = PlatformManager.Instance?.CheckUpdate() == true;
        if (_shown == update)
            return;
        _shown = update;
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(update);
    }
}
