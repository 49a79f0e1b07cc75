/*
 * Checks which quest an answer to a customer advances. Each case stores three quests, starts a
 * level whose customer type the level number picks, brings the visit to the point where an answer
 * counts, and sends that answer through CheckGivenInput. The progress is then read back from the
 * stored quest lines, so the tests cover the saving of the count as well as the counting.
 */
using PawnShop.Game.Core;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Tests.Progression;

public sealed class DealQuestTests
{
    private const int Seller = 0;
    private const int Robber = 2;
    private const int Vip = 5;
    private const int Thief = 6;

    /// <summary>
    /// The target of 5 keeps one deal from completing the quest, so progress can only read 0 or 1;
    /// it is field 4, counted from 0.
    /// </summary>
    private static string Line(string type) => $"{type},Do it 5 times,5,100,0,NOT_COMPLETED";

    [Theory]
    // level (inline content), answer, paid -> the quests in the set and their progress afterwards
    [InlineData(Seller, CustomerInputType.ACCEPTED, true, "OrdinaryPurchase VIPPurchase CopsOnThieve", "1 0 0")]
    [InlineData(Seller, CustomerInputType.ACCEPTED, false, "OrdinaryPurchase VIPPurchase CopsOnThieve", "0 0 0")]
    [InlineData(Vip, CustomerInputType.ACCEPTED, true, "OrdinaryPurchase VIPPurchase CopsOnThieve", "0 1 0")]
    [InlineData(Thief, CustomerInputType.ACCEPTED, true, "OrdinaryPurchase VIPPurchase CopsOnThieve", "1 0 0")]
    [InlineData(Thief, CustomerInputType.CALL_POLICE, true, "OrdinaryPurchase VIPPurchase CopsOnThieve", "0 0 1")]
    [InlineData(Seller, CustomerInputType.CALL_POLICE, true, "OrdinaryPurchase VIPPurchase CopsOnThieve", "0 0 0")]
    [InlineData(Robber, CustomerInputType.CALL_POLICE, true, "CopsOnRobber OrdinaryPurchase VIPPurchase", "1 0 0")]
    public void AnAnswerAtTheCounterCountsTowardTheQuestOfWhatItWas(int level, CustomerInputType answer, bool paid, string types, string progress)
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today, [.. types.Split(' ').Select(Line)]);
        rig.StartLevel(level);
        // The VIP waits for a button of his own before dealing starts.
        if (level == Vip)
        {
            rig.Game.RunUntil(() => rig.Shown("vipAcceptButton"), 60 * 30);
            rig.Game.Press("vipAcceptButton");
        }
        if (level != Robber) Assert.True(rig.Game.RunUntil(() => rig.Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        // One more than the balance makes the accepted deal unaffordable, so no purchase may be
        // counted.
        if (!paid) rig.Game.Find<CustomerManager>()!.GetCustomerItem()!.askingValue = rig.Balance + 1;

        rig.Game.Find<CustomerInputManager>()!.CheckGivenInput(answer);
        rig.Game.Step(5);

        Assert.Equal(progress, string.Join(" ", rig.SavedQuests.Select(l => l.Split(',')[4])));
    }
}
