using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The cash reward dialog's behaviour: a plain dialog; the award itself is the dialog's (<see cref="CashRewardDialog"/>).</summary>
public sealed class WordGame_CashRewardPanel : WordGame_BasePanel
{
}
