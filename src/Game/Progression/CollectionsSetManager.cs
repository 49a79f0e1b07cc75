/*
 * Builds one cell per set asset, at the same index as its asset, and the later loops rely on that
 * pairing. Owned counts are not kept here: UpdateUI recounts the shelf records on a purchase, a
 * panel opening or a sale and pushes the totals into the cells. A cell's price button leads back
 * to OnSellASet, which pays, clears the shelf items and recounts.
 */
using System.Collections;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>
/// The collection sets: counts the owned items of each set's type from the shelf records, lights the
/// collection button when a purchase completes a set, and sells a full set for its fixed price.
/// </summary>
public sealed class CollectionsSetManager : BasePawnshopBehaviour
{
    public const string ITEM_PURCHASED = "ItemPurchased";
    public const float ICON_ANIMATION_SECONDS = 1.5f;

    public Template? prefab;
    public SceneObject? holder;
    public SceneObject? redDot;
    public SceneObject? collectionPanel;
    public CollectionSetCellAsset[] collectionSetCellAssets = [];
    public Animator? iconAnim;
    private CollectionsSetCell[] allCells = [];

    public IReadOnlyList<CollectionsSetCell> Cells => allCells;

    protected override void OnCreate()
    {
        // Without a prefab or holder allCells stays empty, so the loops over it do nothing.
        if (prefab is null || holder is null) return;
        allCells = [.. collectionSetCellAssets.Select((asset, i) =>
        {
            var obj = prefab.Build();
            obj.Name += i;
            obj.Transform.SetParent(holder.Transform, keepWorld: false);
            var cell = obj.GetComponent<CollectionsSetCell>()!;
            // Numbered so a bot can tell the sets' buttons apart.
            if (cell.priceButton is { } button) button.SceneObject.Name += i;
            cell.Initialize(this, asset);
            return cell;
        })];
    }

    protected override void OnStart()
    {
        if (iconAnim is not null) iconAnim.KeepStateWhenDisabled = true;
    }

    public override void OnCustomerItemPurchase(CustomerItemData data)
    {
        // Must come first: GetSetItemCount below reads the count this call stores in each cell.
        UpdateUI();
        var type = GetAnItemInfo(data.itemIndex)?.itemType;
        for (var i = 0; i < allCells.Length; i++)
        {
            if (collectionSetCellAssets[i].itemType != type) continue;
            iconAnim?.SetBool(ITEM_PURCHASED, true);
            StartRoutine(ClearIconAnimation());
            // With 5 items needed, a count of 5 or 10 lights the dot but 6 does not, and the
            // search moves on to the next set.
            if (!allCells[i].GetSetItemCount()) continue;
            redDot?.SetActive(true);
            break;
        }
    }

    public void OpenCollectionSetPanel()
    {
        Hub.BlockInput(true);
        UpdateUI();
        redDot?.SetActive(false);
        collectionPanel?.SetActive(true);
        iconAnim?.SetBool(ITEM_PURCHASED, false);
    }

    public void OnCloseCollectionSetPanel()
    {
        collectionPanel?.SetActive(false);
        Hub.BlockInput(false);
    }

    public void UpdateUI()
    {
        var records = gameplayData.shelfData.customerItemDatas;
        for (var i = 0; i < allCells.Length; i++)
        {
            var type = collectionSetCellAssets[i].itemType;
            // Records without item info are skipped, and sets sharing a type get the same count.
            allCells[i].UpdateCell(records.Count(r => GetAnItemInfo(r.itemIndex) is { } item && item.itemType == type));
        }
    }

    public void OnSellASet(CollectionSetCellAsset asset)
    {
        Host.Audio.Play(Audio.Sound.SetSold);
        // A price with a sign or separator makes PriceOf throw here, before the balance or shelf
        // changes.
        HubAccount.AddBalance(CollectionsSetCell.PriceOf(asset), true, AccountManager.CURRENCY.DEFAULT);
        HubShelves.pawnShopShelfManager?.RemoveACollectionSetFromShelf(asset.itemType, asset.totalItemsNeeded);
        // Recounts after the removal, so the price button goes dark when too few items remain.
        UpdateUI();
    }

    private IEnumerator ClearIconAnimation()
    {
        yield return Wait.Seconds(ICON_ANIMATION_SECONDS);
        iconAnim?.SetBool(ITEM_PURCHASED, false);
    }
}
