using System.Globalization;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Core;

/// <summary>
/// The shelf items' broken-or-not states, kept in the preference store beside the save file
/// as decimal numbers joined by "," in shelf-list order.
/// </summary>
internal static class BrokenItemsList
{
    /// <summary>Set once the list has been filled for a save made before items could break.</summary>
    public const string FixingMechanismAlreadyUpdated = "FixingMechanismAlreadyUpdated";

    /// <summary>
    /// Also marks the list as filled: a list written by this version is complete, and filling it
    /// later would mend every broken item of a game started after items could break.
    /// </summary>
    public static void Write(PreferenceStore preferences, IEnumerable<CustomerItemData> items)
    {
        preferences.SetString(ConstantManager.BROKEN_ITEMS_DATA, string.Join(",", items.Select(i => ((int)i.itemStructure).ToString(CultureInfo.InvariantCulture))));
        preferences.SetInt(FixingMechanismAlreadyUpdated, 1);
    }

    public static bool IsFilled(PreferenceStore preferences) => preferences.GetInt(FixingMechanismAlreadyUpdated) == 1;

    /// <summary>Older saves had no broken items: every stored item starts out whole.</summary>
    public static void FillForOldSave(PreferenceStore preferences, int itemCount)
    {
        preferences.SetString(ConstantManager.BROKEN_ITEMS_DATA, string.Join(",", Enumerable.Repeat("0", itemCount)));
        preferences.SetInt(FixingMechanismAlreadyUpdated, 1);
    }

    public static IReadOnlyList<ItemStructure> Read(PreferenceStore preferences) =>
        [.. preferences.GetString(ConstantManager.BROKEN_ITEMS_DATA).Split(',').Select(Parse)];

    /// <summary>An item the list has no usable entry for is taken as whole rather than failing the load.</summary>
    public static ItemStructure At(IReadOnlyList<ItemStructure> structures, int index) =>
        index >= 0 && index < structures.Count ? structures[index] : ItemStructure.NotBroken;

    private static ItemStructure Parse(string element) =>
        int.TryParse(element, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((ItemStructure)value)
            ? (ItemStructure)value
            : ItemStructure.NotBroken;
}
