using Lexigrove.Content;
using Lexigrove.Engine.Core;

namespace Lexigrove.State;

/// <summary>
/// The running game's current position, its cache of the unlocked position, the stored game configuration and the
/// notifications of the wallet and the store.
/// </summary>
internal sealed class StateSession
{
    /// <summary>Marks the unlocked position as not yet read from the store.</summary>
    public static readonly LevelPosition NotRead = new(-1, -1, -1);

    public static StateSession Current => Runtime.Running.Session.Get<StateSession>();

    public LevelPosition Position { get; set; }

    // Only WordGame_Prefs reads and writes it, so a value stored by another route is seen at the next start.
    public LevelPosition Unlocked { get; set; } = NotRead;

    public WordGame_GameConfig Config { get; set; } = new();

    public Signal BalanceChanged { get; } = new();

    public Signal<int> BalanceIncreased { get; } = new();

    public Signal CashRewardTaken { get; } = new();

    public Signal<bool> CalmModeChanged { get; } = new();

    /// <summary>The desktop asked for no animations (read once at start; the player's own switch wins).</summary>
    public bool DesktopStillness { get; set; }

    public Signal<PaletteChoice> PaletteChanged { get; } = new();

    /// <summary>How many save-together scopes are open; saves inside them wait for the outermost one to end.</summary>
    public int SaveTogetherDepth { get; set; }

    /// <summary>A save was asked for inside an open save-together scope.</summary>
    public bool SaveDeferred { get; set; }
}
