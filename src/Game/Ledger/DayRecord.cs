namespace PawnShop.Game.Ledger;

/// <summary>One deal as the ledger keeps it: the item and what the deal gained (negative for a loss).</summary>
public sealed record DealNote(string Item, int Gain);

/// <summary>One closed day of the shop: its number and date, the profit its report showed, the worth at its end, its best and worst deal.</summary>
public sealed record DayRecord(int Day, DateOnly Date, int Profit, int NetWorth, DealNote? Best = null, DealNote? Worst = null);
