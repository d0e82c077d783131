using Lexigrove.Engine.Core;
using Lexigrove.State;

namespace Lexigrove.Economy;

/// <summary>
/// Shows the invite entry point unless the game data switches invitations off ("0"). It shows and hides its
/// child objects (the entry's visible parts), so that it keeps running its check while hidden.
/// </summary>
public sealed class UpdateInvite : Component
{
    bool? _shown;
    WordGame_GameData? _seen;

    protected override void Update()
    {
        // The game data is fixed for the run: only another record can change the answer.
        var data = WordGame_GameData.Instance;
        if (ReferenceEquals(data, _seen))
            return;
        _seen = data;
        var shown = data.InvateStr != "0";
        if (_shown == shown)
            return;
        _shown = shown;
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(shown);
    }
}
