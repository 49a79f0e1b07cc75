namespace PawnShop.Game.Ledger;

/// <summary>The best and the worst deal of the day so far.</summary>
public sealed class DayDeals
{
    public DealNote? Best { get; private set; }
    public DealNote? Worst { get; private set; }

    public void Note(string item, int gain)
    {
        var deal = new DealNote(item, gain);
        if (Best is null || gain > Best.Gain) Best = deal;
        if (Worst is null || gain < Worst.Gain) Worst = deal;
    }

    public void Clear() => (Best, Worst) = (null, null);
}
