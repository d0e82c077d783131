using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Overlay;
using Lexigrove.Style;

namespace Lexigrove.Services.OfferWalls;

/// <summary>
/// A wall of made-up tasks over the whole window: it holds the game's input, lists each task with its reward
/// and a Start button (a started task says its reward is on the way), and closes with its close button or Escape. It
/// reports the task started and its closing; the wall that opened it decides what a task pays.
/// </summary>
public sealed class OfferWallOverlay : Component
{
    const float RowHeight = 150f;
    /// <summary>
    /// Distance between the tops of neighbouring rows; with RowHeight at 150 it leaves a gap of 20,
    /// so change the two together.
    /// </summary>
    const float RowStep = 170f;

    static readonly string[] Tasks =
    [
        "Reach level 5 in Pebble Garden",
        "Try the Moonlit Tiles demo",
        "Answer a three-question survey",
        "Finish the Kite Builder tutorial",
    ];

    /// <summary>
    /// One entry per reward, in the same order. Label is the row's reward text, not the caption on
    /// the button, and is rewritten once the task starts.
    /// </summary>
    readonly List<(RectTransform Button, Text Label)> _rows = [];
    IDisposable? _block;
    bool _closed;

    public RectTransform CloseButton { get; private set; } = null!;

    /// <summary>Raised with the task's index when its Start button is pressed (once per task).</summary>
    public Signal<int> TaskStarted { get; } = new();

    public Signal Closed { get; } = new();

    public int TaskCount => _rows.Count;

    /// <summary>The Start button of a task.</summary>
    public RectTransform TaskButton(int index) => _rows[index].Button;

    /// <summary>Opens a wall titled <paramref name="title"/> whose tasks show the <paramref name="rewards"/> texts.</summary>
    public static OfferWallOverlay Open(string title, IReadOnlyList<string> rewards)
    {
        var layer = OverlayLayer.Get();
        var panel = layer.CreatePanel(title, OverlayLayer.FullWindowAdOrder);
        var overlay = panel.GameObject.AddComponent<OfferWallOverlay>();
        overlay.Build(panel, title, rewards);
        overlay._block = layer.BlockInput();
        return overlay;
    }

    public void Close()
    {
        // Makes a second call harmless, including one from a Closed handler: the flag is set
        // before the signal is raised, so Closed is raised once.
        if (_closed)
            return;
        _closed = true;
        _block?.Dispose();
        _block = null;
        GameObject.Destroy(GameObject);
        // Raised last, so handlers run with this overlay's input block already released.
        Closed.Raise();
    }

    protected override void Update()
    {
        if (_closed)
            return;
        // Escape as well as the close button: the wall holds the game's input, so a player without a mouse
        // would otherwise have no way back.
        if (OverlayLayer.PressedOn(CloseButton) || OverlayLayer.EscapePressed(Runtime))
        {
            Close();
            return;
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var (button, label) = _rows[i];
            if (!button.GameObject.ActiveSelf || !OverlayLayer.PressedOn(button))
                continue;
            button.GameObject.SetActive(false);
            label.Value = "Started: your reward is on its way";
            TaskStarted.Raise(i);
        }
    }

    /// <summary>
    /// Releases the input if the object is destroyed without Close; after Close the field is null
    /// and nothing is left to release.
    /// </summary>
    protected override void OnDestroy() => _block?.Dispose();

    void Build(RectTransform panel, string title, IReadOnlyList<string> rewards)
    {
        var backdrop = UiLayout.AddImage(UiLayout.Fill("Backdrop", panel), Color.FromRgb(0x0C1026));
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.GradientColor = Color.FromRgb(0x1B1F3D);
        var heading = UiLayout.AddText(UiLayout.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 70f)), title, Theme.HeadingFontSize, Theme.TextLight, Theme.DisplayFont);
        heading.RaycastTarget = false;
        var note = UiLayout.AddText(UiLayout.Node("Note", panel, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(620f, 50f)), "A simulated offer wall: the tasks are made up and only pay game tokens.", 22f, Theme.TextMuted, Theme.TextFont);
        note.Wrap = true;

        CloseButton = UiLayout.Node("Close", panel, new Vector2(1f, 1f), new Vector2(-66f, -66f), new Vector2(68f));
        UiLayout.AddImage(CloseButton, Color.FromRgb(0xFFFFFF, 0.92f), ImageShape.Circle).ShadowColor = Theme.Shadow;
        UiLayout.AddText(UiLayout.Fill("Cross", CloseButton), Icons.Close, 30f, Theme.TextDark, Theme.IconFont);

        for (var i = 0; i < rewards.Count; i++)
        {
            var row = UiLayout.Node("Task " + (i + 1), panel, new Vector2(0.5f, 1f), new Vector2(0f, -270f - (i * RowStep)), new Vector2(640f, RowHeight));
            var card = UiLayout.AddImage(row, Theme.Panel, cornerRadius: Theme.CornerRadius);
            card.ShadowColor = Theme.Shadow;
            var name = UiLayout.AddText(UiLayout.Node("Name", row, new Vector2(0f, 0.5f), new Vector2(220f, 30f), new Vector2(400f, 50f)), Tasks[i % Tasks.Length], 28f, Theme.PanelText, Theme.TextFont);
            name.Alignment = TextAlignment.MiddleLeft;
            var label = UiLayout.AddText(UiLayout.Node("Reward", row, new Vector2(0f, 0.5f), new Vector2(220f, -26f), new Vector2(400f, 44f)), "Reward: " + rewards[i] + " tokens", 24f, Theme.TextOnPanelMuted, Theme.TextFont);
            label.Alignment = TextAlignment.MiddleLeft;
            var button = UiLayout.Node("Start", row, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(160f, 76f));
            var face = UiLayout.AddImage(button, Theme.AccentLight, cornerRadius: 38f);
            face.Gradient = GradientDirection.Vertical;
            face.GradientColor = Theme.AccentDark;
            UiLayout.AddText(UiLayout.Fill("Label", button), "Start", 30f, Theme.TextLight, Theme.DisplayFont);
            _rows.Add((button, label));
        }
    }
}
