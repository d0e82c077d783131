using Lexigrove.Engine.Core;

namespace Lexigrove.State;

/// <summary>Fixed game data, created on first use and never changed.</summary>
public sealed class WordGame_GameData
{
    static WordGame_GameData? Registered
    {
        get => Runtime.Current?.Session.Instance<WordGame_GameData>();
        set => Runtime.Running.Session.SetInstance(value);
    }

    WordGame_GameData()
    {
    }

    public static WordGame_GameData Instance => Registered ??= new WordGame_GameData();

    public string ProductName { get; } = "Lexigrove";

    public string InviteCode { get; } = "None";

    public bool InviteCodeUsed { get; }

    public int UserId { get; }

    /// <summary>The invitation feature is on unless this is "0".</summary>
    public string InvateStr { get; } = "1";

    /// <summary>One switch per interstitial placement: placement i shows its interstitial only when entry i is "1".</summary>
    public IReadOnlyList<string> InterstitialAdArray { get; } = Enumerable.Repeat("1", 11).ToArray();
}
