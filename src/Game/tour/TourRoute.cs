/*
 * Builds, without playing anything, the two lists of steps that walk the game through its screens.
 * Shipped and Developer each fill a TourPlan by chaining presses, waits, pictures and direct
 * changes to the game, and Legs holds the results. The conditions and actions are lambdas that
 * receive a TourContext, so the game is looked at only when a step runs. The steps depend on
 * order: each section starts from the customer, balance and shelf the one before left behind, and
 * the developer leg starts from the save that Stock writes at the end of the shipped leg.
 */
using System.Numerics;
using PawnShop.Game.Consent;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Environments;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using static PawnShop.Game.Core.CustomerInputType;

namespace PawnShop.Game.Tour;

/// <summary>One boot of the game and the steps walked in it.</summary>
public sealed record TourLeg(string Name, GameOptions Options, IReadOnlyList<TourStep> Steps);

/// <summary>
/// The way through every screen a player can reach, on the shipped levels: the first start and the first days
/// in the shipped build, then the developer's build on the same save for repair, the stocked shelves and the back rooms.
/// </summary>
public static class TourRoute
{
    // Level indices of the shipped levels the route meets or jumps to.
    private const int ThiefLevel = 8;
    private const int VipLevel = 13;
    /// <summary>
    /// The customer of this level has to be a seller: Developer accepts the deal with a full shelf
    /// to bring up the shelf unit popup.
    /// </summary>
    private const int StockedLevel = 21;
    // Points a little under the second rank, so the free money's $1000 brings the rank-up.
    private const int PointsBeforeRankUp = 1500;
    // The Master Appraiser's band is 40 000 points wide: more than the rest of the tour moves.
    private const int PointsInAWideRank = 95000;
    /// <summary>
    /// Has to cover the shop behind buyEnvironmentButton1 and the later coin decoration, yet leave
    /// too little for buyEnvironmentButton2, whose refusal is the no-money picture.
    /// </summary>
    private const int GivenMoney = 4000;
    /// <summary>
    /// Must last until the polishing is complete, because the step after the hold waits for
    /// polishDoneButton.
    /// </summary>
    private const float PolishHoldSeconds = 6f;
    /// <summary>
    /// Both the number of taps and the range of part indices, 0 to 2, so the item under repair
    /// needs at least that many broken parts and must be finished by the last tap.
    /// </summary>
    private const int RepairTaps = 3;
    private const int StorageItems = 3;
    // Five rings of the ring set and a watch fill the first shelf unit.
    private static readonly int[] StockedItems = [0, 17, 18, 0, 17, 5];

    /// <summary>
    /// The order matters: the developer leg expects the stocked shelf, the level and the forgotten
    /// notice that the shipped leg leaves in the save and the preferences.
    /// </summary>
    public static IReadOnlyList<TourLeg> Legs { get; } =
    [
        new("shipped", GameOptions.Default, Shipped()),
        new("developer", new GameOptions { Dev = true }, Developer()),
    ];

    /// <summary>Every screen the tour pictures, in order.</summary>
    public static IEnumerable<string> Screens => Legs.SelectMany(l => l.Steps).Select(s => s.Screen).OfType<string>();

    /// <summary>
    /// The sections form one unbroken play session, so moving one changes which customer the next
    /// one meets. Stocking comes last because it overwrites the shelf and level that the earlier
    /// sections play on; it waits for the VIP, turned away by Vip, to be leaving.
    /// </summary>
    private static IReadOnlyList<TourStep> Shipped()
    {
        var plan = new TourPlan();
        FirstStart(plan);
        FirstCustomers(plan);
        Robber(plan);
        Panels(plan);
        Buyer(plan);
        ThiefAndQuietDay(plan);
        Vip(plan);
        plan.Do("stock the shelves and the level for the developer's leg", Stock, ready: c => c.State == GameState.CUSTOMER_LEAVING_SHOP)
            // The next start is then a player's who had the game before the terms changed.
            .Do("forget that the updated terms were shown", c => c.Host.Preferences.DeleteKey(VormelTOSController.NoticeShownKey));
        return plan.Steps;
    }

    /// <summary>
    /// The same two button names serve several consent panels, so the steps wait for the expected
    /// panel before pressing again. The ad toggle is pressed once to provoke the warning and once
    /// more after it, which puts the choice back, so the last top press leads on to the start
    /// screen.
    /// </summary>
    private static void FirstStart(TourPlan plan) => plan
        .Shoot("consent-welcome", c => c.Shown("WelcomePanel") && c.CanPress("gdprTopButton"))
        .Press("gdprBottomButton").Shoot("consent-info", c => c.Shown("InfoPanel"))
        .Press("gdprBottomButton").Shoot("consent-settings", c => c.Shown("SettingsPanel"))
        .Press("gdprAdToggle").Press("gdprTopButton").Shoot("consent-warning", c => c.Shown("WarningPanel"))
        .Press("gdprTopButton", c => c.Shown("SettingsPanel")).Press("gdprAdToggle").Press("gdprTopButton")
        .Shoot("start", c => c.State == GameState.IDLE && !c.Shown("GDPRPanel") && c.CanPress("startButton"), 1.0);

    /// <summary>
    /// The points are set just before the free money is taken, since that reward has to carry them
    /// over the rank boundary. The first seller is rejected and the next accepted, which is why the
    /// shelf is expected to hold exactly one item. The sale is cancelled at the end so that the
    /// polished item is still there for the customer in Buyer.
    /// </summary>
    private static void FirstCustomers(TourPlan plan) => plan
        .Do($"give ${GivenMoney} for the shops", c => c.Find<AccountManager>()!.AddBalance(GivenMoney, false, AccountManager.CURRENCY.DEFAULT))
        .Press("startButton").Shoot("customer-walk-in", c => c.State == GameState.CUSTOMER_ARRIVING, 0.4)
        .Shoot("scan", c => c.State == GameState.CUSTOMER_ITEM_SCANNING, 0.4)
        .Shoot("deal-seller", TourPlan.Dealing, 1.0)
        .Do("set the points a little under the next rank", c => SetPoints(c, PointsBeforeRankUp))
        .Press("freeMoneyButton").Shoot("rewarded-video", c => c.Shown("SponsoredVideo"), 1.5)
        // Waved away by the next step, as every rank-up is.
        .Shoot("rank-up", c => c.CanPress("rankUpAwesomeButton"), 0.8, keepsRankUp: true)
        .Do("set the points deep inside a wide rank, so no rank-up comes under a panel", c => SetPoints(c, PointsInAWideRank), ready: c => !c.Shown("rankUpdatePanel"))
        .Answer(REJECTED).Shoot("deal-rejected", c => c.Shown("ratingPanelSad"), 0.4)
        .Answer(ACCEPTED).Shoot("deal-accepted", c => c.Shown("ratingPanelHappy"), 0.4)
        .Shoot("shelf-one-item", c => c.CanPress("polishButton") && Shelves(c).customerItemGo.Count == 1, 1.0)
        .Press("polishButton").Shoot("polish-before", c => c.Shown("polishIncompletePanel"), 0.8)
        .ShootWhileHolding("polish-during", 0.5f, 0.4f, PolishHoldSeconds, c => c.Shown("polishIncompletePanel"), 1.2)
        .Shoot("polish-result", c => c.CanPress("polishDoneButton"), 1.0)
        .Press("polishDoneButton")
        .Press("sellButton").Shoot("sell-board", c => c.CanPress("confirmSellButton"))
        .Press("cancelSellButton")
        .Press("shelfCloseButton");

    /// <summary>
    /// No step calls the robber; the route waits for the board to come up once the shelf is closed.
    /// The review request is dismissed here so that it does not stay over the panels pictured next.
    /// </summary>
    private static void Robber(TourPlan plan) => plan
        .Shoot("robber-board", c => c.CanPress("robberCallPoliceButton"), 0.8)
        .Press("robberCallPoliceButton")
        .Shoot("sneaker", c => Police(c).sneakerThrowAnimator!.SceneObject.ActiveSelf, 0.6)
        .Shoot("review-request", c => c.CanPress("reviewNoButton"))
        .Press("reviewNoButton");

    // The bottom bar's panels, opened while the fourth customer waits at the counter.
    private static void Panels(TourPlan plan) => plan
        .Wait("the fourth customer at the counter", TourPlan.Dealing)
        .Press("questButton").Shoot("quests", c => c.CanPress("questCloseButton")).Press("questCloseButton")
        .Press("ranksButton").Shoot("ranks", c => c.CanPress("leaderboardCloseButton")).Press("leaderboardCloseButton")
        .Press("collectionButton").Shoot("sets", c => c.CanPress("collectionCloseButton")).Press("collectionCloseButton")
        .Press("shopButton").Shoot("shops", c => c.CanPress("closeEnvironmentShopButton"))
        .Press("buyEnvironmentButton1").Press("closeEnvironmentShopButton")
        .Shoot("shop-bought", c => Interior(c) == 1 && c.CanPress("shopButton"), 1.0)
        .Press("shopButton").Press("switchEnvironmentButton0").Press("closeEnvironmentShopButton")
        .Shoot("shop-moved-in", c => Interior(c) == 0 && c.CanPress("shopButton"), 1.0)
        // The message answers the refused purchase over the shop panel itself.
        .Press("shopButton").Press("buyEnvironmentButton2")
        .Shoot("no-money", c => c.CanPress("messageBoardCloseButton"))
        .Press("messageBoardCloseButton").Press("closeEnvironmentShopButton")
        .Press("decorButton").Shoot("decor", c => c.CanPress("closeDecorShopButton"))
        .Press("decorCoinButton0_0").Shoot("decor-coins", c => c.CanPress("closeDecorShopButton"))
        .Press("decorVideoButton0_2").Shoot("decor-video", c => c.CanPress("closeDecorShopButton"), 1.0)
        .Press("closeDecorShopButton").Shoot("decor-reveal", Revealing, 0)
        .Answer(REJECTED);

    /// <summary>
    /// The customer mode is checked as well as the deal, so the step cannot pass on a seller. The
    /// level number is changed while the day-end board is still up, because its button moves the
    /// game on; 8 - 1 = 7 is stored so that the next customer is the thief of level 8.
    /// </summary>
    private static void Buyer(TourPlan plan) => plan
        .Shoot("deal-buyer", c => TourPlan.Dealing(c) && c.Hub.currentLevelData.customerMode == CustomerMode.BUYER, 1.0)
        .Answer(ACCEPTED).Shoot("buyer-search-match", c => c.Shown("queryButtonsPanel") && c.CanPress("sellButton"), 1.0)
        .Press("sellButton").Press("confirmSellButton")
        .Shoot("interstitial", c => c.Shown("Interstitial"), 0.8)
        .Shoot("day-end-x3", c => c.CanPress("clamX3Button"), 1.0)
        .Do("jump to the thief", c => c.Hub.gameplayData.baseLevelNumber = ThiefLevel - 1)
        .Press("dayEndNoThanksButton");

    /// <summary>
    /// The day's earning is zeroed before the last customer is turned away, since the day-end board
    /// follows: with no profit it is expected to offer clam300Button in place of the clamX3Button
    /// seen in Buyer. The jump then stores 13 - 1 = 12 before the board is closed.
    /// </summary>
    private static void ThiefAndQuietDay(TourPlan plan) => plan
        .Shoot("deal-thief", TourPlan.Dealing, 1.0)
        .Answer(CALL_POLICE).Shoot("police-arrest", c => Police(c).sirenLights!.SceneObject.ActiveSelf, 0.9)
        .Shoot("thief-reward", c => c.CanPress("rewardedBoardCollectButton") && c.Shown("bustedStamp"), 0.8)
        .Press("rewardedBoardCollectButton")
        .Answer(ACCEPTED).Shoot("buyer-search-none", c => c.Shown("queryButtonsPanel") && c.CanPress("shelfCloseButton"), 1.0)
        .Do("a quiet day", c => c.Hub.gameplayData.dayendProfit.earning = 0)
        .Press("shelfCloseButton").Answer(REJECTED)
        .Shoot("day-end-300", c => c.CanPress("clam300Button"), 1.0)
        .Do("jump to the VIP", c => c.Hub.gameplayData.baseLevelNumber = VipLevel - 1)
        .Press("dayEndNoThanksButton");

    private static void Vip(TourPlan plan) => plan
        .Shoot("vip-board", c => c.CanPress("vipAcceptButton"), 0.8)
        .Press("vipAcceptButton")
        .Shoot("deal-vip", TourPlan.Dealing, 1.0)
        .Answer(REJECTED);

    /// <summary>
    /// The privacy notice comes first because the shipped leg deleted its key. The six stocked
    /// items leave no room on the first shelf unit, so accepting the seller's item brings up the
    /// offer of another unit, and the rings among them make the set that is sold afterwards.
    /// </summary>
    private static IReadOnlyList<TourStep> Developer()
    {
        var plan = new TourPlan();
        plan.Shoot("privacy-notice", c => c.CanPress("privacyNoticeOkButton"))
            .Press("privacyNoticeOkButton").Press("startButton")
            .Wait("the stocked level's customer at the counter", TourPlan.Dealing)
            .Press("shelfButton").Shoot("shelf-full", c => c.CanPress("shelfCloseButton") && Shelves(c).customerItemGo.Count == StockedItems.Length, 1.0)
            .Do("pick the first item", c => c.TapWorld(SlotPoint(c, 0)), then: c => c.Shown("itemSelectedBoard"))
            .Key("B", then: c => c.CanPress("fixButton"))
            .Press("fixButton").Shoot("repair", c => c.Shown("fixIncompletePanel"), 1.0);
        for (var tap = 0; tap < RepairTaps; tap++)
        {
            // A for loop has one variable shared by all its lambdas, and these run after the loop
            // has ended. Without this copy each tap would ask for part 3 instead of 0, 1 and 2.
            var part = tap;
            plan.Do($"tap broken part {part + 1}", c => c.TapWorld(BrokenPart(c, part)), ready: c => c.Shown("fixIncompletePanel"));
        }
        plan.Shoot("repair-result", c => c.CanPress("fixDoneButton"), 1.0)
            .Press("fixDoneButton").Press("shelfCloseButton")
            .Answer(ACCEPTED).Shoot("shelf-unit-popup", c => c.CanPress("shelfPurchaseByMoneyButton"), 0.8)
            .Press("shelfPurchaseByMoneyButton").Press("shelfCloseButton")
            .Wait("the next customer at the counter", TourPlan.Dealing)
            .Press("collectionButton").Shoot("sets-complete", c => c.CanPress("collectionSellButton0"), 0.8)
            .Press("collectionSellButton0").Shoot("set-sold", c => !c.CanPress("collectionSellButton0") && c.CanPress("collectionCloseButton"), 1.0)
            .Press("collectionCloseButton")
            .Press("storageButton", c => c.CanPress("storageBackButton"));
        // One key press per item, made while the storage room is open, so that the picture after
        // the loop has items to show.
        for (var i = 0; i < StorageItems; i++) plan.Key("H");
        plan.Shoot("storage", c => c.CanPress("storageBackButton"), 1.0)
            .Press("storageQueryButton").Shoot("storage-filter", c => c.CanPress("storageCloseQuery"))
            .Press("storageCloseQuery").Press("storageBackButton")
            .Key("W", ready: c => c.CanPress("storageButton")).Shoot("warehouse", c => c.CanPress("warehouseBackButton"), 1.0)
            .Press("warehouseBackButton", c => c.CanPress("storageButton"));
        return plan.Steps;
    }

    /// <summary>Puts the ring set and a watch on the shelves' record and saves it, with the next level a seller's.</summary>
    private static void Stock(TourContext c)
    {
        var record = c.Hub.gameplayData;
        // Old entries must go first: the developer leg waits for exactly StockedItems.Length
        // items, here six, and a leftover one would keep that step from ever passing.
        record.shelfData.customerItemDatas.Clear();
        record.shelfData.customerItemDatas.AddRange(StockedItems.Select(i => new CustomerItemData { itemIndex = i, askingPrice = 100, estimatedPrice = 200 }));
        record.baseLevelNumber = StockedLevel - 1;
        // The developer leg is a new boot that reads the game from disk, so without this save the
        // changes above would be lost with the running game.
        c.Hub.SaveGame();
    }

    /// <summary>
    /// Sets the stored points and then has the rank worked out from the same number, so that the
    /// displayed rank follows the jump.
    /// </summary>
    private static void SetPoints(TourContext c, int points)
    {
        var ranks = c.Hub.playerRankManager!;
        ranks.currentXp = points;
        ranks.CalcualteDisplayRank(points, false);
    }

    /// <summary>
    /// Needs the shop's shelf controller to be set up, as the ! operators check nothing at run
    /// time. The conditions that count shelf items test CanPress first, so they get here only once
    /// the shelf's button is up.
    /// </summary>
    private static Shelves.PawnShopShelfManager Shelves(TourContext c) => c.Hub.shelfController!.pawnShopShelfManager!;

    private static PoliceController Police(TourContext c) => c.Find<PoliceController>()!;

    // The camera is at a bought decoration and it has grown most of the way in.
    private static bool Revealing(TourContext c)
    {
        // Anything still missing on the way to the camera gives false, so the step can ask again.
        // The camera is compared with the decoration's parent, which marks the viewpoint, and not
        // with the decoration itself. A decoration at scale 0.5 is still too small; at 0.7 it
        // counts.
        if (c.Find<EnvironmentManager>()?.CurrentSet?.shopObjectReferences is not { camera: { } camera } decorations) return false;
        return decorations.shopDecoretedItems.Any(d =>
            d.shopDecorationObject is { ActiveSelf: true, Transform: { Parent: { } view } shown }
            && Vector3.Distance(camera.Position, view.Position) < 0.05f && shown.LocalScale.X > 0.6f);
    }

    private static int Interior(TourContext c) => c.Hub.gameplayData.environmentData.indexForSelectedEnvironment;

    /// <summary>
    /// Aims 0.45 above the holder's origin, in the holder's own space, so the tap lands on the item
    /// standing there; the holder's rotation and scale are applied by TransformPoint.
    /// </summary>
    private static Vector3 SlotPoint(TourContext c, int slot) =>
        Shelves(c).itemStorageHolders[slot].Transform.TransformPoint(new Vector3(0f, 0.45f, 0f));

    /// <summary>
    /// Relies on the item's child order: the third child holds the broken parts. An item must
    /// already be under repair, which the tap steps ensure by waiting for fixIncompletePanel.
    /// </summary>
    private static Vector3 BrokenPart(TourContext c, int part) =>
        c.Hub.fixingManager!.currentPolishingCustomerItem!.Transform.GetChild(2).Children[part].Position;
}
