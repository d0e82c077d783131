namespace Lexigrove.LevelBuilder.Inputs;

/// <summary>Our own reviewed lists that shape the meaning card: plainer wordings, senses never shown, and everyday senses shown first.</summary>
public sealed record MeaningReview(RewordedMeanings Reworded, NeverShownSenses NeverShown, EverydaySenses Everyday)
{
    public static readonly MeaningReview None = new(RewordedMeanings.None, NeverShownSenses.None, EverydaySenses.None);
}
