using System.Numerics;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>
/// The persistent start-up object on the headless host, in a small test scene (a camera and an empty canvas),
/// with the shipped content and an in-memory store. Scene 0 is the test scene; <see cref="Register"/> adds more.
/// Dialog templates can be put into the manager's slots before or after start.
/// </summary>
sealed class ShellRig : IDisposable
{
    public const int TestScene = 0;

    ShellRig(MemoryKeyValueStore store, DateTime now)
    {
        GameHarness.UseShippedContentKey();
        Store = store;
        Host = new HeadlessHost(store, now);
        Debug.Captured = [];
        Register(TestScene, _ => { });
    }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public Runtime Runtime => Host.Runtime;

    public WordGame_PanelManager Panels => WordGame_PanelManager.instance ?? throw new InvalidOperationException("No dialog manager.");

    public GameMaster Master => Runtime.Roots.Select(r => r.GetComponent<GameMaster>()).First(m => m != null)!;

    public List<string> Log => Debug.Captured!;

    /// <summary>Creates the start-up object in the test scene and runs the first frame (in which everything starts).</summary>
    public static ShellRig Start(MemoryKeyValueStore? store = null, DateTime? now = null)
    {
        var rig = new ShellRig(store ?? new MemoryKeyValueStore(), now ?? new DateTime(2026, 12, 23, 9, 0, 0));
        rig.Runtime.Scenes.LoadScene(TestScene);
        rig.Host.StepFrames();
        GameMasterTemplate.Template.Instantiate();
        rig.Host.StepFrames();
        return rig;
    }

    /// <summary>Registers a scene whose builder adds a camera and a canvas, then hands the canvas to <paramref name="build"/>.</summary>
    public void Register(int index, Action<RectTransform> build) => Runtime.Scenes.Register(index, "Test " + index, () =>
    {
        Ui.CreateCamera();
        build(Ui.CreateCanvas("Test Canvas " + index));
    });

    public void Seconds(float seconds) => Host.Advance(seconds);

    /// <summary>Presses and releases at a world point, one frame each.</summary>
    public void TapWorld(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreen(world);
        Host.PointerDown(screen);
        Host.StepFrames();
        Host.PointerUp();
        Host.StepFrames();
    }

    /// <summary>Puts a template into the manager's slot of a type.</summary>
    public void SetTemplate(DialogType type, Template template)
    {
        var slots = Panels.baseDialogs.ToArray();
        slots[(int)type] = template;
        Panels.baseDialogs = slots;
    }

    public bool OverlayOn => Master.DialogOverlay!.GetComponent<Image>()!.Enabled;

    public void Dispose()
    {
        var errors = Runtime.ExceptionCount;
        var last = Runtime.LastException;
        Debug.Captured = null;
        Host.Dispose();
        Assert.True(errors == 0, $"The runtime caught {errors} exception(s); the last: {last}");
    }
}
