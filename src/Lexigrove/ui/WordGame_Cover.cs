using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.UI;

/// <summary>
/// The four bars that hide the surplus of the window around the designed area: beside it when the window is
/// wider than the design allows, above and below when taller. They follow every re-fit of the interface camera.
/// </summary>
public sealed class WordGame_Cover : Component
{
    const float PortraitSideWidth = 800f;
    const float LandscapeSideWidth = 400f;
    const float PortraitTopHeight = 400f;
    const float LandscapeTopHeight = 800f;

    // A gap this small is rounding, not surplus.
    const float Epsilon = 0.0001f;

    IDisposable? _subscription;

    public RectTransform? left { get; set; }

    public RectTransform? right { get; set; }

    public RectTransform? above { get; set; }

    public RectTransform? word_below { get; set; }

    protected override void OnCreate()
    {
        Require(left);
        Require(right);
        Require(above);
        Require(word_below);
    }

    protected override void Start()
    {
        Follow();
        Own(Runtime.Scenes.SceneLoaded.Subscribe(_ =>
        {
            Paint();
            Follow();
        }));
    }

    // The bars outlive the screens, and a change of look rebuilds the screen: each new one has them take the
    // backdrop's colours of the look in use.
    void Paint()
    {
        foreach (var side in new[] { left, right })
        {
            if (side?.GameObject.GetComponent<Image>() is { } image)
                (image.Color, image.GradientColor) = (Theme.BackgroundTop, Theme.BackgroundBottom);
        }
        if (above?.GameObject.GetComponent<Image>() is { } top)
            top.Color = Theme.BackgroundTop;
        if (word_below?.GameObject.GetComponent<Image>() is { } bottom)
            bottom.Color = Theme.BackgroundBottom;
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    public void UpdateCover()
    {
        var camera = Peer<UICamera>();
        if (camera == null || left == null || right == null || above == null || word_below == null)
            return;
        var landscape = camera.Wordlandscape;
        var gx = (camera.Camera_virtualWidth - (camera.Camera_width * WordGame_CCamera.DesignPixelsPerUnit)) * 0.5f;
        var sides = gx > Epsilon;
        left.GameObject.SetActive(sides);
        right.GameObject.SetActive(sides);
        // Never narrower than the gap: a shrinking gap after a wide one must stay covered.
        var sideWidth = MathF.Max(gx, landscape ? LandscapeSideWidth : PortraitSideWidth);
        left.SetWidth(sideWidth);
        right.SetWidth(sideWidth);

        var gy = (camera.Camera_virtualHeight - (camera.Camera_height * WordGame_CCamera.DesignPixelsPerUnit)) * 0.5f;
        var ends = gy > Epsilon;
        above.GameObject.SetActive(ends);
        word_below.GameObject.SetActive(ends);
        var endHeight = MathF.Max(gy, landscape ? LandscapeTopHeight : PortraitTopHeight);
        above.SetHeight(endHeight);
        word_below.SetHeight(endHeight);
    }

    // Runs the update and listens to the camera again: a scene change may bring it back.
    void Follow()
    {
        UpdateCover();
        _subscription?.Dispose();
        _subscription = null;
        if (Peer<UICamera>() is { } camera)
            _subscription = camera.Camera_onScreenSizeChanged.Subscribe(UpdateCover);
        else
            Debug.LogWarning("The cover has no interface camera to follow.");
    }
}
