using System.Numerics;
using System.Runtime.CompilerServices;
using Lexigrove.Content;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;
using Lexigrove.Platform;
using Lexigrove.Services.Mediation;
using Lexigrove.Settings;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests;

/// <summary>
/// The real game on the headless host: the shipped content, an in-memory store (or one handed over, to reopen
/// a saved game), a fixed clock and the network present. It starts at the loading screen as a player's game
/// does. Positions are in design pixels from the top-left of the 720 x 1280 design; objects are found by a path
/// of names from a top-level object ("Home Canvas/Play"). Web requests end on the frame steps (the host's
/// <see cref="SteppedWebCarrier"/>), so nothing here waits for the wall clock. The game's static names read the
/// flow's current runtime: every member that reads one makes this game's runtime current first, so a test holding
/// two games reads the one it asks. Disposing checks that the runtime caught no exception.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 9, 0, 0);

    GameHarness(IKeyValueStore store, DateTime now, bool network)
    {
        UseShippedContentKey();
        Debug.Captured = [];
        Store = store;
        Host = new HeadlessHost(store, now);
        Host.Runtime.Host.Network.Override = network;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public IKeyValueStore Store { get; }

    /// <summary>The log lines of this game, "level text".</summary>
    public List<string> Log => Debug.Captured ?? [];

    /// <summary>Every dialog asked for by type since start, templates missing or not.</summary>
    public List<DialogType> DialogRequests { get; } = [];

    public int Coins => Read(WordGame_MoneyManager.Money_GetBalance);

    public int ActiveScene => Runtime.Scenes.ActiveSceneIndex;

    public WordGame_PanelManager Panels => Piece<WordGame_PanelManager>() ?? throw new InvalidOperationException("No dialog manager: the game has not started.");

    /// <summary>This game's single piece of the kind, not the one of the game that ran last in the flow.</summary>
    public T? Piece<T>()
        where T : class => Runtime.Session.Instance<T>();

    /// <summary>The game's web requests, in the order sent.</summary>
    public IReadOnlyList<WebRequest> WebRequests => Host.Web.Sent;

    /// <summary>
    /// Starts the game and runs it into the home screen with its configuration read (a journey that began before
    /// it arrived would meet other pacing and cash rules); fails, naming the requests, when none arrives.
    /// </summary>
    public static GameHarness Start(IKeyValueStore? store = null, DateTime? now = null, string? configBaseAddress = null)
    {
        var game = Boot(store, now, configBaseAddress: configBaseAddress);
        game.RunIntoHome();
        game.WaitForConfig();
        return game;
    }

    /// <summary>Starts the game into the home screen with no configuration document to read: the game plays on its fallbacks.</summary>
    public static GameHarness StartWithoutConfig(IKeyValueStore? store = null)
    {
        var game = Boot(store, configBaseAddress: Platform.PlatformRig.NoConfiguration());
        game.RunIntoHome();
        game.RunUntil(() => game.WebRequests is [{ IsDone: true, Error: not null }, ..], seconds: 1f);
        return game;
    }

    void RunIntoHome()
    {
        RunUntil(() => ActiveScene == (int)SceneEnum.Home, seconds: 5f);
        StepFrames();
    }

    /// <summary>Runs until the platform configuration has been applied; fails with each request and its outcome when it is not.</summary>
    public void WaitForConfig()
    {
        // The first request ends in the step after it was sent: a second of game time is ample.
        var end = Runtime.FrameClock.GameSeconds + 1f;
        while (Piece<PlatformManager>()?.GameData == null)
        {
            if (Runtime.FrameClock.GameSeconds > end)
                throw new TimeoutException($"No configuration was applied ({Host.Web.Describe()}).");
            StepFrames();
        }
    }

    /// <summary>Starts the game and runs its first frame, which builds the loading screen (or the scene the options ask for).</summary>
    public static GameHarness Boot(IKeyValueStore? store = null, DateTime? now = null, bool network = true, LaunchOptions? options = null, string? configBaseAddress = null)
    {
        var game = new GameHarness(store ?? new MemoryKeyValueStore(), now ?? DefaultNow, network);
        if (configBaseAddress != null)
            GameSettings.Current.Platform.ConfigBaseAddress = configBaseAddress;
        if (!GameBoot.Prepare(game.Runtime, options ?? new LaunchOptions(), out var problem))
            throw new InvalidOperationException(problem);
        game.StepFrames();
        game.Panels.onDialogRequested.Subscribe(game.DialogRequests.Add);
        return game;
    }

    /// <summary>The content key of the shipped resources, from the settings beside the test assembly.</summary>
    public static void UseShippedContentKey()
    {
        GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
        AESEncryptTool.Instance.Init();
    }

    public void StepFrames(int frames = 1) => Host.StepFrames(frames);

    // Reads a static name of the game in this game's runtime.
    T Read<T>(Func<T> facade)
    {
        Runtime.MakeCurrent();
        return facade();
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/> of game time, naming the condition.</summary>
    public void RunUntil(Func<bool> condition, float seconds, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Runtime.MakeCurrent();
        var end = Runtime.FrameClock.GameSeconds + seconds;
        while (!condition())
        {
            if (Runtime.FrameClock.GameSeconds > end)
                throw new TimeoutException($"Still waiting after {seconds} s for {what}.");
            StepFrames();
        }
    }

    /// <summary>Design pixels (top-left origin) to window pixels, through the main camera.</summary>
    public Vector2 DesignToScreen(Vector2 design) => WorldToScreen(DesignToWorld(design));

    /// <summary>World units to window pixels, through this game's main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Read(() => Camera.Main!).WorldToScreen(world);

    public static Vector3 DesignToWorld(Vector2 design) => new(
        (design.X - (Canvas.DesignWidth / 2f)) / Canvas.DesignPixelsPerUnit,
        ((Canvas.DesignHeight / 2f) - design.Y) / Canvas.DesignPixelsPerUnit,
        0f);

    /// <summary>The object's rectangle in world units (y up), as left, bottom, right and top; the object is not turned.</summary>
    public static (float Left, float Bottom, float Right, float Top) WorldBox(GameObject obj)
    {
        var rect = (RectTransform)obj.Transform;
        var (min, size) = rect.Rect;
        var a = rect.TransformPoint(new Vector3(min, 0f));
        var b = rect.TransformPoint(new Vector3(min + size, 0f));
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Runs until the advertisement banner shows and returns its strip.</summary>
    public GameObject WaitForBanner()
    {
        SimulatedAdNetwork? Network() => Piece<MoPubHelper>()?.moPubManager as SimulatedAdNetwork;
        RunUntil(() => Network()?.IsBannerVisible == true, seconds: 6f);
        return Network()!.Banner!.Find("Strip")!.GameObject;
    }

    public void Press(Vector2 design)
    {
        Host.PointerDown(DesignToScreen(design));
        StepFrames();
    }

    public void DragTo(Vector2 design)
    {
        Host.PointerMove(DesignToScreen(design));
        StepFrames();
    }

    public void Release()
    {
        Host.PointerUp();
        StepFrames();
    }

    public void Tap(Vector2 design)
    {
        Press(design);
        Release();
    }

    /// <summary>Presses and releases on the centre of the object at the path.</summary>
    public void Click(string objectPath) =>
        Click(Find(objectPath) ?? throw new InvalidOperationException($"No active object at \"{objectPath}\"."));

    /// <summary>Presses and releases on the centre of the object.</summary>
    public void Click(GameObject obj)
    {
        var screen = WorldToScreen(CentreOf(obj.Transform));
        Host.PointerDown(screen);
        StepFrames();
        Host.PointerUp();
        StepFrames();
    }

    public void PressBack()
    {
        Host.PressKey(Key.Escape);
        StepFrames();
    }

    /// <summary>The active object at a path of names whose first name is a top-level object.</summary>
    public GameObject? Find(string objectPath)
    {
        var slash = objectPath.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? objectPath : objectPath[..slash];
        foreach (var root in Runtime.Roots)
        {
            if (root.Name != rootName || !root.ActiveInHierarchy)
                continue;
            var found = slash < 0 ? root.Transform : root.Transform.Find(objectPath[(slash + 1)..]);
            if (found is { GameObject.ActiveInHierarchy: true })
                return found.GameObject;
        }
        return null;
    }

    public string TextOf(string objectPath) =>
        Find(objectPath)?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"No text at \"{objectPath}\".");

    /// <summary>Runs until a dialog of the type is showing and its pop-in has settled, so its buttons stay where they are.</summary>
    public WordGame_BasePanel WaitForDialog(DialogType type, float seconds = 3f)
    {
        WordGame_BasePanel? Settled() => Panels.dialogs.FirstOrDefault(d => d.PanelDialogType == type && d.PanelIsShowing && d.PanelIsIdle());
        RunUntil(() => Settled() != null, seconds);
        return Settled()!;
    }

    /// <summary>Runs until a dialog of the type is showing, then through its pop-in, so it has started and its buttons are where they stay.</summary>
    public WordGame_BasePanel WaitForPoppedIn(DialogType type, float seconds = 3f)
    {
        WaitForDialog(type, seconds);
        Advance(DialogLayout.ShowSeconds + 0.1f);
        return WaitForDialog(type, seconds);
    }

    /// <summary>True when a dialog of the type is open and showing.</summary>
    public bool IsShowing(DialogType type) => Panels.dialogs.Any(d => d.PanelDialogType == type && d.PanelIsShowing);

    public void Dispose()
    {
        var errors = Runtime.ExceptionCount;
        var last = Runtime.LastException;
        Host.Dispose();
        Debug.Captured = null;
        Assert.True(errors == 0, $"The runtime caught {errors} exception(s); the last: {last}");
    }

    /// <summary>The centre of the active object at the path, in design pixels from the top-left corner.</summary>
    public Vector2 DesignCentreOf(string objectPath)
    {
        var world = CentreOf((Find(objectPath) ?? throw new InvalidOperationException($"No active object at \"{objectPath}\".")).Transform);
        return new Vector2((world.X * Canvas.DesignPixelsPerUnit) + (Canvas.DesignWidth / 2f), (Canvas.DesignHeight / 2f) - (world.Y * Canvas.DesignPixelsPerUnit));
    }

    static Vector3 CentreOf(Transform transform)
    {
        if (transform is not RectTransform rect)
            return transform.Position;
        var (min, size) = rect.Rect;
        return rect.TransformPoint(new Vector3(min + (size / 2f), 0f));
    }
}
