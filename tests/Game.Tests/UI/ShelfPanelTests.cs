/*
 * Plays the shelf view through quick sales, sales to a waiting buyer, polishing, price doubling by
 * video and the purchase of another shelf unit. Each test builds its own ShelfGame, which writes
 * the given items into a save and starts the game on it; slots then follow the order in which the
 * items were passed. The shelves open either from the shelf button, where the player taps a slot,
 * or for a buyer, where the wanted kind decides which items are offered. Checks pair the texts on
 * the panel with the records and the balance behind them, so a change to one has to keep the other
 * in step.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public class ShelfPanelTests
{
    // condition, structure -> condition text, polish shown, price-double shown
    [Theory]
    [InlineData(ItemCondition.Non_Polished, ItemStructure.NotBroken, "Non Polished", true, false)]
    [InlineData(ItemCondition.Polished, ItemStructure.NotBroken, "Polished", false, true)]
    [InlineData(ItemCondition.Excellent, ItemStructure.NotBroken, "Excellent", false, false)]
    // With the repair switch on, a broken item follows its condition and repair is never offered here.
    [InlineData(ItemCondition.Non_Polished, ItemStructure.Broken, "Non Polished", true, false)]
    public void ASelectedItemShowsItsDetailsAndTheOneActionItsConditionAllows(ItemCondition condition, ItemStructure structure, string conditionText, bool polish, bool doubling)
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300, condition, structure)]);
        shop.OpenShelves();
        Assert.True(shop.Shown("nothingSelectedBoard"));
        Assert.False(shop.Shown("queryButtonsPanel"));

        shop.TapSlot(0);

        Assert.True(shop.Shown("itemSelectedBoard"));
        Assert.False(shop.Shown("nothingSelectedBoard"));
        Assert.Equal("Swiss Chronograph", shop.Text("itemNameText"));
        Assert.Equal("Watch", shop.Text("itemTypeText"));
        // The record's asking price is what the shop paid, so 120 reads as the purchase price,
        // while the estimate of 300 fills both the estimated and the selling value.
        Assert.Equal("Bought at $120", shop.Text("baughtText"));
        Assert.Equal("$300", shop.Text("estimatedPriceText"));
        Assert.Equal("$300", shop.Text("sellingValueText"));
        Assert.Equal(conditionText, shop.Text("conditionText"));
        Assert.Equal("Quick Sell", shop.Text("levelQuickSell"));
        // The three buttons are compared as one tuple, so a row fails if a second action shows
        // beside the expected one. An excellent item has no action left.
        Assert.Equal((polish, doubling, false), (shop.Shown("polishButton"), shop.Shown("priceDoubleBonus"), shop.Shown("fixButton")));
    }

    // bought, worth -> profit text, profit, happy face
    [Theory]
    [InlineData(120, 300, "+180", true)]
    [InlineData(400, 350, "-50", false)]
    [InlineData(300, 300, "0", false)]
    public void AQuickSaleShowsTheSignedProfitAndPaysTheEstimate(int bought, int worth, string profitText, bool profit)
    {
        // The ring is never touched; it is there to show that the sale removes the selected item
        // and nothing else.
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, bought, worth), ShelfGame.Item(ShelfGame.RING, 50, 80)]);
        shop.OpenShelves();
        shop.TapSlot(0);

        shop.Game.Press("sellButton");

        Assert.True(shop.Shown("sellingUIPanel"));
        Assert.Equal("Swiss Chronograph", shop.Text("itemTitleText"));
        Assert.Equal($"{bought}", shop.Text("boughtText"));
        Assert.Equal($"{worth}", shop.Text("currentSellValueText"));
        // Profit is worth minus bought: 300 - 120 gives "+180" and 350 - 400 gives "-50". Only a
        // gain gets a plus sign, so breaking even reads "0".
        Assert.Equal(profitText, shop.Panel.profitText!.Text);
        // Breaking even counts as no profit: the cell turns red and the happy face stays off, just
        // as for a loss.
        Assert.Equal(profit ? shop.Hub.greenColor : shop.Hub.redColor, shop.Panel.profitCellBG!.Color);
        Assert.Equal(profit, shop.Panel.sellPanelEmojiAnim!.GetBool(ReportFace.Happy));
        Assert.NotNull(shop.Panel.sellItemUi!.Texture);

        shop.Game.Press("confirmSellButton");
        // The balance label rolls towards its new value, so it is read only after these steps.
        shop.Settle();

        // The sale adds the full estimate to the starting 1000, not just the profit, so the first
        // row ends at 1300.
        Assert.Equal(1000 + worth, shop.Balance);
        Assert.Equal($"{1000 + worth}", shop.Text("shelfBalanceText"));
        Assert.Equal(new[] { ShelfGame.RING }, shop.Records.Select(r => r.itemIndex));
        // The saved records and the objects standing on the shelves are separate lists, and the
        // sale has to shrink both.
        Assert.Single(shop.Shelves.customerItemGo);
        Assert.False(shop.Shown("sellingUIPanel"));
        Assert.True(shop.Shown("nothingSelectedBoard"));
        Assert.Equal(0, shop.Game.Host.ExceptionCount);
    }

    [Fact]
    public void CancellingTheSaleKeepsTheItem()
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300)]);
        shop.OpenShelves();
        shop.TapSlot(0);
        shop.Game.Press("sellButton");

        shop.Game.Press("cancelSellButton");
        shop.Settle();

        Assert.False(shop.Shown("sellingUIPanel"));
        // Cancelling goes back to the selected item, not to the empty board that a completed sale
        // leaves.
        Assert.True(shop.Shown("itemSelectedBoard"));
        Assert.Single(shop.Records);
        Assert.Equal(1000, shop.Balance);
    }

    // The buyer pays the best estimate of the wanted kind, whichever matching item the player hands over.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ABuyerPaysTheBestEstimateAndCarriesTheSoldItemOut(int match)
    {
        // The watches take slots 0 and 2. The ring between them has the highest estimate, 900, but
        // is the wrong kind, so the price has to come from the better watch at 500.
        using var shop = new ShelfGame(
            [ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 200), ShelfGame.Item(ShelfGame.RING, 50, 900), ShelfGame.Item(ShelfGame.GOLD_WATCH, 300, 500)],
            editContent: ShelfGame.BuyerFirst(CustomerItemTypes.Watch));
        shop.OpenShelvesForTheBuyer();
        Assert.True(shop.Shown("queryButtonsPanel"));
        Assert.Equal("Sell", shop.Text("levelQuickSell"));
        Assert.True(shop.Panel.quickSellAnim!.Enabled);
        // Both watches are unpolished, yet polishing is not offered while a buyer is waiting.
        Assert.False(shop.Shown("polishButton") || shop.Shown("priceDoubleBonus") || shop.Shown("fixButton"));
        // Opening for a buyer already selects the first match, so only the second row has to step
        // on.
        if (match == 1) shop.Game.Press("shelfNextQueryButton");
        // The item is taken before the sale, because the checks on what the buyer carries out
        // still need it once the shelves have let it go.
        var sold = shop.Shelves.customerItemAllDataLoaded[shop.Shelves.lastClickedItemSlotIndex];
        Assert.Equal(CustomerItemTypes.Watch, sold.itemType);
        Assert.Equal("$500", shop.Text("sellingValueText"));

        shop.Game.Press("sellButton");
        Assert.Equal("500", shop.Text("currentSellValueText"));
        // Profit is measured from the buyer's price and not from the item's own estimate, so an
        // asking value of 120 shows "+380" even for the watch estimated at 200.
        Assert.Equal($"+{500 - sold.askingValue}", shop.Panel.profitText!.Text);
        shop.Game.Press("confirmSellButton");

        // The customer is fetched while still at the counter and kept, so the checks after the
        // walk-out look at this same buyer.
        var customer = shop.Game.Find<CustomerManager>()!.GetCurrentCustomer()!;
        Assert.True(shop.Game.RunUntil(() => shop.Hub.gameState == GameState.LEVEL_ENDING, 60 * 20));
        Assert.Equal(CustomerInputType.ACCEPTED, shop.Hub.customerInputType);
        Assert.Equal(sold.itemId, customer.objectInHand?.GetComponent<CustomerItem>()?.itemId);
        // The shelf's own copy goes out with the buyer, hidden inside the one in hand.
        Assert.Same(customer.objectInHand, sold.SceneObject.Parent);
        Assert.False(sold.SceneObject.ActiveSelf);
        Assert.Equal(customer.acceptPos!.LocalPosition, customer.Transform.LocalPosition);
        // The starting 1000 plus the buyer's 500, whichever of the two watches was handed over.
        Assert.Equal(1500, shop.Balance);
        Assert.Equal(2, shop.Records.Count);
        // An item's itemId matches its record's itemIndex, which is how the sold object is tied to
        // the record that must be gone.
        Assert.DoesNotContain(shop.Records, r => r.itemIndex == sold.itemId);
        Assert.False(shop.Shown("shelfUIParent"));
        Assert.Equal(0, shop.Game.Host.ExceptionCount);
    }

    [Fact]
    public void WithoutTheWantedKindNothingIsOfferedAndTheBuyersPriceIsTheDefault()
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.RING, 50, 900)], editContent: ShelfGame.BuyerFirst(CustomerItemTypes.Watch));
        shop.OpenShelvesForTheBuyer();

        Assert.True(shop.Shown("nothingSelectedBoard"));
        Assert.False(shop.Shown("itemSelectedBoard"));
        Assert.Equal("Watch\n0/0", shop.Text("queryItemHeaderText"));
        // With no match to price from, the buyer's value falls back to 1000; the ring's estimate
        // of 900 plays no part.
        Assert.Equal(1000, shop.Game.Find<CustomerManager>()!.GetBuyValue());
    }

    // A buyer who wants what the shelves do not hold is told so, under the header that counts none.
    [Theory]
    [InlineData(CustomerItemTypes.Figure)]
    [InlineData(CustomerItemTypes.Gemstone)]
    public void WithNothingOfTheWantedKindTheBoardSaysSoAndBackStillLeadsOut(CustomerItemTypes wanted)
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.RING, 50, 900)], editContent: ShelfGame.BuyerFirst(wanted));
        shop.OpenShelvesForTheBuyer();

        Assert.Equal($"{wanted}\n0/0", shop.Text("queryItemHeaderText"));
        Assert.True(shop.Shown("nothingSelectedBoard"));
        // The same label is read again after the shelves reopen, so the last check proves that its
        // text was replaced.
        var hint = shop.Object("hintText").GetComponent<Label>()!;
        Assert.Equal($"No {wanted} on your shelves", hint.Text);
        // Joining the wrapped lines must give back the whole sentence, which fails if the box cuts
        // a word off.
        Assert.Equal(hint.Text, string.Join(" ", hint.Lines));
        Assert.True(shop.Game.Driver.CanPress("shelfCloseButton"));

        shop.Game.Press("shelfCloseButton");
        shop.Game.Step(3);
        // Reopening from the main screen's button drops the buyer's search, so the hint must
        // return to the general one.
        shop.Game.Press("shelfButton");
        shop.Game.Step(2);

        Assert.True(shop.Shown("nothingSelectedBoard"));
        Assert.Equal(ShelfUIPanel.TAP_AN_ITEM, hint.Text);
    }

    [Fact]
    public void TheArrowsStepThroughTheBuyersMatchesAndTheHeaderFollows()
    {
        using var shop = new ShelfGame(
            [ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 200), ShelfGame.Item(ShelfGame.RING, 50, 900), ShelfGame.Item(ShelfGame.GOLD_WATCH, 300, 500)],
            editContent: ShelfGame.BuyerFirst(CustomerItemTypes.Watch));
        shop.OpenShelvesForTheBuyer();
        // The header counts matches, not slots: the ring is left out, and the first watch is
        // already selected on opening.
        Assert.Equal("Watch\n1/2", shop.Text("queryItemHeaderText"));

        shop.Game.Press("shelfNextQueryButton");
        // The step goes from slot 0 straight to slot 2, passing over the ring in slot 1.
        Assert.Equal(2, shop.Shelves.lastClickedItemSlotIndex);
        Assert.Equal("Watch\n2/2", shop.Text("queryItemHeaderText"));
        Assert.Equal("Gold Dress Watch", shop.Text("itemNameText"));

        shop.Game.Press("shelfPreviousQueryButton");
        Assert.Equal(0, shop.Shelves.lastClickedItemSlotIndex);
        Assert.Equal("Watch\n1/2", shop.Text("queryItemHeaderText"));
    }

    /// <summary>
    /// A completed video turns 300 into 600 and lifts the condition to Excellent. Both kinds of
    /// failure, no ad to show and an ad that can't be displayed, must leave price and condition
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(ScriptedAd.Complete, 600, ItemCondition.Excellent)]
    [InlineData(ScriptedAd.NoFill, 300, ItemCondition.Polished)]
    [InlineData(ScriptedAd.FailToDisplay, 300, ItemCondition.Polished)]
    public void AWatchedVideoDoublesAPolishedItemsPriceAndAFailedOneChangesNothing(ScriptedAd answer, int price, ItemCondition condition)
    {
        // The ring in slot 0 keeps the watch off index 0, so a change written to the wrong record
        // would be noticed.
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.RING, 50, 80), ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300, ItemCondition.Polished)]);
        shop.OpenShelves();
        shop.TapSlot(1);

        shop.PressVideo("priceDoubleBonus", answer);

        Assert.Equal($"${price}", shop.Text("estimatedPriceText"));
        Assert.Equal(condition.ToString(), shop.Text("conditionText"));
        // The offer hangs on the Polished condition, so it disappears after doubling and stays up
        // for another try after a failed video.
        Assert.Equal(condition == ItemCondition.Polished, shop.Shown("priceDoubleBonus"));
        Assert.False(shop.Shown("polishButton"));
        Assert.Equal((price, condition), (shop.Records[1].estimatedPrice, shop.Records[1].itemCondition));
        // The save is read back from disk without the test asking for one, so the doubling must
        // have been saved as part of the reward.
        var saved = SaveGameFile.Read(SaveGameFile.PathIn(shop.DataDir)).ConvertToGameplayDataReadOnly(shop.Game.Host.Preferences);
        Assert.Equal((price, condition), (saved.shelfData.customerItemDatas[1].estimatedPrice, saved.shelfData.customerItemDatas[1].itemCondition));
        Assert.Equal(80, saved.shelfData.customerItemDatas[0].estimatedPrice);
    }

    [Fact]
    public void HoldingThePointerPolishesTheItemAndDoneReturnsToTheShelfWithItSelected()
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300)]);
        shop.OpenShelves();
        shop.TapSlot(0);

        shop.Game.Press("polishButton");
        Assert.True(shop.Shown("polishUIPanel") && shop.Shown("polishIncompletePanel"));
        Assert.False(shop.Shown("shelfPanel") || shop.Shown("shelfCloseButton") || shop.Shown("polishCompletePanel"));

        // The pointer is held on one spot without moving, which is enough to complete the polish
        // but earns only 20%.
        shop.Game.Hold(0.5f, 0.4f, 6.0);

        Assert.True(shop.Shown("polishCompletePanel"));
        Assert.False(shop.Shown("polishIncompletePanel"));
        Assert.Equal("20%", shop.Text("polishDonePercetageAmountText"));
        // A 20% polish is below the 80% from which the effects play.
        Assert.All(shop.Panel.polishDoneParticles, effect => Assert.False(effect.IsPlaying));

        shop.Game.Press("polishDoneButton");

        Assert.False(shop.Shown("polishUIPanel"));
        Assert.True(shop.Shown("itemSelectedBoard") && shop.Shown("shelfCloseButton"));
        Assert.Equal(0, shop.Shelves.lastClickedItemSlotIndex);
        Assert.Equal("Polished", shop.Text("conditionText"));
        // The polish percentage is added to the estimate: 300 plus 20% is 360.
        Assert.Equal("$360", shop.Text("estimatedPriceText"));
        Assert.True(shop.Shown("priceDoubleBonus"));
        Assert.Equal((360, ItemCondition.Polished), (shop.Records[0].estimatedPrice, shop.Records[0].itemCondition));
        Assert.Equal(0, shop.Game.Host.ExceptionCount);
    }

    [Theory]
    [InlineData(79, false)]
    [InlineData(80, true)]
    public void AGoodPolishIsCelebrated(int percent, bool celebrated)
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300)]);
        shop.OpenShelves();
        shop.TapSlot(0);
        shop.Game.Press("polishButton");

        // The result is handed to the hub directly, because a held pointer could not hit 79 and 80
        // exactly, the two sides of the limit.
        shop.Hub.PolishDone(percent);

        Assert.Equal($"{percent}%", shop.Text("polishDonePercetageAmountText"));
        // Assert.All passes on an empty list, so the effects must be shown to exist before their
        // state means anything.
        Assert.NotEmpty(shop.Panel.polishDoneParticles);
        Assert.All(shop.Panel.polishDoneParticles, effect => Assert.Equal(celebrated, effect.IsPlaying));
    }

    // how the unit is paid for, balance, video answer -> unit bought
    [Theory]
    [InlineData("shelfPurchaseByMoneyButton", 1000, ScriptedAd.Complete, true)]
    [InlineData("shelfPurchaseByMoneyButton", 400, ScriptedAd.Complete, false)]
    [InlineData("shelfPurchaseByRVButton", 400, ScriptedAd.Complete, true)]
    [InlineData("shelfPurchaseByRVButton", 400, ScriptedAd.NoFill, false)]
    public void TheSeventhItemWaitsForAShelfUnitThatMoneyOrAVideoBuys(string button, int balance, ScriptedAd answer, bool bought)
    {
        // Six items fill the one shelf unit the game starts with, so the next item has no slot
        // until another unit is bought.
        using var shop = new ShelfGame(Enumerable.Range(0, 6).Select(i => ShelfGame.Item(i, 100, 200)), balance);
        shop.Game.Press("startButton");
        shop.BringNewItem(ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300));
        Assert.True(shop.Shown("shelfPurchasePopupPanel"));
        Assert.Equal(6, shop.Shelves.customerItemGo.Count);

        if (button == "shelfPurchaseByRVButton") shop.PressVideo(button, answer);
        else shop.Game.Press(button);
        shop.Settle();

        // Only a purchase with money costs anything; a unit earned by video leaves the balance as
        // it was.
        var paid = bought && button == "shelfPurchaseByMoneyButton" ? ShelfUIPanel.SHELF_PRICE : 0;
        Assert.Equal(!bought, shop.Shown("shelfPurchasePopupPanel"));
        Assert.Equal(bought ? 2 : 1, shop.Hub.gameplayData.shelfData.shelfCount);
        // Buying the unit also places the waiting item, so the count on the shelves goes from 6 to
        // 7 with no further action.
        Assert.Equal(bought ? 7 : 6, shop.Shelves.customerItemGo.Count);
        Assert.Equal(balance - paid, shop.Balance);
        // Only a lack of money brings up the message. A video without an ad also buys nothing, but
        // it leaves just the popup on screen.
        var refused = balance < ShelfUIPanel.SHELF_PRICE && button == "shelfPurchaseByMoneyButton";
        Assert.Equal(refused, shop.Shown("messageBoard"));
        if (!refused) return;
        Assert.Equal(PawnshopUIManager.NoMoneyMessage, shop.Text("messageText"));
        shop.Game.Press("messageBoardCloseButton");
        // Dismissing the message leads back to the popup, so the player can still choose the
        // video.
        Assert.True(shop.Shown("shelfPurchasePopupPanel"));
    }

    [Fact]
    public void ClosingThePopupLeavesTheNewItemWaiting()
    {
        using var shop = new ShelfGame(Enumerable.Range(0, 6).Select(i => ShelfGame.Item(i, 100, 200)));
        shop.Game.Press("startButton");
        shop.BringNewItem(ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300));

        shop.Game.Press("shelfPurchasePanelCloseButton");

        Assert.False(shop.Shown("shelfPurchasePopupPanel"));
        Assert.True(shop.Shown("shelfPanel") && shop.Shown("shelfCloseButton"));
        // The waiting item is counted among the loaded data but has no object on the shelves,
        // hence 7 against 6.
        Assert.Equal(7, shop.Shelves.customerItemAllDataLoaded.Count);
        Assert.Equal(6, shop.Shelves.customerItemGo.Count);
    }

    [Fact]
    public void EveryTextOfTheShelfViewFitsItsBoxWithTheLongestValues()
    {
        // The prices and the balance are very large and the item has a long name; the buyer wants
        // knives so that this item is the one selected on opening.
        using var shop = new ShelfGame([ShelfGame.Item(4, 9_999_999, 9_999_999)], balance: 99_999_999, editContent: ShelfGame.BuyerFirst(CustomerItemTypes.Knife));
        shop.OpenShelvesForTheBuyer();
        shop.Game.Press("sellButton");
        // Opening the sale and reporting a 100% polish fills the labels of both panels with long
        // values before they are measured.
        shop.Panel.OnPolishDone(100);
        shop.Game.Step();

        Assert.Equal("Hunting Knife with Antler Grip", shop.Text("itemTitleText"));
        // Inactive labels are included, because the shelf view's panels are not all on screen
        // together.
        foreach (var label in shop.Object("shelfUIParent").GetComponentsInChildren<Label>(includeInactive: true))
        {
            // Comparing word by word ignores where a line wraps: "Watch\n0/0" matches the lines
            // "Watch" and "0/0", but a dropped or shortened word breaks the sequence.
            var words = label.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var drawn = label.Lines.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Assert.True(words.SequenceEqual(drawn), $"\"{label.SceneObject.Name}\" cuts \"{label.Text}\" to \"{string.Join("|", label.Lines)}\"");
        }
    }
}
