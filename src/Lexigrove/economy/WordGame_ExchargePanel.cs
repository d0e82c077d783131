using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The exchange screen's panel: a plain dialog behaviour.</summary>
public sealed class WordGame_ExchargePanel : WordGame_BasePanel
{
}
