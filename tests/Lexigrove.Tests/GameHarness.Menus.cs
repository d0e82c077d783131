using Lexigrove.Economy;

namespace Lexigrove.Tests;

/// <summary>The dialogs around the game: what a test reads off the rating dialog.</summary>
public sealed partial class GameHarness
{
    public sealed class RatePanel(GameHarness game)
    {
        PriaseDialog Dialog => game.Find("Priase Dialog")!.GetComponent<PriaseDialog>()!;

        public float Height => Dialog.bg!.SizeDelta.Y;

        public int FilledStars => Dialog.stars.Count(s => s.ActiveSelf);
    }
}
