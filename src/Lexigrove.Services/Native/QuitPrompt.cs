using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Services.Overlay;
using Lexigrove.Style;

namespace Lexigrove.Services.Native;

/// <summary>
/// The desktop's answer to the player's request to leave: "Quit the game?" with Yes and No, a card like every
/// dialog's (title ribbon and all) over everything, holding the game's input while open. It dims the game as
/// the dialogs do, under the banner strip, which like over every dialog stays undimmed. Yes saves the store
/// and quits; No, Escape, or a press beside the card, goes back.
/// </summary>
public sealed class QuitPrompt : Component
{
    public const string Question = "Quit the game?";

    const int PanelOrder = 900;

    /// <summary>Under the banner strip, over the game.</summary>
    const int DimOrder = OverlayLayer.BannerOrder - 1;

    /// <summary>Shown under the title: what Yes does.</summary>
    public const string Reassurance = "Your progress is saved.";


    static QuitPrompt? OpenPrompt
    {
        get => Runtime.Current?.Session.Instance<QuitPrompt>();
        set => Runtime.Running.Session.SetInstance(value);
    }

    RectTransform _dim = null!;
    RectTransform _card = null!;
    RectTransform _yes = null!;
    RectTransform _no = null!;
    IDisposable? _block;
    int _openedFrame;

    /// <summary>True while the prompt is on screen.</summary>
    public static bool IsOpen => OpenPrompt is { IsDestroyed: false } prompt && prompt.Runtime == Runtime.Current;

    /// <summary>Asks the question, unless it is already being asked.</summary>
    public static void Open()
    {
        if (IsOpen)
            return;
        var layer = OverlayLayer.Get();
        var panel = layer.CreatePanel("Quit Prompt", PanelOrder);
        var prompt = panel.GameObject.AddComponent<QuitPrompt>();
        prompt._dim = layer.CreatePanel("Quit Prompt Dim", DimOrder);
        prompt.Build(panel);
        prompt._block = layer.BlockInput();
        prompt._openedFrame = Time.FrameCount;
        OpenPrompt = prompt;
    }

    protected override void Update()
    {
        // Escape answers No, as the back key does on every dialog; not the press that asked the question.
        if (Time.FrameCount != _openedFrame && OverlayLayer.EscapePressed(Runtime))
        {
            Close();
            return;
        }
        if (!Runtime.Input.PointerDown)
            return;
        if (OverlayLayer.PressedOn(_yes))
        {
            Debug.Log("The player chose to quit; saving.");
            Runtime.Store.Save();
            Runtime.RequestQuit(0);
            Close();
        }
        else if (OverlayLayer.PressedOn(_no) || !OverlayLayer.PressedOn(_card))
        {
            Close();
        }
    }

    protected override void OnDestroy()
    {
        if (!_dim.GameObject.IsDestroyed)
            GameObject.Destroy(_dim.GameObject);
        _block?.Dispose();
        _block = null;
        if (OpenPrompt == this)
            OpenPrompt = null;
    }

    void Close()
    {
        _block?.Dispose();
        _block = null;
        OpenPrompt = null;
        GameObject.Destroy(GameObject);
    }

    void Build(RectTransform panel)
    {
        UiLayout.AddImage(UiLayout.Fill("Dim", _dim), Theme.Dim);
        _card = UiLayout.Node("Card", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 340f));
        var card = UiLayout.AddImage(_card, Theme.Panel, cornerRadius: Theme.PanelCornerRadius);
        card.ShadowColor = Theme.Shadow;
        card.ShadowOffset = new Vector2(0f, -12f);
        card.ShadowBlur = 36f;
        TitleRibbon.Add(_card, Question);
        var note = UiLayout.AddText(UiLayout.Node("Reassurance", _card, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(500f, 50f)), Reassurance, Theme.BodyFontSize, Theme.TextOnPanelMuted, Theme.TextFont);
        note.RaycastTarget = false;
        _no = Button("No", new Vector2(-125f, 80f), Theme.Secondary);
        _yes = Button("Yes", new Vector2(125f, 80f), Theme.Accent);
    }

    RectTransform Button(string label, Vector2 position, Color color)
    {
        var rect = UiLayout.Node(label, _card, new Vector2(0.5f, 0f), position, new Vector2(210f, 84f));
        var image = UiLayout.AddImage(rect, color, cornerRadius: Theme.ButtonCornerRadius);
        image.ShadowColor = Theme.Shadow;
        UiLayout.AddText(UiLayout.Fill("Label", rect), label, Theme.ButtonFontSize, Theme.TextLight, Theme.DisplayFont);
        return rect;
    }
}
