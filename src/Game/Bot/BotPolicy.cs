namespace PawnShop.Game.Bot;

/// <summary>How the bot plays: which offers it takes, whether it reports criminals, watches videos or keeps set pieces.</summary>
/// <param name="TakesEveryOffer">accepts every seller it can pay, the wanted thief and the over-priced alike</param>
/// <param name="CallsPolice">reports the wanted thief and asks the police to come for a robber</param>
/// <param name="WatchesVideos">asks for rewarded videos at all</param>
/// <param name="KeepsSetPieces">keeps items that count toward a collection set and sells whole sets</param>
public sealed record BotPolicy(string Name, bool TakesEveryOffer, bool CallsPolice, bool WatchesVideos, bool KeepsSetPieces)
{
    public static readonly BotPolicy Careful = new("careful", TakesEveryOffer: false, CallsPolice: true, WatchesVideos: true, KeepsSetPieces: false);
    public static readonly BotPolicy Greedy = new("greedy", TakesEveryOffer: true, CallsPolice: false, WatchesVideos: true, KeepsSetPieces: false);
    public static readonly BotPolicy Collector = new("collector", TakesEveryOffer: false, CallsPolice: true, WatchesVideos: true, KeepsSetPieces: true);
    public static readonly BotPolicy Frugal = new("frugal", TakesEveryOffer: false, CallsPolice: true, WatchesVideos: false, KeepsSetPieces: false);

    public static IReadOnlyList<BotPolicy> All { get; } = [Careful, Greedy, Collector, Frugal];

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    public static BotPolicy Named(string name) =>
        All.FirstOrDefault(p => p.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"No bot policy is called \"{name}\"; there are {string.Join(", ", Names)}.", nameof(name));
}
