/*
 * Checks that broken content files stop the loader with a message exact enough to find the
 * mistake. The table pairs one changed line of a small content set with the full message expected,
 * and a single theory runs the rows through InlineContent. A separate test covers a file that is
 * absent, which no line replacement can express. Message wording is part of what is tested, so
 * rewording an error in the loader means editing the matching rows here.
 */
using PawnShop.Game.Content;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Content;

public class MalformedContentTests
{
    /// <summary>
    /// These names serve both as the file to change and, after the prefix content/, as the name
    /// shown in the expected messages.
    /// </summary>
    private const string Items = "items.csv";
    private const string Levels = "levels.csv";
    private const string Links = "review-links.json";
    private const string? EndsHere = null;

    public static readonly TheoryData<string, int, string?, string> Spoilt = new()
    {
        // Tables: the header.
        { Levels, 1, "level,customer,customerType,customerMode,itemName,itemCategory,askingPrice",
            "content/levels.csv line 1, field \"estimatedPrice\": missing column" },
        { Items, 1, "id,title,itemType,askingValue,estimatedValue,look,material,accent,size,colour",
            "content/items.csv line 1, field \"colour\": unknown column (the columns are id, title, itemType, askingValue, estimatedValue, look, material, accent, size)" },
        { Levels, 1, "level,customer,customerMode,customerType,itemName,itemCategory,askingPrice,estimatedPrice",
            "content/levels.csv line 1, field \"customerType\": must be column 2 (counting from 0), it is column 3" },
        // Tables: the text itself.
        { Items, 3, "1,\"Lucky Dollar,Coin,90,75,coin,silver,brass,100",
            "content/items.csv line 3, column 2: a quoted field is not closed" },
        { Levels, 10, "9,Customer 9,ORDINARY,SELLER,Gold Ring",
            "content/levels.csv line 10, field \"itemCategory\": missing (the row has 5 fields, the header 8)" },
        // Items.
        { Items, 3, "1,Lucky Dollar,Coin,90,0,coin,silver,brass,100",
            "content/items.csv line 3, field \"estimatedValue\": \"0\" is not a positive whole number" },
        { Items, 4, "3,Old Camera,Camera,300,250,camera,black,steel,100",
            "content/items.csv line 4, field \"id\": \"3\" should be 2 (ids count up from 0 in row order)" },
        { Items, 2, "0,Gold Ring,Rings,400,350,ring,gold,ruby,100",
            "content/items.csv line 2, field \"itemType\": \"Rings\" is not one of Ring, Painting, Coin, Statue, Knife, Watch, Gun, Antique, Signed, Bone, Jewel, Gemstone, Camera, Figure, Book, Classic, Ancient" },
        { Items, 2, "0,Gold Ring,Ring,400,350,rnig,gold,ruby,100",
            $"content/items.csv line 2, field \"look\": \"rnig\" is not one of {string.Join(", ", ItemModels.LookKeys)}" },
        { Items, 2, "0,Gold Ring,Ring,400,350,ring,gold,ruby,250",
            "content/items.csv line 2, field \"size\": 250 should be between 50 and 200 (percent of the look's usual size)" },
        { Items, 4, "2,Gold Ring,Camera,300,250,camera,black,steel,100",
            "content/items.csv line 4, field \"title\": \"Gold Ring\" is already the title of item 0; levels name items by title" },
        // Levels.
        { Levels, 4, "3,Masked man,ROBBR,SELLER,,,500,",
            "content/levels.csv line 4, field \"customerType\": \"ROBBR\" is not one of ORDINARY, VIP, ROBBER, THIEF" },
        { Levels, 7, "6,Dora,VIP,SELLER,Gold Ring,,5a0,410",
            "content/levels.csv line 7, field \"askingPrice\": \"5a0\" is not a positive whole number" },
        { Levels, 10, "9,Customer 9,ORDINARY,SELLER,Golden Rng,,,",
            "content/levels.csv line 10, field \"itemName\": \"Golden Rng\" is not the title of any item in content/items.csv" },
        { Levels, 10, "9,Customer 9,ORDINARY,SELLER,,,,",
            "content/levels.csv line 10, field \"itemName\": required for a SELLER level" },
        { Levels, 10, "10,Customer 9,ORDINARY,SELLER,Gold Ring,,,",
            "content/levels.csv line 10, field \"level\": \"10\" should be 9 (levels count up from 1 in row order)" },
        { Levels, 10, "9,Customer 9,ORDINARY,SELLER,Gold Ring,Ring,,",
            "content/levels.csv line 10, field \"itemCategory\": \"Ring\" given, but only a BUYER level names the kind wanted" },
        { Levels, 6, "5,Coin collector,ORDINARY,BUYER,,,,",
            "content/levels.csv line 6, field \"itemCategory\": required: the kind of item a BUYER wants" },
        { Levels, 6, "5,Art lover,ORDINARY,BUYER,,Painting,,",
            "content/levels.csv line 6, field \"itemCategory\": no item in content/items.csv is a Painting" },
        { Levels, 6, "5,Coin collector,ORDINARY,BUYER,Gold Ring,Coin,,",
            "content/levels.csv line 6, field \"itemName\": \"Gold Ring\" is a Ring, not the Coin this buyer wants" },
        { Levels, 6, "5,Coin collector,ORDINARY,BUYER,,Coin,900,",
            "content/levels.csv line 6, field \"askingPrice\": \"900\" given, but a BUYER level has no asking price" },
        { Levels, 4, "3,Masked man,ROBBER,SELLER,,,500,450",
            "content/levels.csv line 4, field \"estimatedPrice\": \"450\" given, but a ROBBER level has no estimated price" },
        { Levels, 4, "3,Masked man,ROBBER,SELLER,,,,",
            "content/levels.csv line 4, field \"askingPrice\": required: the money a ROBBER demands" },
        { Levels, 8, "7,Pickpocket,THIEF,SELLER,,,40,",
            "content/levels.csv line 8, field \"itemName\": required: a THIEF brings an item" },
        { Levels, 14, EndsHere,
            "content/levels.csv holds 12 levels; the game needs at least 150" },
        // Review links.
        { Links, 3, "  \"iphone\": \"http://apps.apple.com/app/pawn/id1\",",
            "content/review-links.json line 3, field \"iphone\": \"http://apps.apple.com/app/pawn/id1\" is not an absolute https address" },
        { Links, 4, "  \"elsewhere\": \"www.example.com/pawn\"",
            "content/review-links.json line 4, field \"elsewhere\": \"www.example.com/pawn\" is not an absolute https address" },
        { Links, 3, "  \"windows\": \"https://apps.example.com/pawn\",",
            "content/review-links.json line 3, field \"windows\": unknown field (the fields are android, iphone, elsewhere)" },
        { Links, 2, "",
            "content/review-links.json line 1, field \"android\": missing" },
        { Links, 4, "  \"elsewhere\": https://www.example.com/pawn",
            "content/review-links.json line 4: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void ASpoiltFileStopsLoadingWithOneMessageNamingFileLineAndField(string file, int line, string? replacement, string message)
        => Assert.Equal(message, InlineContent.LoadErrorAfter(file, line, replacement));

    [Fact]
    public void AMissingFileIsNamed()
    {
        // Starts from a complete content set in its own folder, so the deleted file is the only
        // thing wrong with it, and disposes of the set when the test ends.
        using var content = new InlineContent();
        File.Delete(Path.Combine(content.Folder, Links));

        // Throws accepts exactly ContentException, so a plain file-not-found error escaping from
        // the loader would fail the test.
        var error = Assert.Throws<ContentException>(() => GameContentLoader.Load(content.Folder));
        // Only the start is fixed, which leaves the rest of the sentence free to change. The name
        // begins with content/, not with the folder that was really loaded.
        Assert.StartsWith("content/review-links.json is missing", error.Message);
    }
}
