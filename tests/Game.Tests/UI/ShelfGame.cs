using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Shelves;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

/// <summary>
/// The whole game, headless, started on a save whose shelves hold the given items, with scripted ads.
/// It stops at IDLE; the shelf view is played with presses on its buttons and taps on the slots.
/// </summary>
internal sealed class ShelfGame : IDisposable
{
    public const int SWISS_WATCH = 5;
    public const int GOLD_WATCH = 27;
    public const int RING = 0;

    private readonly TempDataDir _dir = new();

    public ShelfGame(IEnumerable<CustomerItemData> items, int balance = 1000, Action<GameContent>? editContent = null, GameOptions? options = null)
    {
        using (var earlier = HeadlessGame.Start(_dir.Path))
        {
            earlier.RunUntil(() => Idle(earlier), 120);
            // These records go straight into the save, past shelves that never held them.
            earlier.ExpectErrorLine(PawnShopShelfManager.SLOTS_OUT_OF_STEP);
            var record = earlier.Find<PawnshopManager>()!.gameplayData;
            record.shelfData.customerItemDatas.AddRange(items);
            record.accountData.currentBalance = balance;
            earlier.Find<PawnshopManager>()!.SaveGame();
        }
        var content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
        editContent?.Invoke(content);
        Game = HeadlessGame.Start(_dir.Path, 1, content, new SimulatedAdNetwork(AdBehaviour.Scripted), options);
        Game.RunUntil(() => Idle(Game), 120);
        Game.Step(2);
    }

    public HeadlessGame Game { get; }
    public string DataDir => _dir.Path;
    public PawnshopManager Hub => Game.Find<PawnshopManager>()!;
    public ShelfUIPanel Panel => Game.Host.Scenes.LiveObjects().SelectMany(o => o.GetComponents<ShelfUIPanel>()).Single();
    public PawnShopShelfManager Shelves => Hub.shelfController!.pawnShopShelfManager!;
    public List<CustomerItemData> Records => Hub.gameplayData.shelfData.customerItemDatas;
    public int Balance => Hub.gameplayData.accountData.currentBalance;

    public static CustomerItemData Item(int catalogueId, int asking, int estimated, ItemCondition condition = ItemCondition.Non_Polished,
        ItemStructure structure = ItemStructure.NotBroken) =>
        new() { itemIndex = catalogueId, askingPrice = asking, estimatedPrice = estimated, itemCondition = condition, itemStructure = structure };

    /// <summary>A buyer for the kind comes in first, in place of the shipped first level.</summary>
    public static Action<GameContent> BuyerFirst(CustomerItemTypes wanted) => content =>
    {
        var level = content.Levels.levelsDataCollection[0];
        level.customerMode = CustomerMode.BUYER;
        level.buyerItemType = wanted;
        level.customerItemPrefab = null;
    };

    /// <summary>Starts the day and opens the shelves from the main screen's shelf button.</summary>
    public void OpenShelves()
    {
        Game.Press("startButton");
        Game.Step(3);
        Game.Press("shelfButton");
        Game.Step(2);
    }

    /// <summary>Starts the day and, once the buyer waits at the counter, opens the shelves as accepting the buyer does.</summary>
    public void OpenShelvesForTheBuyer()
    {
        Game.Press("startButton");
        Game.RunUntil(() => Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START);
        Hub.OpenShelf(ShelfOpeningScenerio.SearchForATypeOfItemInShelf, Hub.currentLevelData.buyerItemType, null);
        Game.Step(2);
    }

    /// <summary>Buys one more item the way a seller's walk-out hands it to the shelves.</summary>
    public void BringNewItem(CustomerItemData data)
    {
        Records.Add(data);
        var item = new CustomerItem();
        item.ExtractData(Hub.itemAssetList.GetItemInfo(data.itemIndex).customerItemPrefab!.PrototypeComponent<CustomerItem>()!);
        item.ExtractDataFromCustomerItemDatas(data);
        Hub.OpenShelf(ShelfOpeningScenerio.NewItemAddedToShelf, CustomerItemTypes.Antique, item);
        Game.Step(2);
    }

    /// <summary>Taps a slot where it shows through the screen, as a player picks an item.</summary>
    public void TapSlot(int slot)
    {
        var holder = Shelves.itemStorageHolders[slot];
        var (point, inFront) = Game.Host.MainCamera!.WorldToScreenPoint(holder.Transform.TransformPoint(new Vector3(0f, 0.45f, 0f)), Game.Host.ScreenSize);
        Assert.True(inFront, $"slot {slot} is behind the camera");
        Game.Hold(point.X / Game.Host.ScreenSize.X, point.Y / Game.Host.ScreenSize.Y, 0);
    }

    /// <summary>Answers the next rewarded video and presses the button that asks for it.</summary>
    public void PressVideo(string button, ScriptedAd answer)
    {
        Game.Ads.Enqueue(AdFormat.Rewarded, answer);
        Game.Press(button);
        Game.Step(5);
    }

    /// <summary>Lets the balance roll to its new value.</summary>
    public void Settle() => Game.Step(20);

    public bool Shown(string name) => Game.Host.Scenes.LiveObjects().Any(o => o.Name == name && o.ActiveInHierarchy);

    public string Text(string name) => Game.Host.Scenes.LiveObjects().First(o => o.Name == name).GetComponent<Label>()!.Text;

    public SceneObject Object(string name) => Game.FindObject(name)!;

    public void Dispose()
    {
        Game.Dispose();
        _dir.Dispose();
    }

    private static bool Idle(HeadlessGame game) => game.Find<PawnshopManager>()?.gameState == GameState.IDLE;
}
