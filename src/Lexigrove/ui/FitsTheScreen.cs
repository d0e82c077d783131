using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// A piece that arranges what it holds for the designed area: when it is made, and again after every change of
/// the window's size (the interface camera's re-fit). A screen opened directly is built before the start-up object
/// brings the camera, so it looks for the camera once more when it starts.
/// </summary>
public abstract class FitsTheScreen : Component
{
    bool _following;

    /// <summary>Arranges the pieces for the designed area as it is now.</summary>
    protected abstract void Arrange();

    protected override void Start() => Follow();

    /// <summary>Arranges at once, and after every re-fit from the first time the camera is there.</summary>
    protected void Follow()
    {
        Arrange();
        if (_following || Peer<UICamera>() is not { } camera)
            return;
        Own(camera.Camera_onScreenSizeChanged.Subscribe(Arrange));
        _following = true;
    }
}
