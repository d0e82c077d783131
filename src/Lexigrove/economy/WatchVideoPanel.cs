using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The watch-video dialog's panel: a plain dialog behaviour.</summary>
public sealed class WatchVideoPanel : WordGame_BasePanel
{
}
