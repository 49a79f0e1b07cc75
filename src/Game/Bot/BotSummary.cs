using System.Text.Json;
using System.Text.Json.Serialization;

namespace PawnShop.Game.Bot;

/// <summary>What the bot did and saw over its run; printed as one JSON object at the end.</summary>
public sealed class BotSummary
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public bool Ok { get; set; } = true;
    public string? Failure { get; set; }
    public string Policy { get; set; } = BotPolicy.Careful.Name;
    public int Seed { get; set; }
    public int Levels { get; set; }
    public int Days { get; set; }
    public int Balance { get; set; }
    public int Profit { get; set; }
    public int ItemsOnShelves { get; set; }
    public int ItemsWaiting { get; set; }
    public int Bought { get; set; }
    public int Rejected { get; set; }
    public int SoldToBuyers { get; set; }
    public int QuickSold { get; set; }
    public int Polished { get; set; }
    public int PricesDoubled { get; set; }
    public int ShelfUnitsBought { get; set; }
    public int QuestsCollected { get; set; }
    public int SetsSold { get; set; }
    public int InteriorsOwned { get; set; }
    public int DecorationsBought { get; set; }
    public int RobbersPaid { get; set; }
    public int PoliceCalls { get; set; }
    public int VideosRequested { get; set; }
    public int VideosWatched { get; set; }
    /// <summary>Balance, the shelves' estimates and the interiors bought, as the fortune list counts them.</summary>
    public int NetWorth { get; set; }
    public int[] NetWorthByDay { get; set; } = [];
    public int DaysNetWorthRose { get; set; }
    public int DaysNetWorthFell { get; set; }
    /// <summary>The level at which the first interior beyond the starting one was bought; none when none was.</summary>
    public int? FirstInteriorLevel { get; set; }
    public int DecorationsOwned { get; set; }
    public int Buyers { get; set; }
    /// <summary>The share of buyers who found an item of their kind on the shelves.</summary>
    public double BuyerMatchRate { get; set; }
    /// <summary>The most customers in a row with no fair deal the till could pay and no buyer who could be served.</summary>
    public int LongestRunWithoutFairDeal { get; set; }
    /// <summary>Customers met with no fair deal to be had and nothing on the shelves to sell.</summary>
    public int StuckLevels { get; set; }
    public long Frames { get; set; }
    public double GameSeconds { get; set; }
    public double RealSeconds { get; set; }
    public double LevelsPerSecond { get; set; }
    public long PeakMemoryMB { get; set; }
    public int ErrorLines { get; set; }
    public int OffFlowStateChanges { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
