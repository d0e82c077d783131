using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>The loading screen's network alert: its retry button hides the alert and asks for another check.</summary>
public sealed class WordGame_AlertPanel : WordGame_BasePanel
{
    public Button? RetryButton { get; set; }

    /// <summary>Raised when the player asks to try the connection again.</summary>
    public Signal PanelOnRetry { get; } = new();

    protected override void Start()
    {
        base.Start();
        if (RetryButton != null)
            Own(RetryButton.OnClick.Subscribe(Retry));
    }

    void Retry()
    {
        PlayButton();
        PanelHide();
        PanelOnRetry.Raise();
    }
}
