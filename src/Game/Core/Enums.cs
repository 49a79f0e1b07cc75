/*
 * Names the choices that the game's records, events and state flow carry. Zero is a named member
 * in each enum, so an unset field already means something: a new LevelData is an ORDINARY SELLER.
 */
namespace PawnShop.Game.Core;

// Values are stored in records and in the save file: never renumber them.

public enum GameState
{
    /// <summary>
    /// Numeric order is not the day's order: GameStateFlow lists CUSTOMER_ARRIVED (5) going
    /// straight to CUSTOMER_ITEM_DEALING_END (8), and LEVEL_ENDING (10) going back to
    /// LEVEL_INITIALIZING (2). NONE is a real state; before it the flow holds null.
    /// </summary>
    NONE = 0, IDLE = 1, LEVEL_INITIALIZING = 2, LEVEL_STARTING = 3, CUSTOMER_ARRIVING = 4, CUSTOMER_ARRIVED = 5,
    CUSTOMER_ITEM_SCANNING = 6, CUSTOMER_ITEM_DEALING_START = 7, CUSTOMER_ITEM_DEALING_END = 8, CUSTOMER_LEAVING_SHOP = 9, LEVEL_ENDING = 10,
}

public enum CustomerType { ORDINARY = 0, VIP = 1, ROBBER = 2, THIEF = 3 }

public enum CustomerMode { SELLER = 0, BUYER = 1 }

public enum CustomerInputType { ACCEPTED = 0, REJECTED = 1, CALL_POLICE = 2 }

public enum CustomerItemTypes
{
    Ring = 0, Painting = 1, Coin = 2, Statue = 3, Knife = 4, Watch = 5, Gun = 6, Antique = 7, Signed = 8,
    Bone = 9, Jewel = 10, Gemstone = 11, Camera = 12, Figure = 13, Book = 14, Classic = 15, Ancient = 16,
}

public enum ItemCondition { Non_Polished = 0, Polished = 1, Excellent = 2 }

public enum ItemStructure { NotBroken = 0, Broken = 1 }

public enum ShelfOpeningScenerio { IdleShelfOpening = 0, NewItemAddedToShelf = 1, SearchForATypeOfItemInShelf = 2 }

public enum CustomerItemOrintation { DeskOrShelf = 0, Polishing = 1, CustomerHand = 2 }

public enum CameraModes { ShopMode = 0, ShelfMode = 1, PolishMode = 2 }

public enum MonitorMode { Idle = 0, Scanning = 1, ItemOnfoNormal = 2, ItemInfoThief = 3 }

public enum PopupType { NO_MONEY = 0, NO_INTERNET = 1 }

public enum SellType { QUICK_SELL = 0, BUYER_SELL = 1 }
