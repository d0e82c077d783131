using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>Shows the coin balance on the text of its object and rewrites it on every change.</summary>
public sealed class WordGame_MoneyController : Component
{
    protected override void Start()
    {
        ShowBalance();
        Own(WordGame_MoneyManager.Money_onBalanceChanged.Subscribe(ShowBalance));
    }

    void ShowBalance()
    {
        WordGame_CExtension.OnSetText(GameObject, WordGame_MoneyManager.Money_GetBalance().ToString(CultureInfo.InvariantCulture));
    }
}
