namespace Lexigrove.Settings;

/// <summary>The hints beside the letter hint (section "Hints").</summary>
public sealed class HintSettings
{
    /// <summary>Coins for a meaning clue: one unfound answer's meaning, never the word; fewer than a letter hint's 100.</summary>
    public int MeaningClueCost { get; set; } = 60;
}
