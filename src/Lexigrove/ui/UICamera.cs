using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>The fitter of the interface camera: the one the cover bars and the screens' arrangements follow.</summary>
public sealed class UICamera : WordGame_CCamera
{
    public static UICamera? instance => Runtime.Current?.Session.Instance<UICamera>();

    protected override void OnCreate()
    {
        // A second start-up copy, removed at once, never takes the place of the first.
        if (Peer<UICamera>() == null)
            Register(this);
        base.OnCreate();
    }
}
