/*
 * Switches itself on when the shelf opens for a search and off for any other opening, then fills
 * in the wanted type's name, the waiting customer's portrait and a picture of the item type.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Customers;

/// <summary>While the player searches the shelves for a buyer, shows who is waiting and what he wants.</summary>
public sealed class BuyerQueryBoard : BasePawnshopBehaviour
{
    public Label? itemTypeText;
    public Image? buyerImageUI;
    public Image? queryImageUI;

    public override void OnOpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item)
    {
        var searching = scenerio == ShelfOpeningScenerio.SearchForATypeOfItemInShelf;
        SceneObject.SetActive(searching);
        if (!searching) return;
        var wanted = currentLevelData.buyerItemType;
        if (itemTypeText is not null) itemTypeText.Text = wanted.ToString();
        if (buyerImageUI is not null) buyerImageUI.Texture = HubCustomers.GetCurrentCustomer()?.GetCurrentCustomerAvater();
        var pictures = Hub.UI.buyerItemTypesUI;
        // The enum's number is the index, so the pictures must stand in the order of
        // CustomerItemTypes; a type past the end leaves the previous picture up.
        if (queryImageUI is not null && (int)itemType < pictures.Length) queryImageUI.Texture = pictures[(int)itemType];
    }
}
