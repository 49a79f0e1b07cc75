using System.Globalization;
using System.Text;

namespace PawnShop.Game.Tests.Content;

/// <summary>A small valid content folder on disk, written fresh for each test, that a test may spoil line by line.</summary>
internal sealed class InlineContent : IDisposable
{
    public const string CoinTitle = "Lucky \"Liberty\" Dollar, 1921";

    // CRLF on purpose: authors on any system must be able to save these files.
    private static readonly string Items = string.Join("\r\n",
        "id,title,itemType,askingValue,estimatedValue,look,material,accent,size",
        "0,Gold Ring,Ring,400,350,ring,gold,ruby,100",
        "1,\"Lucky \"\"Liberty\"\" Dollar, 1921\",Coin,90,75,coin,silver,brass,100",
        "2,Old Camera,Camera,300,250,camera,black,steel,100") + "\r\n";

    // One quest of every type, and the example rank table: 999 points still show the first title.
    private static readonly string Quests = string.Join("\r\n",
        "id,groupName,questInfo,questCount,questRewardAmount",
        "1,OrdinaryPurchase,Buy 2 items,2,300",
        "2,Sell,Sell 3 items,3,500",
        "3,Polish,Polish 2 items,2,250",
        "4,CopsOnThieve,Catch a thief,1,400",
        "5,QuickSell,Quick-sell 2 items,2,250",
        "6,VIPPurchase,Buy from a VIP,1,600",
        "7,CopsOnRobber,Stop a robber,1,700") + "\r\n";

    // Sets pay above what their items fetch one by one: five rings at most 1750, three coins 225.
    private const string Collections = "itemType,totalItemsNeeded,price\nRing,5,2000\nCoin,3,300\n";

    private const string Ranks = "Rookie,0,999\nBroker,1000,4999\nTycoon,5000,-1\n";

    private const string Links = """
        {
          "android": "https://play.google.com/store/apps/details?id=com.example.pawn",
          "iphone": "https://apps.apple.com/app/pawn/id1",
          "elsewhere": "https://www.example.com/pawn"
        }
        """;

    public InlineContent()
    {
        Folder = Path.Combine(Path.GetTempPath(), "pawnshop-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "items.csv"), Items);
        File.WriteAllText(Path.Combine(Folder, "levels.csv"), Levels());
        File.WriteAllText(Path.Combine(Folder, "review-links.json"), Links);
        File.WriteAllText(Path.Combine(Folder, "quests.csv"), Quests);
        File.WriteAllText(Path.Combine(Folder, "ranks.txt"), Ranks);
        File.WriteAllText(Path.Combine(Folder, "collections.csv"), Collections);
        File.WriteAllText(Path.Combine(Folder, "fortunes.csv"), Fortunes());
        File.WriteAllText(Path.Combine(Folder, "fortunes-below.csv"), FortunesBelow());
        File.Copy(Path.Combine(PawnShop.Game.Content.GameContentLoader.DefaultFolder, "services.json"), Path.Combine(Folder, "services.json"));
        File.Copy(Path.Combine(PawnShop.Game.Content.GameContentLoader.DefaultFolder, "privacy-links.json"), Path.Combine(Folder, "privacy-links.json"));
        File.Copy(Path.Combine(PawnShop.Game.Content.GameContentLoader.DefaultFolder, "shop-items.csv"), Path.Combine(Folder, "shop-items.csv"));
        File.Copy(Path.Combine(PawnShop.Game.Content.GameContentLoader.DefaultFolder, "sounds.json"), Path.Combine(Folder, "sounds.json"));
    }

    public string Folder { get; }

    /// <summary>Puts <paramref name="replacement"/> in place of a line (1-based); null ends the file before that line.</summary>
    public void ReplaceLine(string file, int line, string? replacement)
    {
        var path = Path.Combine(Folder, file);
        var text = File.ReadAllText(path);
        var newline = text.Contains("\r\n") ? "\r\n" : "\n";
        var lines = text.Split(newline).ToList();
        if (replacement is null) lines.RemoveRange(line - 1, lines.Count - line + 1);
        else lines[line - 1] = replacement;
        File.WriteAllText(path, string.Join(newline, lines));
    }

    /// <summary>Spoils one line of a fresh folder (null ends the file there) and returns the one message loading stops with.</summary>
    public static string LoadErrorAfter(string file, int line, string? replacement)
    {
        using var content = new InlineContent();
        content.ReplaceLine(file, line, replacement);
        return Assert.Throws<PawnShop.Game.Content.ContentException>(() => PawnShop.Game.Content.GameContentLoader.Load(content.Folder)).Message;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>Line r + 1 holds rank r of the shown list: 100 rows worth (101 - r) thousand.</summary>
    private static string Fortunes() =>
        "rank,name,score\n" + string.Concat(Enumerable.Range(1, 100).Select(r => string.Create(CultureInfo.InvariantCulture, $"{r},Rich {r},{(101 - r) * 1000}\n")));

    /// <summary>Written lowest first: ranks 101 to 200 worth 900 down to 9 (9 a rank), then the lowest, rank 1000 worth 5.</summary>
    private static string FortunesBelow() =>
        "rank,score\n1000,5\n" + string.Concat(Enumerable.Range(101, 100).Reverse().Select(r => string.Create(CultureInfo.InvariantCulture, $"{r},{(201 - r) * 9}\n")));

    // Line n + 1 holds level n: a robber at 3, a buyer at 5, a VIP with prices of her own at 6, a thief at 7.
    private static string Levels()
    {
        var text = new StringBuilder("level,customer,customerType,customerMode,itemName,itemCategory,askingPrice,estimatedPrice\n");
        for (var n = 1; n <= 150; n++)
        {
            text.Append(n switch
            {
                3 => "3,Masked man,ROBBER,SELLER,,,500,",
                5 => "5,Coin collector,ORDINARY,BUYER,,Coin,,",
                6 => "6,\"Dora, a VIP\",VIP,SELLER,Gold Ring,,520,410",
                7 => "7,Pickpocket,THIEF,SELLER,\"Lucky \"\"Liberty\"\" Dollar, 1921\",,40,",
                _ => string.Create(CultureInfo.InvariantCulture, $"{n},Customer {n},ORDINARY,SELLER,Gold Ring,,,"),
            });
            text.Append('\n');
        }
        return text.ToString();
    }
}
