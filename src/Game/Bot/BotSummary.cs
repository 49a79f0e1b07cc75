using System.Text.Json;
using System.Text.Json.Serialization;

namespace PawnShop.Game.Bot;

/// <summary>What the bot did and saw over its run; printed as one JSON object at the end.</summary>
public sealed class BotSummary
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public bool Ok { get; set; } = true;
    public string? Failure { get; set; }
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
    public long Frames { get; set; }
    public double GameSeconds { get; set; }
    public double RealSeconds { get; set; }
    public double LevelsPerSecond { get; set; }
    public long PeakMemoryMB { get; set; }
    public int ErrorLines { get; set; }
    public int OffFlowStateChanges { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
