/*
 * Lays out the tour as two legs, each a list of steps that a guide plays later against a running
 * game. The part methods, such as FirstStart or Buyer, append to one TourPlan in playing order,
 * and each part starts from the screen and shop state the part before it left. Nothing touches the
 * game while the lists are built: the lambdas read or change it only when their step comes up,
 * through the TourContext passed to them. The legs share the save, so what Stock writes at the end
 * of the first is what the second starts from. The small helpers at the end look up shop objects
 * and world points for those lambdas.
 */
using System.Numerics;
using PawnShop.Game.Consent;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Environments;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Settings;
using static PawnShop.Game.Core.CustomerInputType;
using PawnShop.Game.UI;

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
    /// <summary>
    /// Written to the record as 12, one short of the index, while the day's end is still up; the
    /// press that leaves the day's end comes after it.
    /// </summary>
    private const int VipLevel = 13;
    /// <summary>
    /// Stock saves this as 20, one short in the same way as the jumps to the thief and the VIP.
    /// </summary>
    private const int StockedLevel = 21;
    // Points a little under the second rank, so the free money's $1000 brings the rank-up.
    private const int PointsBeforeRankUp = 1500;
    // The Master Appraiser's band is 40 000 points wide: more than the rest of the tour moves.
    private const int PointsInAWideRank = 95000;
    /// <summary>
    /// Has to suit two purchases in Panels: with what the first deals and the free money leave, the
    /// balance must cover shop 1 but fall short of shop 2, or the no-money picture is never
    /// reached.
    /// </summary>
    private const int GivenMoney = 4000;
    /// <summary>
    /// The finger must still be down when polish-during has settled for 1.2 seconds, and this hold
    /// is the route's only polishing, so it must also last until the Done button comes.
    /// </summary>
    private const float PolishHoldSeconds = 6f;
    /// <summary>
    /// One tap for each broken part, at child indices 0, 1 and 2. The route then waits for the
    /// repair's Done button, so the stocked first item must need no more taps than this.
    /// </summary>
    private const int RepairTaps = 3;
    private const int StorageItems = 3;
    // A wide desktop window, and the portrait window every other screen is pictured in.
    private static readonly (int Width, int Height) Wide = (1920, 1080);
    /// <summary>
    /// Set only on the way back from the wide picture, where the step waits for exactly this size.
    /// Pictures before that use whatever size the host's window already has.
    /// </summary>
    private static readonly (int Width, int Height) Portrait = (540, 960);
    // Five rings of the ring set and a watch fill the first shelf unit.
    private static readonly int[] StockedItems = [0, 17, 18, 0, 17, 5];

    /// <summary>
    /// Built once, when the class is first used. Shipped must be walked before developer, which
    /// relies on its save and on the forgotten terms notice. Static initialisers run in text order,
    /// so a static field read while the lists are built, and not just inside a step's lambda, has
    /// to be declared above this property.
    /// </summary>
    public static IReadOnlyList<TourLeg> Legs { get; } =
    [
        new("shipped", GameOptions.Default, Shipped()),
        new("developer", new GameOptions { Dev = true }, Developer()),
    ];

    /// <summary>Every screen the tour pictures, in order.</summary>
    public static IEnumerable<string> Screens => Legs.SelectMany(l => l.Steps).Select(s => s.Screen).OfType<string>();

    /// <summary>
    /// The order of the parts is the order of the game's own days: moving one breaks the waits of
    /// those after it, because each expects a certain customer or board to come next.
    /// </summary>
    private static IReadOnlyList<TourStep> Shipped()
    {
        var plan = new TourPlan();
        FirstStart(plan);
        Settings(plan);
        FirstCustomers(plan);
        Robber(plan);
        Panels(plan);
        Buyer(plan);
        ThiefAndQuietDay(plan);
        Vip(plan);
        // A swipe step ends once its input has played, so this one holds back until the VIP is
        // leaving and the deal is over before it rewrites the record and saves it.
        plan.Do("stock the shelves and the level for the developer's leg", Stock, ready: c => c.State == GameState.CUSTOMER_LEAVING_SHOP)
            // The next start is then a player's who had the game before the terms changed.
            .Do("forget that the updated terms were shown", c => c.Host.Preferences.DeleteKey(VormelTOSController.NoticeShownKey));
        return plan.Steps;
    }

    /// <summary>
    /// The top and bottom buttons keep their names from panel to panel, so the waits between
    /// presses stop a press from landing on the panel before. The ad toggle is pressed once to
    /// bring up the warning and once more after it, which puts the choice back before consent is
    /// given.
    /// </summary>
    private static void FirstStart(TourPlan plan) => plan
        .Shoot("consent-welcome", c => c.Shown(ScreenNames.WelcomePanel) && c.CanPress(ScreenNames.GdprTopButton))
        .Press(ScreenNames.GdprBottomButton).Shoot("consent-info", c => c.Shown(ScreenNames.InfoPanel))
        .Press(ScreenNames.GdprBottomButton).Shoot("consent-settings", c => c.Shown(ScreenNames.SettingsPanel))
        .Press(ScreenNames.GdprAdToggle).Press(ScreenNames.GdprTopButton).Shoot("consent-warning", c => c.Shown(ScreenNames.WarningPanel))
        .Press(ScreenNames.GdprTopButton, c => c.Shown(ScreenNames.SettingsPanel)).Press(ScreenNames.GdprAdToggle).Press(ScreenNames.GdprTopButton)
        .Shoot("start", c => c.State == GameState.IDLE && !c.Shown(ScreenNames.GDPRPanel) && c.CanPress(ScreenNames.StartButton), 1.0);

    // The settings from the start screen's gear, and the second question before a new game, answered to keep the shop.
    private static void Settings(TourPlan plan) => plan
        .Press(ScreenNames.StartSettingsButton).Shoot("settings", c => c.CanPress(SettingsNames.CloseButton))
        .Press(SettingsNames.NewGameButton).Press(SettingsNames.NewGameGoOnButton)
        .Shoot("new-game-confirm", c => c.CanPress(SettingsNames.NewGameConfirmKeepButton))
        .Press(SettingsNames.NewGameConfirmKeepButton).Press(SettingsNames.CloseButton, c => c.CanPress(ScreenNames.StartButton));

    /// <summary>
    /// Turns down one customer and buys from the next, so the shelf holds exactly one item for the
    /// polish and sell pictures. Points go to 1500 before the free money, whose 1000 sets off the
    /// rank-up, and to 95000 only once that popup has gone. The sell board is cancelled so that the
    /// item stays on the shelf for the buyer later on. No step closes the video, as the ad network
    /// set up in TourLegs closes its own.
    /// </summary>
    private static void FirstCustomers(TourPlan plan) => plan
        .Do($"give ${GivenMoney} for the shops", c => c.Find<AccountManager>()!.AddBalance(GivenMoney, false, AccountManager.CURRENCY.DEFAULT))
        .Press(ScreenNames.StartButton).Shoot("customer-walk-in", c => c.State == GameState.CUSTOMER_ARRIVING, 0.4)
        .Shoot("scan", c => c.State == GameState.CUSTOMER_ITEM_SCANNING, 0.4)
        .Shoot("deal-seller", TourPlan.Dealing, 1.0)
        .Do("open the window wide", c => c.Host.Window.SetSize(Wide.Width, Wide.Height))
        .Shoot("deal-wide", c => TourPlan.Dealing(c) && c.Host.Window.Size == Wide, 1.0)
        .Do("bring the window back to portrait", c => c.Host.Window.SetSize(Portrait.Width, Portrait.Height), then: c => c.Host.Window.Size == Portrait)
        .Do("set the points a little under the next rank", c => SetPoints(c, PointsBeforeRankUp))
        .Press(ScreenNames.FreeMoneyButton).Shoot("rewarded-video", c => c.Shown(ScreenNames.SponsoredVideo), 1.5)
        // Waved away by the next step, as every rank-up is.
        .Shoot("rank-up", c => c.CanPress(ScreenNames.RankUpAwesomeButton), 0.8, keepsRankUp: true)
        .Do("set the points deep inside a wide rank, so no rank-up comes under a panel", c => SetPoints(c, PointsInAWideRank), ready: c => !c.Shown(ScreenNames.RankUpdatePanel))
        .Answer(REJECTED).Shoot("deal-rejected", c => c.Shown(ScreenNames.RatingPanelSad), 0.4)
        .Answer(ACCEPTED).Shoot("deal-accepted", c => c.Shown(ScreenNames.RatingPanelHappy), 0.4)
        .Shoot("shelf-one-item", c => c.CanPress(ScreenNames.PolishButton) && Shelves(c).customerItemGo.Count == 1, 1.0)
        .Press(ScreenNames.PolishButton).Shoot("polish-before", c => c.Shown(ScreenNames.PolishIncompletePanel), 0.8)
        .ShootWhileHolding("polish-during", 0.5f, 0.4f, PolishHoldSeconds, c => c.Shown(ScreenNames.PolishIncompletePanel), 1.2)
        .Shoot("polish-result", c => c.CanPress(ScreenNames.PolishDoneButton), 1.0)
        .Press(ScreenNames.PolishDoneButton)
        .Press(ScreenNames.SellButton).Shoot("sell-board", c => c.CanPress(ScreenNames.ConfirmSellButton))
        .Press(ScreenNames.CancelSellButton)
        .Press(ScreenNames.ShelfCloseButton);

    /// <summary>
    /// The sneaker and the siren lights are active only for a while, so their pictures wait on the
    /// object itself and not on a panel. The review request is declined, which avoids its review
    /// page and lets the next customer come.
    /// </summary>
    private static void Robber(TourPlan plan) => plan
        .Shoot("robber-board", c => c.CanPress(ScreenNames.RobberCallPoliceButton), 0.8)
        .Press(ScreenNames.RobberCallPoliceButton)
        .Shoot("sneaker", c => Police(c).sneakerThrowAnimator!.SceneObject.ActiveSelf, 0.6)
        .Shoot("review-request", c => c.CanPress(ScreenNames.ReviewNoButton))
        .Press(ScreenNames.ReviewNoButton);

    // The bottom bar's panels, opened while the fourth customer waits at the counter.
    private static void Panels(TourPlan plan) => plan
        .Wait("the fourth customer at the counter", TourPlan.Dealing)
        .Press(ScreenNames.QuestButton).Shoot("quests", c => c.CanPress(ScreenNames.QuestCloseButton)).Press(ScreenNames.QuestCloseButton)
        .Press(ScreenNames.RanksButton).Shoot("ranks", c => c.CanPress(ScreenNames.LeaderboardCloseButton)).Press(ScreenNames.LeaderboardCloseButton)
        .Press(ScreenNames.CollectionButton).Shoot("sets", c => c.CanPress(ScreenNames.CollectionCloseButton)).Press(ScreenNames.CollectionCloseButton)
        .Press(ScreenNames.ShopButton).Shoot("shops", c => c.CanPress(ScreenNames.CloseEnvironmentShopButton))
        .Press(ScreenNames.BuyEnvironment(1)).Press(ScreenNames.CloseEnvironmentShopButton)
        .Shoot("shop-bought", c => Interior(c) == 1 && c.CanPress(ScreenNames.ShopButton), 1.0)
        .Press(ScreenNames.ShopButton).Press(ScreenNames.SwitchEnvironment(0)).Press(ScreenNames.CloseEnvironmentShopButton)
        .Shoot("shop-moved-in", c => Interior(c) == 0 && c.CanPress(ScreenNames.ShopButton), 1.0)
        // The message answers the refused purchase over the shop panel itself.
        .Press(ScreenNames.ShopButton).Press(ScreenNames.BuyEnvironment(2))
        .Shoot("no-money", c => c.CanPress(ScreenNames.MessageBoardCloseButton))
        // The keyboard's way: Tab rings the popup's button, Enter presses it.
        .Key("Tab", then: c => c.Host.Ui.Focus.Ringed?.SceneObject.Name == ScreenNames.MessageBoardCloseButton)
        .Shoot("focus-ring", c => c.Host.Ui.Focus.Ringed is not null)
        .Key("Enter", then: c => !c.Shown(ScreenNames.MessageBoard)).Press(ScreenNames.CloseEnvironmentShopButton)
        .Press(ScreenNames.DecorButton).Shoot("decor", c => c.CanPress(ScreenNames.CloseDecorShopButton))
        .Press(ScreenNames.DecorCoin(0, 0)).Shoot("decor-coins", c => c.CanPress(ScreenNames.CloseDecorShopButton))
        .Press(ScreenNames.DecorVideo(0, 2)).Shoot("decor-video", c => c.CanPress(ScreenNames.CloseDecorShopButton), 1.0)
        .Press(ScreenNames.CloseDecorShopButton).Shoot("decor-reveal", Revealing, 0)
        .Answer(REJECTED);

    /// <summary>
    /// Checks the customer mode as well as the deal panel, since the panel alone could belong to a
    /// seller. The sale uses up the one item bought earlier, which leaves the shelf empty for the
    /// search without a match in the next part. The level is changed before the last press, because
    /// that press leaves the day's end.
    /// </summary>
    private static void Buyer(TourPlan plan) => plan
        .Shoot("deal-buyer", c => TourPlan.Dealing(c) && c.Hub.currentLevelData.customerMode == CustomerMode.BUYER, 1.0)
        .Answer(ACCEPTED).Shoot("buyer-search-match", c => c.Shown(ScreenNames.QueryButtonsPanel) && c.CanPress(ScreenNames.SellButton), 1.0)
        .Press(ScreenNames.SellButton).Press(ScreenNames.ConfirmSellButton)
        .Shoot("interstitial", c => c.Shown(ScreenNames.Interstitial), 0.8)
        .Shoot("day-end-x3", c => c.CanPress(ScreenNames.ClamX3Button), 1.0)
        .Press(ScreenNames.DayEndLedgerButton).Shoot("ledger", c => c.CanPress(ScreenNames.LedgerCloseButton), 0.5)
        .Press(ScreenNames.LedgerCloseButton, c => c.CanPress(ScreenNames.DayEndNoThanksButton))
        .Do("jump to the thief", c => c.Hub.gameplayData.baseLevelNumber = ThiefLevel - 1)
        .Press(ScreenNames.DayEndNoThanksButton);

    /// <summary>
    /// Collects the plain reward and not the video one. The buyer who follows finds nothing to
    /// match, as the only item has been sold. The day's earning is set to 0 before that buyer is
    /// sent away, so the day ends with the 300 button, where the earlier day, which had a sale,
    /// showed the x3 button.
    /// </summary>
    private static void ThiefAndQuietDay(TourPlan plan) => plan
        .Shoot("deal-thief", TourPlan.Dealing, 1.0)
        .Answer(CALL_POLICE).Shoot("police-arrest", c => Police(c).sirenLights!.SceneObject.ActiveSelf, 0.9)
        .Shoot("thief-reward", c => c.CanPress(ScreenNames.RewardedBoardCollectButton) && c.Shown(ScreenNames.BustedStamp), 0.8)
        .Press(ScreenNames.RewardedBoardCollectButton)
        .Answer(ACCEPTED).Shoot("buyer-search-none", c => c.Shown(ScreenNames.QueryButtonsPanel) && c.CanPress(ScreenNames.ShelfCloseButton), 1.0)
        .Do("a quiet day", c => c.Hub.gameplayData.dayendProfit.earning = 0)
        .Press(ScreenNames.ShelfCloseButton).Answer(REJECTED)
        .Shoot("day-end-300", c => c.CanPress(ScreenNames.Clam300Button), 1.0)
        .Do("jump to the VIP", c => c.Hub.gameplayData.baseLevelNumber = VipLevel - 1)
        .Press(ScreenNames.DayEndNoThanksButton);

    /// <summary>
    /// Accepting the VIP goes through a video that closes itself, so the next step simply waits for
    /// the deal panel. The refusal ends the deal, and that lets Shipped stock the save while the
    /// customer walks out.
    /// </summary>
    private static void Vip(TourPlan plan) => plan
        .Shoot("vip-board", c => c.CanPress(ScreenNames.VipAcceptButton), 0.8)
        .Press(ScreenNames.VipAcceptButton)
        .Shoot("deal-vip", TourPlan.Dealing, 1.0)
        .Answer(REJECTED);

    /// <summary>
    /// Starts from the save that Stock left: six items on the shelf and a seller as the next
    /// customer. The keys B, H and W are pressed only in this leg, the one booted with Dev on.
    /// </summary>
    private static IReadOnlyList<TourStep> Developer()
    {
        var plan = new TourPlan();
        // The notice shows because the shipped leg deleted the key that marks it as seen. The full
        // shelf is pictured only when its count equals the six stocked items, so a save that did
        // not carry over stops the tour here.
        plan.Shoot("privacy-notice", c => c.CanPress(ScreenNames.PrivacyNoticeOkButton))
            .Press(ScreenNames.PrivacyNoticeOkButton).Press(ScreenNames.StartButton)
            .Wait("the stocked level's customer at the counter", TourPlan.Dealing)
            .Press(ScreenNames.ShelfButton).Shoot("shelf-full", c => c.CanPress(ScreenNames.ShelfCloseButton) && Shelves(c).customerItemGo.Count == StockedItems.Length, 1.0)
            .Do("pick the first item", c => c.TapWorld(SlotPoint(c, 0)), then: c => c.Shown(ScreenNames.ItemSelectedBoard))
            .Key("B", then: c => c.CanPress(ScreenNames.FixButton))
            .Press(ScreenNames.FixButton).Shoot("repair", c => c.Shown(ScreenNames.FixIncompletePanel), 1.0);
        for (var tap = 0; tap < RepairTaps; tap++)
        {
            // The lambda below runs long after the loop has ended, and a for loop has a single
            // variable that all its lambdas would share. Without this copy each tap would see 3
            // and ask for a fourth part; with it they see 0, 1 and 2.
            var part = tap;
            // The label is made at once, so part 0 reads as "tap broken part 1", while the point
            // is looked up only when the step acts. Waiting for the panel makes sure an item is
            // open for BrokenPart to read.
            plan.Do($"tap broken part {part + 1}", c => c.TapWorld(BrokenPart(c, part)), ready: c => c.Shown(ScreenNames.FixIncompletePanel));
        }
        // Buying from the customer with the first shelf unit full brings up the offer of another
        // unit. The stocked rings then let set 0 be sold; its sale is recognised by the sell
        // button no longer being pressable while the panel is still open.
        plan.Shoot("repair-result", c => c.CanPress(ScreenNames.FixDoneButton), 1.0)
            .Press(ScreenNames.FixDoneButton).Press(ScreenNames.ShelfCloseButton)
            .Answer(ACCEPTED).Shoot("shelf-unit-popup", c => c.CanPress(ScreenNames.ShelfPurchaseByMoneyButton), 0.8)
            .Press(ScreenNames.ShelfPurchaseByMoneyButton).Press(ScreenNames.ShelfCloseButton)
            .Wait("the next customer at the counter", TourPlan.Dealing)
            .Press(ScreenNames.CollectionButton).Shoot("sets-complete", c => c.CanPress(ScreenNames.CollectionSell(0)), 0.8)
            .Press(ScreenNames.CollectionSell(0)).Shoot("set-sold", c => !c.CanPress(ScreenNames.CollectionSell(0)) && c.CanPress(ScreenNames.CollectionCloseButton), 1.0)
            .Press(ScreenNames.CollectionCloseButton)
            .Press(ScreenNames.StorageButton, c => c.CanPress(ScreenNames.StorageBackButton));
        // Each press is a step of its own, so one has played out before the next is sent. Nothing
        // checks what a press did; the storage picture comes straight after.
        for (var i = 0; i < StorageItems; i++) plan.Key("H");
        // The way back matters as much as the pictures: W waits until the storage button can be
        // pressed, which shows that the storage room has been left, and the last step waits for
        // the same button after the warehouse.
        plan.Shoot("storage", c => c.CanPress(ScreenNames.StorageBackButton), 1.0)
            .Press(ScreenNames.StorageQueryButton).Shoot("storage-filter", c => c.CanPress(ScreenNames.StorageCloseQuery))
            .Press(ScreenNames.StorageCloseQuery).Press(ScreenNames.StorageBackButton)
            .Key("W", ready: c => c.CanPress(ScreenNames.StorageButton)).Shoot("warehouse", c => c.CanPress(ScreenNames.WarehouseBackButton), 1.0)
            .Press(ScreenNames.WarehouseBackButton, c => c.CanPress(ScreenNames.StorageButton));
        return plan.Steps;
    }

    /// <summary>Puts the ring set and a watch on the shelves' record and saves it, with the next level a seller's.</summary>
    private static void Stock(TourContext c)
    {
        var record = c.Hub.gameplayData;
        // Emptied first, so the record ends with exactly the six items below whatever the leg had
        // bought. Only the record changes; the objects standing on the shelf are left alone.
        record.shelfData.customerItemDatas.Clear();
        // Indices 0 and 17 occur twice and become separate entries, each at the same prices. The
        // order counts too, as the repair taps slot 0 and expects the first item there.
        record.shelfData.customerItemDatas.AddRange(StockedItems.Select(i => new CustomerItemData { itemIndex = i, askingPrice = 100, estimatedPrice = 200 }));
        record.baseLevelNumber = StockedLevel - 1;
        // Comes after all the edits, since the developer's leg is a new boot and sees only what
        // was saved.
        c.Hub.SaveGame();
    }

    /// <summary>
    /// Has the rank worked out again from the same number right after setting it, so points and
    /// shown rank agree before the next step. The rank manager must already exist; a null one
    /// throws here.
    /// </summary>
    private static void SetPoints(TourContext c, int points)
    {
        var ranks = c.Hub.playerRankManager!;
        ranks.currentXp = points;
        ranks.CalcualteDisplayRank(points, false);
    }

    /// <summary>
    /// Both links are taken as present, so a step may use this only once the shop is up; before
    /// that it throws instead of returning null.
    /// </summary>
    private static Shelves.PawnShopShelfManager Shelves(TourContext c) => c.Hub.shelfController!.pawnShopShelfManager!;

    /// <summary>
    /// Looked up again on each call. The steps are static while each leg boots its own game, so a
    /// controller found once must not be kept.
    /// </summary>
    private static PoliceController Police(TourContext c) => c.Find<PoliceController>()!;

    // The camera is at a bought decoration and it has grown most of the way in.
    private static bool Revealing(TourContext c)
    {
        // Any missing link, be it the manager, its current set or the camera, means "not yet", so
        // the step goes on waiting and does not throw.
        if (c.Find<EnvironmentManager>()?.CurrentSet?.shopObjectReferences is not { camera: { } camera } decorations) return false;
        // The decoration's parent marks the viewpoint the camera flies to. Both tests must hold
        // for the same active decoration: a camera 0.03 away with the scale at 0.5 is too early,
        // and at 0.7 it passes. The picture has no settling time, so this condition alone picks
        // the moment.
        return decorations.shopDecoretedItems.Any(d =>
            d.shopDecorationObject is { ActiveSelf: true, Transform: { Parent: { } view } shown }
            && Vector3.Distance(camera.Position, view.Position) < 0.05f && shown.LocalScale.X > 0.6f);
    }

    /// <summary>
    /// Reads the selected shop from the record: 1 right after the purchase in Panels, and 0 after
    /// moving back.
    /// </summary>
    private static int Interior(TourContext c) => c.Hub.gameplayData.environmentData.indexForSelectedEnvironment;

    /// <summary>
    /// TapWorld wants a world position, so the point 0.45 above the holder's origin is turned from
    /// the holder's own space into the world's, which keeps it right wherever the shelf stands or
    /// faces.
    /// </summary>
    private static Vector3 SlotPoint(TourContext c, int slot) =>
        Shelves(c).itemStorageHolders[slot].Transform.TransformPoint(new Vector3(0f, 0.45f, 0f));

    /// <summary>
    /// Relies on how the item is put together: its third child holds the broken parts. The indices
    /// count up from tap to tap, so tapped parts must stay in that list, or the next index would
    /// skip one. An item must be open for repair, which the step's wait for the panel ensures.
    /// </summary>
    private static Vector3 BrokenPart(TourContext c, int part) =>
        c.Hub.fixingManager!.currentPolishingCustomerItem!.Transform.GetChild(2).Children[part].Position;
}
