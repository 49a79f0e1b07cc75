using System.Globalization;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>A second place the balance shows, for screens that hide the top bar; it follows every roll of the account.</summary>
public sealed class BalanceReadout : BasePawnshopBehaviour
{
    public Label? balanceText;

    public override void OnIdle()
    {
        base.OnIdle();
        accountManager?.RegisterOnBalanceChangedEvent(ShowBalance, AccountManager.CURRENCY.DEFAULT);
    }

    private void ShowBalance(double amount)
    {
        if (balanceText is not null) balanceText.Text = ((long)amount).ToString(CultureInfo.InvariantCulture);
    }
}
