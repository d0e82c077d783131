namespace Lexigrove.State;

/// <summary>Fixed numbers the game's rules depend on.</summary>
public static class WordGame_Const
{
    /// <summary>Coins per hint.</summary>
    public const int HINT_COST = 100;

    /// <summary>The gap between board cells, as a fraction of the cell size.</summary>
    public const float CELL_GAP_COEF = 0.08f;

    /// <summary>The gap between board columns, as a fraction of the cell size.</summary>
    public const float COL_GAP_COEF = 0.4f;

    /// <summary>The store key of the coin balance.</summary>
    public const string CURRENCY = "coins";
}
