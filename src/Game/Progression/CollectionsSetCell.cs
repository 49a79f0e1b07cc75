using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Progression;

/// <summary>A set's row in the collection panel: its icons light up as items of the type are owned, and its price button sells a full set.</summary>
public sealed class CollectionsSetCell : Component
{
    public static readonly Color Owned = new(1f, 1f, 1f, 1f);
    public static readonly Color Missing = new(0.5f, 0.5f, 0.5f, 1f);

    public Label? titleText;
    public Label? priceText;
    public Button? priceButton;
    public Image[] setIcons = [];
    /// <summary>Per icon, laid over it: a gold frame while owned, a veil with a question mark while missing, so the tint is never the only sign.</summary>
    public SceneObject[] ownedMarks = [];
    public SceneObject[] missingMarks = [];
    private CollectionsSetManager? collectionsSetManager;
    private CollectionSetCellAsset? collectionSetCellAsset;
    private int collectedItemCount;

    public CollectionSetCellAsset? Asset => collectionSetCellAsset;

    public void Initialize(CollectionsSetManager manager, CollectionSetCellAsset asset)
    {
        collectionsSetManager = manager;
        collectionSetCellAsset = asset;
        if (titleText is not null) titleText.Text = asset.itemType.ToString();
        if (priceText is not null) priceText.Text = "$" + asset.price;
        for (var i = 0; i < setIcons.Length; i++)
        {
            setIcons[i].Texture = asset.setIcon;
            setIcons[i].SceneObject.SetActive(i < asset.totalItemsNeeded);
        }
        ShowOwned(0);
        if (priceButton is not null) priceButton.Interactable = false;
    }

    public void UpdateCell(int itemCollected)
    {
        collectedItemCount = itemCollected;
        ShowOwned(itemCollected);
        if (priceButton is not null) priceButton.Interactable = itemCollected >= (collectionSetCellAsset?.totalItemsNeeded ?? 0);
    }

    private void ShowOwned(int count)
    {
        for (var i = 0; i < setIcons.Length; i++)
        {
            var owned = i < count;
            setIcons[i].Color = owned ? Owned : Missing;
            ownedMarks.ElementAtOrDefault(i)?.SetActive(owned);
            missingMarks.ElementAtOrDefault(i)?.SetActive(!owned);
        }
    }

    /// <summary>True when the owned count is a whole number of sets.</summary>
    public bool GetSetItemCount() =>
        collectionSetCellAsset is { totalItemsNeeded: > 0 } asset && collectedItemCount % asset.totalItemsNeeded == 0;

    public void OnClickPriceButton()
    {
        if (collectionSetCellAsset is { } asset) collectionsSetManager?.OnSellASet(asset);
    }

    /// <summary>The set's price as a number; authored as a decimal integer.</summary>
    public static int PriceOf(CollectionSetCellAsset asset) => int.Parse(asset.price, NumberStyles.None, CultureInfo.InvariantCulture);
}
