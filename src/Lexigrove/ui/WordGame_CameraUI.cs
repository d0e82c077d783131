using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// Keeps the persistent interface drawn by the current scene's camera: each scene brings its own, which takes the
/// interface camera's fit when the scene loads and after every re-fit.
/// </summary>
public sealed class WordGame_CameraUI : Component
{
    IDisposable? _subscription;

    protected override void Start()
    {
        SetCamera();
        Own(Runtime.Scenes.SceneLoaded.Subscribe(_ => SetCamera()));
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    public void SetCamera()
    {
        _subscription?.Dispose();
        _subscription = null;
        if (Peer<UICamera>() is not { } fitter)
            return;
        _subscription = fitter.Camera_onScreenSizeChanged.Subscribe(ApplyFit);
        ApplyFit();
    }

    void ApplyFit()
    {
        if (Peer<UICamera>() is not { } fitter || Camera.Main is not { } main)
            return;
        main.FillsWindow = true;
        main.OrthographicSize = fitter.Camera_orthographicSize;
    }
}
