using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Progression;
using PawnShop.Game.UI;

namespace PawnShop.Game.Ledger;

/// <summary>
/// Keeps the ledger of the shop's days: notes each deal's gain as it is made and, when a day-end report is
/// filled in, adds the day with the report's profit, the player's worth and the day's best and worst deal.
/// </summary>
public sealed class ShopLedger : BasePawnshopBehaviour
{
    /// <summary>The day-end report whose days the ledger keeps.</summary>
    public PawnshopUIManager? report;
    private readonly DayDeals _deals = new();
    private LedgerHistory _history = new();
    private LedgerFile? _file;

    public IReadOnlyList<DayRecord> Days => _history.Days;


    private PawnshopUIManager Report => report ?? throw UnwiredReferenceException.For(this, nameof(report));

    protected override void OnCreate()
    {
        // Without a data folder (a test's bare host) the days are kept for the run only.
        if (Host.DataFolder is { } folder)
        {
            _file = new LedgerFile(Path.Combine(folder, LedgerFile.FileName), GamePlatform.Notices, GamePlatform.Log, () => GamePlatform.Now);
            _history = new LedgerHistory(_file.Read());
        }
        Report.DayReported += CloseDay;
        BasePawnshopManager.OnCustomerItemSale += NoteSale;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Report.DayReported -= CloseDay;
        BasePawnshopManager.OnCustomerItemSale -= NoteSale;
    }

    /// <summary>A seller's item bought: the deal gained its estimate over the price paid.</summary>
    public override void OnCustomerItemPurchase(CustomerItemData data) =>
        _deals.Note(GetAnItemInfo(data.itemIndex)?.title ?? "", data.estimatedPrice - data.askingPrice);

    private void NoteSale(CustomerItem item, int price) => _deals.Note(item.title, price - item.askingValue);

    private void CloseDay()
    {
        var ui = Report;
        _history.Append(new DayRecord(ui.GetDayNumber(), DateOnly.FromDateTime(GamePlatform.Now), ui.ReportedProfit, PlayerWorth.Of(pawnshopManager), _deals.Best, _deals.Worst));
        _deals.Clear();
        _file?.Write(_history.Days);
    }
}
