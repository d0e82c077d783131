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

    protected override void Update()
    {
        var shown = WordGame_GameData.Instance.InvateStr != "0";
        if (_shown == shown)
            return;
        _shown = shown;
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(shown);
    }
}
