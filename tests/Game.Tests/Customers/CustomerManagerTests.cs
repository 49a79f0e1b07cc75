/*
 * Checks what the customer manager prepares for a day: the item and its prices, the buyer's offer,
 * the character who walks in and the dollar bill. Most tests go through StartDay, which sets the
 * number of completed levels and plays frames until the customer arrives; a second StartDay on the
 * same rig stands for the next day. The rig hands out the same LevelData whatever the level
 * number, so differences between days come from the manager and the hub.
 */
using System.Numerics;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Customers;

public class CustomerManagerTests
{
    /// <summary>
    /// The cases fit 1 + levelNo / 150 in whole numbers: 149 gives 1, 150 gives 2 and 300 gives 3.
    /// At level 300 the ring's 100 and 150 therefore become 300 and 450.
    /// </summary>
    [Theory]
    [InlineData(149, 1)]
    [InlineData(150, 2)]
    [InlineData(300, 3)]
    public void PricesAndTheRobbersDemandGrowWithEachPassThroughTheLevels(int levelNo, int multiplier)
    {
        var rig = new CustomerRig(new LevelData { alternativeAmount = 250 });

        rig.StartDay(completedLevels: levelNo);

        var item = rig.Manager.GetCustomerItem()!;
        Assert.Equal(levelNo, rig.Pawnshop.gameplayData.currentLevelNo);
        Assert.Equal(100 * multiplier, item.askingValue);
        Assert.Equal(150 * multiplier, item.estimatedValue);
        // The grown demand belongs to the hub's own level data. The source LevelData must keep its
        // 250, or a level played again would start from an amount that had already grown.
        Assert.Equal(250 * multiplier, rig.Pawnshop.currentLevelData.alternativeAmount);
        Assert.Equal(250, rig.Level.alternativeAmount);
        Assert.Equal(CustomerManager.ItemParkingPosition, item.Transform.Position);
    }

    [Fact]
    public void TheNextDayDestroysThePreviousDaysItem()
    {
        var rig = new CustomerRig();
        rig.StartDay();
        // The reference is taken before the second day starts, because GetCustomerItem then
        // returns the new item.
        var first = rig.Manager.GetCustomerItem()!;

        rig.StartDay(completedLevels: 1);

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.NotSame(first, rig.Manager.GetCustomerItem());
    }

    [Fact]
    public void ADoubledOfferHoldsForTheDayAndIsForgottenTheNext()
    {
        var rig = new CustomerRig(new LevelData { customerMode = CustomerMode.BUYER });
        rig.StartDay();

        // The offer starts at 1000, so doubling gives 2000; the new day must bring back 1000
        // rather than double further.
        rig.Manager.SetBuyValue(rig.Manager.GetBuyValue() * 2);
        Assert.Equal(2000, rig.Manager.GetBuyValue());

        rig.StartDay(completedLevels: 1);
        Assert.Equal(1000, rig.Manager.GetBuyValue());
    }

    [Theory]
    [InlineData(CustomerType.ORDINARY)]
    [InlineData(CustomerType.VIP)]
    public void AnHonestCustomerIsNeverTheRobberCharacter(CustomerType type)
    {
        var rig = new CustomerRig(new LevelData { customerType = type });
        var robber = rig.Stage.Customers[^1];
        // Collects the stage indexes picked, to prove that the choice varies as well as that it
        // avoids the robber at the end of the list.
        var chosen = new HashSet<int>();

        for (var day = 0; day < 60; day++)
        {
            // Calling the handler directly repeats the choice without playing frames, which keeps
            // sixty days cheap. Exactly one character may be active afterwards, so the previous
            // one has to be switched off.
            rig.Manager.OnLevelInitializing();
            chosen.Add(rig.Stage.Customers.ToList().IndexOf(rig.Customer));
            Assert.NotSame(robber, rig.Customer);
            Assert.Single(rig.Stage.Customers, c => c.SceneObject.ActiveSelf);
        }
        Assert.True(chosen.Count > 1, "the honest customers take turns");
    }

    /// <summary>
    /// The robber's case passes thief index 0 and still expects 6, the last place, so the photo has
    /// no say in it. For a thief the index is the place in the list.
    /// </summary>
    [Theory]
    [InlineData(CustomerType.ROBBER, 0, 6)]
    [InlineData(CustomerType.THIEF, 3, 3)]
    [InlineData(CustomerType.THIEF, 0, 0)]
    public void RobbersAreTheLastCharacterAndThievesTheOneOnTheWantedPhoto(CustomerType type, int thiefIndex, int expected)
    {
        var rig = new CustomerRig(new LevelData { customerType = type });
        // Must be in place before StartDay, which is when the character is chosen.
        rig.Pawnshop.pawnshopUIManager = new PawnshopUIManager { currentThiefIndex = thiefIndex };

        rig.StartDay();

        Assert.Same(rig.Stage.Customers[expected], rig.Customer);
        Assert.True(rig.Customer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDollarBillReturnsToTheCashCounterUprightAtItsOwnSize()
    {
        var rig = new CustomerRig();
        var bill = rig.Manager.dollerBill;
        // The bill is moved, stretched and tilted on purpose, because reading dollerBill again is
        // what puts it back: the getter resets parent, position, scale and rotation on the same
        // object.
        bill.Transform.SetParent(rig.Stage.TableTop);
        bill.Transform.Position = new Vector3(3, 2, 1);
        bill.Transform.LocalScale = new Vector3(2, 2, 2);
        bill.Transform.LocalEulerAngles = new Vector3(0, 45, 10);

        var again = rig.Manager.dollerBill;

        Assert.Same(bill, again);
        Assert.Same(rig.Manager.Transform, again.Transform.Parent);
        Assert.True(Vector3.Distance(rig.Stage.DollarRoot.Position, again.Transform.Position) < 1e-5f);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.True(Quaternion.Dot(Quaternion.Identity, again.Transform.Rotation) > 0.99999f);
    }

    [Theory]
    [InlineData(CustomerMode.SELLER)]
    [InlineData(CustomerMode.BUYER)]
    public void TheDaysCustomerCarriesTheLevelsTypeModeAndItem(CustomerMode mode)
    {
        var rig = new CustomerRig(new LevelData { customerType = CustomerType.VIP, customerMode = mode });
        rig.StartDay();

        var customer = rig.Manager.SetCustomerData();

        // The expected value is built separately, so the comparison is by content. Its item is the
        // catalogue prototype's component, not the instance made for the day.
        Assert.Equal(new Customer(0, CustomerType.VIP, mode, CustomerRig.Catalogue[0].PrototypeComponent<PawnShop.Game.Items.CustomerItem>()), customer);
    }
}
