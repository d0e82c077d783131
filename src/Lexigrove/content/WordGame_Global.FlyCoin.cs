namespace Lexigrove.Content;

public static partial class WordGame_Global
{
    /// <summary>What one arriving flying coin is worth: 0 → 5 coins, 1 → 1 coin, anything else nothing. Each coin-fly run sets it.</summary>
    public static int FlyCoinType
    {
        get => ContentSession.Current.FlyCoinType;
        set => ContentSession.Current.FlyCoinType = value;
    }
}
