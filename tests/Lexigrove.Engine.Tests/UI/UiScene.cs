using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Tests.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Engine.Tests.UI;

/// <summary>A runtime with a main camera and one canvas, the window 720 x 1280 unless told otherwise, and the pointer in hand.</summary>
sealed class UiScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public UiScene(int width = 720, int height = 1280)
    {
        Runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)), seed: 1, resources: GameResources.Store)
        {
            ScreenWidth = width,
            ScreenHeight = height,
        };
        Camera = new GameObject("Main Camera").AddComponent<Camera>();
        Canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
    }

    public Runtime Runtime { get; }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    /// <summary>An interface object centred at a design-pixel offset from its parent's centre (the canvas by default).</summary>
    public GameObject Widget(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var obj = GameObject.CreateUI(name, parent ?? Canvas.Transform);
        obj.RectTransform.SizeDelta = new Vector2(width, height);
        obj.RectTransform.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    public Button ButtonAt(string name, float x, float y, float width = 200f, float height = 100f, Transform? parent = null)
    {
        var obj = Widget(name, x, y, width, height, parent);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>The window pixel over an object's pivot.</summary>
    public Vector2 ScreenOf(GameObject obj) => Camera.WorldToScreen(obj.Transform.Position);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(Frame);
    }

    /// <summary>Sets the pointer for the next frame and runs it.</summary>
    public void Pointer(Vector2 screen, bool held)
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(screen, held);
        Step();
    }

    public void Press(Vector2 screen) => Pointer(screen, held: true);

    public void Release(Vector2 screen) => Pointer(screen, held: false);

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Click(GameObject obj) => Click(ScreenOf(obj));

    public void Dispose() => Runtime.Dispose();
}
