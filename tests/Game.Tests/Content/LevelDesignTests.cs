/*
 * Loads the level table once and checks it as plain data, with no game running. Small predicates
 * sort levels into robbers, item sellers and fair deals, and the tests count, order or compare
 * what those predicates let through. Position carries meaning: a level's index gives its day and
 * its neighbours, so reordering rows can break a test even when no value changes. The last test
 * walks the levels in order with a running balance, so there an early change affects what follows.
 */
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Content;

/// <summary>Keeps the shipped 150 levels playable and fair: what a designer would check by hand before a release.</summary>
public class LevelDesignTests
{
    private const int LevelsPerDay = 5;
    // Collecting the reward board after reporting a thief, no video needed.
    private const int ThiefReward = 500;

    /// <summary>
    /// Take drops levels past TOTAL_GAME_LEVELS, so the tests judge only the counted ones. The
    /// field is filled before the first test runs, so a load error fails the whole class.
    /// </summary>
    private static readonly List<LevelData> Levels =
        GameContentLoader.Load(GameContentLoader.DefaultFolder).Levels.levelsDataCollection.Take(ConstantManager.TOTAL_GAME_LEVELS).ToList();

    /// <summary>
    /// Precondition: the level brings an item. Callers filter with SellsAnItem, or test the
    /// customer type or mode, before they read values through it.
    /// </summary>
    private static CustomerItem ItemOf(LevelData level) => level.customerItemPrefab!.PrototypeComponent<CustomerItem>()!;

    private static bool IsRobber(LevelData level) => level.customerType == CustomerType.ROBBER;

    private static bool SellsAnItem(LevelData level) => level.customerMode == CustomerMode.SELLER && !IsRobber(level);

    /// <summary>
    /// The comparison is strict, so a seller who asks exactly the estimate is neither a fair deal
    /// nor a trap.
    /// </summary>
    private static bool IsFairDeal(LevelData level) => SellsAnItem(level) && ItemOf(level).askingValue < ItemOf(level).estimatedValue;

    [Fact]
    public void EveryBuyerWantsAKindASellerOfferedAtLeastTwoLevelsBefore()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            if (Levels[i].customerMode != CustomerMode.BUYER) continue;
            // Take(i - 1) ends at index i - 2, so the level just before the buyer does not count.
            // For i = 5 it looks at indices 0 to 3. Max keeps the count at 0 for the first level.
            var offered = Levels.Take(Math.Max(0, i - 1)).Where(SellsAnItem).Select(l => ItemOf(l).itemType);
            Assert.True(offered.Contains(Levels[i].buyerItemType), $"level index {i} wants a {Levels[i].buyerItemType} nobody has sold yet");
        }
    }

    [Fact]
    public void TheThirdLevelIsARobberAskingFiveHundredAndNoDayHasTwoRobbers()
    {
        Assert.Equal((CustomerType.ROBBER, 500), (Levels[2].customerType, Levels[2].alternativeAmount));

        // Integer division makes the day: indices 0 to 4 are day 0, index 5 starts day 1. Days
        // without a robber form no group and so pass.
        var robbersPerDay = Levels.Select((level, index) => (level, day: index / LevelsPerDay))
            .Where(l => IsRobber(l.level)).GroupBy(l => l.day);
        Assert.All(robbersPerDay, day => Assert.True(day.Count() == 1, $"day {day.Key + 1} has {day.Count()} robbers"));
    }

    [Fact]
    public void RobbersDemandNoLessAsTheDaysGoOn()
    {
        var demands = Levels.Where(IsRobber).Select(r => r.alternativeAmount).ToList();

        Assert.True(demands.Count >= 5, $"{demands.Count} robbers");
        // A list equals its sorted copy only if it never falls, so 500, 500, 600 passes and 600,
        // 500 fails.
        Assert.Equal(demands.Order(), demands);
    }

    [Fact]
    public void ThievesNeverComeTwoInARowNotEvenAcrossTheCycle()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            // The remainder wraps the last level round to index 0, so a thief at both ends of the
            // table counts as two in a row.
            var next = (i + 1) % Levels.Count;
            Assert.False(Levels[i].customerType == CustomerType.THIEF && Levels[next].customerType == CustomerType.THIEF,
                $"thieves at level indices {i} and {next}");
        }
    }

    [Fact]
    public void EveryCatalogueItemIsOfferedAtLeastOnce()
    {
        var catalogue = GameContentLoader.Load(GameContentLoader.DefaultFolder).Items.itemInfos.Count;
        var offered = Levels.Where(SellsAnItem).Select(l => ItemOf(l).itemId).ToHashSet();

        // Ids must be exactly 0 to catalogue - 1: an item nobody offers and an id outside the
        // catalogue both fail, while repeated offers collapse in the set.
        Assert.Equal(Enumerable.Range(0, catalogue), offered.Order());
    }

    [Fact]
    public void MostSellersAskLessThanTheEstimateAndSomeAreTraps()
    {
        var sellers = Levels.Where(SellsAnItem).ToList();
        var fair = sellers.Count(IsFairDeal);
        var traps = sellers.Count(l => ItemOf(l).askingValue > ItemOf(l).estimatedValue);

        Assert.True(fair >= sellers.Count * 3 / 4, $"{fair} of {sellers.Count} sellers leave a profit");
        // Both limits are inclusive and rounded down: 110 sellers allow 5 to 27 traps.
        Assert.InRange(traps, sellers.Count / 20, sellers.Count / 4);
    }

    [Fact]
    public void TheWantedThiefAndEveryTrapAskFarOverTheEstimateSoTakingEveryOfferCosts()
    {
        // The cast keeps the fraction, so 900 asked on an estimate of 400 gives 2.25.
        static double Ratio(LevelData l) => (double)ItemOf(l).askingValue / ItemOf(l).estimatedValue;
        // Being in this list means asking above the estimate; the last assertion then demands more
        // than 2.4 times it, so an estimate of 100 needs an asking price over 240.
        var overpriced = Levels.Where(l => SellsAnItem(l) && Ratio(l) > 1).ToList();

        Assert.All(Levels.Where(l => l.customerType == CustomerType.THIEF), t => Assert.Contains(t, overpriced));
        // Even polished and with its price doubled by a video, an item bought at this price loses money.
        Assert.All(overpriced, l => Assert.True(Ratio(l) > 1.2 * 2, $"{ItemOf(l).title} asks {Ratio(l):0.00}x its estimate"));
    }

    [Fact]
    public void VipsBringBetterDealsThanAnyOrdinarySeller()
    {
        static double Ratio(LevelData l) => (double)ItemOf(l).askingValue / ItemOf(l).estimatedValue;
        var vips = Levels.Where(l => l.customerType == CustomerType.VIP).ToList();
        // The lowest ratio is the best deal for the player. Min throws on an empty sequence, so at
        // least one fair ordinary deal must exist.
        var ordinaryBest = Levels.Where(l => l.customerType == CustomerType.ORDINARY && IsFairDeal(l)).Min(Ratio);

        Assert.NotEmpty(vips);
        Assert.All(vips, v => Assert.True(v.customerMode == CustomerMode.SELLER && Ratio(v) < ordinaryBest, ItemOf(v).title));
    }

    [Fact]
    public void ACarefulPlayerCanAffordEveryFairDealAndPayEveryRobberFromTheStartingBalance()
    {
        // Buys every fair deal and sells it to the shop at once, reports thieves, turns traps down, pays robbers.
        var balance = new AccountData().currentBalance;
        // Order matters, as each step spends what earlier ones left. Buyers and overpriced sellers
        // match no branch and leave the balance alone.
        for (var i = 0; i < Levels.Count; i++)
        {
            var level = Levels[i];
            if (IsRobber(level))
            {
                Assert.True(level.alternativeAmount <= balance, $"level index {i}: robber demands {level.alternativeAmount}, the player has {balance}");
                balance -= level.alternativeAmount;
            }
            else if (level.customerType == CustomerType.THIEF)
                balance += ThiefReward;
            else if (IsFairDeal(level))
            {
                var item = ItemOf(level);
                // The full price must be in hand before the resale pays out. With 1000, an item
                // asking 400 and estimated at 500 leaves 1100.
                Assert.True(item.askingValue <= balance, $"level index {i}: {item.title} asks {item.askingValue}, the player has {balance}");
                balance += item.estimatedValue - item.askingValue;
            }
        }
    }
}
