using Lexigrove.Engine.Core;

namespace Lexigrove.Platform;

/// <summary>
/// The update badge: shown exactly while a newer version is published. It shows and hides its child objects
/// (its visible parts), so that it keeps running its check while hidden.
/// </summary>
public sealed class UpdateInstall : Component
{
    bool? _shown;
    PlatformData? _seen;
    PlatformManager? _platform;

    protected override void Update()
    {
        // The answer changes only with the configuration (the installed version is fixed for the run).
        if (_platform is not { IsDestroyed: false })
            _platform = Peer<PlatformManager>();
        var data = _platform?.GameData;
        if (_shown != null && ReferenceEquals(data, _seen))
            return;
        _seen = data;
        var update = _platform?.CheckUpdate() == true;
        if (_shown == update)
            return;
        _shown = update;
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(update);
    }
}
