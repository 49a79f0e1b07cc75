using PawnShop.Game.Core;

namespace PawnShop.Game.Shelves;

/// <summary>The shelves' fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class ShelfLogLines
{
    public const string BuyNewShelf = "Buy New Shelf";
    public const string WrongIndex = "WrongIndex";

    public static string SlotPressed(int slot) => $"Ok {slot}";

    public static string MaxValue(int value) => $"Max Value = {value}";

    public static string TotalValue(int value) => $"Total Value = {value}";

    public static string Availability(bool available) => $"availability {available}";

    public static string ShelfClosed(ShelfOpeningScenerio scenario) => $"++++{scenario}";
}
