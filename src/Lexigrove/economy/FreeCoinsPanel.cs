using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The free-coins dialog's panel: a plain dialog behaviour.</summary>
public sealed class FreeCoinsPanel : WordGame_BasePanel
{
}
