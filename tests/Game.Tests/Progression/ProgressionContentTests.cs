/*
 * Tests the quest, rank and fortune tables in two sets: the small inline content and the content
 * shipped with the game. The inline set is spoilt one line at a time to pin down the loader's
 * error messages, and also loaded whole to check the parsed result. The shipped set is loaded once
 * into a static field and checked for rules that the game's screens rely on, such as enough quests
 * per type and enough rows for the list.
 */
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;
using PawnShop.Game.Tests.Content;

namespace PawnShop.Game.Tests.Progression;

public sealed class ProgressionContentTests
{
    private const string Quests = "quests.csv";
    private const string Ranks = "ranks.txt";
    private const string Shown = "fortunes.csv";
    private const string Below = "fortunes-below.csv";
    private const string? EndsHere = null;

    private static readonly GameContent Shipped = GameContentLoader.Load(GameContentLoader.DefaultFolder);

    public static readonly TheoryData<string, int, string?, string> Spoilt = new()
    {
        { Quests, 1, "id,group,questInfo,questCount,questRewardAmount",
            "content/quests.csv line 1: the header must read id,groupName,questInfo,questCount,questRewardAmount" },
        { Quests, 3, "2,Sel,Sell 3 items,3,500",
            "content/quests.csv line 3, field \"groupName\": \"Sel\" is not one of OrdinaryPurchase, Sell, Polish, CopsOnThieve, QuickSell, VIPPurchase, CopsOnRobber" },
        { Quests, 3, "2,Sell,Sell 3, or more,3,500",
            "content/quests.csv line 3: 6 fields, 5 expected (id, groupName, questInfo, questCount, questRewardAmount); no text may hold a comma" },
        { Quests, 4, "3,Polish,Polish 2 items,0,250",
            "content/quests.csv line 4, field \"questCount\": \"0\" is not a positive whole number" },
        { Quests, 4, "3,Polish, ,2,250",
            "content/quests.csv line 4, field \"questInfo\": required" },
        { Quests, 5, "",
            "content/quests.csv line 5: an empty line; lines follow one another without gaps" },
        { Quests, 5, EndsHere,
            "content/quests.csv has quests of 3 types; the daily set of 3 and its swap need at least 4" },
        { Ranks, 1, ",0,999",
            "content/ranks.txt line 1, field \"title\": required" },
        { Ranks, 2, "Broker,1000",
            "content/ranks.txt line 2: 2 fields, 3 expected (title, minRange, maxRange); no text may hold a comma" },
        { Ranks, 2, "Broker,1200,4999",
            "content/ranks.txt line 2, field \"minRange\": 1200 should be 1000, one above the upper bound of line 1" },
        { Ranks, 2, "Broker,1000,900",
            "content/ranks.txt line 2, field \"maxRange\": 900 is below the lower bound 1000" },
        { Ranks, 2, "Broker,1000,-1",
            "content/ranks.txt line 2, field \"maxRange\": only the last rank is open-ended (-1)" },
        { Ranks, 3, "Tycoon,5000,9999",
            "content/ranks.txt line 3, field \"maxRange\": \"9999\" should be -1: the last rank is the open-ended top" },
        { Shown, 3, "3,Rich 2,99000",
            "content/fortunes.csv line 3, field \"rank\": \"3\" should be 2 (the shown list counts up from 1 in row order)" },
        { Shown, 5, "4,,97000",
            "content/fortunes.csv line 5, field \"name\": required" },
        { Shown, 3, "2,Rich 2,100001",
            "content/fortunes.csv line 3, field \"score\": 100001 is above the 100000 of rank 1 (content/fortunes.csv line 2); scores fall down the list" },
        { Shown, 101, EndsHere,
            "content/fortunes.csv holds 99 rows; the list shows at least 100" },
        { Below, 102, "101,1500",
            "content/fortunes-below.csv line 102, field \"score\": 1500 is above the 1000 of rank 100 (content/fortunes.csv line 101); scores fall down the list" },
        { Below, 102, "100,900",
            "content/fortunes-below.csv line 102, field \"rank\": 100 should come after rank 100 (content/fortunes.csv line 101)" },
        { Below, 2, "150,5",
            "content/fortunes-below.csv line 2, field \"rank\": 150 should come after rank 200 (content/fortunes-below.csv line 3)" },
        { Below, 3, "200,-9",
            "content/fortunes-below.csv line 3, field \"score\": \"-9\" is not a non-negative whole number" },
    };

    /// <summary>
    /// The whole message is compared, so rewording one in the loader means changing its case here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoilt))]
    public void ASpoiltFileStopsLoadingWithOneMessageNamingFileLineAndField(string file, int line, string? replacement, string message)
        => Assert.Equal(message, InlineContent.LoadErrorAfter(file, line, replacement));

    [Fact]
    public void TheInlineTablesLoadAsTheGameReadsThem()
    {
        using var content = new InlineContent();
        var loaded = GameContentLoader.Load(content.Folder);

        Assert.Equal(7, loaded.Quests.fetchData.Count);
        // Both Single calls also prove that the type has one group with one quest in it.
        var sell = loaded.Quests.fetchData.Single(g => g.groupName == "Sell").questGroupDatas.Single();
        Assert.Equal(("Sell 3 items", 3, 500), (sell.questInfo, sell.questCount, sell.questRewardAmount));
        Assert.Equal("Rookie,0,999\nBroker,1000,4999\nTycoon,5000,-1", loaded.RankTitles);
        // Splitting on '\n' alone would leave a '\r' stuck to the last field of each line.
        Assert.DoesNotContain('\r', loaded.Quests.csvFile);
    }

    [Fact]
    public void EveryQuestTypeHasAtLeastTwoQuestsToChooseFrom()
    {
        var groups = Shipped.Quests.fetchData;
        // A missing group makes the count null, and null >= 2 is false, so the assertion fails and
        // names the type. A group listed twice makes SingleOrDefault throw.
        foreach (var type in Enum.GetNames<QuestType>())
            Assert.True(groups.SingleOrDefault(g => g.groupName == type)?.questGroupDatas.Count >= 2, type);
        // A quest worded like the completed text could not be told from a finished one.
        Assert.All(groups.SelectMany(g => g.questGroupDatas), q => Assert.NotEqual(QuestManager.CompletedText, q.questInfo));
    }

    [Fact]
    public void TheRankTableClimbsFromNothingThroughAtLeastTwelveTitlesToAnOpenTop()
    {
        // Fields are title, lower bound and upper bound; -1 as the upper bound means open-ended.
        var ranks = Shipped.RankTitles.Split('\n').Select(l => l.Split(',')).ToList();

        Assert.True(ranks.Count >= 12, $"{ranks.Count} titles");
        Assert.Equal("0", ranks[0][1]);
        Assert.Equal("-1", ranks[^1][2]);
        // Titles must differ, or a rank-up could show the same title as before.
        Assert.Equal(ranks.Count, ranks.Select(r => r[0]).Distinct().Count());
    }

    [Fact]
    public void BelowTheLowestFortuneTheListAndTheReportTellTheSameRank()
    {
        var shown = Shipped.Fortunes.Shown.Split('\n').Skip(1).ToList();
        // Index 0 is the header, so index 1 is the first data row, which holds the lowest fortune.
        var lowest = Shipped.Fortunes.Below.Split('\n')[1].Split(',');

        Assert.True(shown.Count >= LeaderboardManager.ListedPositions, $"{shown.Count} rows");
        // For a worth under the lowest fortune, the list shows that fortune's rank less one and
        // the report shows the default constant. The two agree only while this equality holds, so
        // a change to the last row's rank needs the same change to the constant.
        Assert.Equal(ConstantManager.DEFAULT_PLAYER_RANK, int.Parse(lowest[0]) - 1);
    }
}
