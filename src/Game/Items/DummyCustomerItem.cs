/*
 * Holds a snapshot of a customer item's descriptive data next to the display copy's own poses and
 * materials; ExtractData fills the snapshot by plain assignment and nothing here keeps it in step
 * with the source afterwards.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>A lighter display copy of an item, such as the one under the scanner.</summary>
public sealed class DummyCustomerItem : BasePawnshopBehaviour
{
    public Transform? transformReference;
    /// <summary>
    /// The three poses start at identity and ExtractData leaves them alone, so they have to be set
    /// separately.
    /// </summary>
    public TransformProperty initialTransformProperty = TransformProperty.Identity;
    public TransformProperty scannerTransformProperty = TransformProperty.Identity;
    public TransformProperty polishingTransformProperty = TransformProperty.Identity;

    public string title = "";
    public int askingValue;
    public int estimatedValue;
    public TextureDescriptor? itemUiImage;
    public CustomerItemTypes itemType;
    public TextureDescriptor? nonPolishedTex;
    public TextureDescriptor? polishedTexture;
    public int itemId;
    public int itemUniqueIdInShelf;
    public ItemCondition itemCond;
    /// <summary>
    /// ExtractData does not touch the renderer or the two materials; they stay null until assigned.
    /// </summary>
    public MeshRenderer? matRend;
    public Material? transMatItem;
    public Material? myMat;

    /// <summary>
    /// Overwrites the earlier snapshot, so call it again after the item changes: a repair that sets
    /// itemCond to Polished does not show here by itself. The item's itemStructure is not carried
    /// over.
    /// </summary>
    public void ExtractData(CustomerItem item)
    {
        title = item.title;
        askingValue = item.askingValue;
        estimatedValue = item.estimatedValue;
        itemUiImage = item.itemUiImage;
        itemType = item.itemType;
        nonPolishedTex = item.nonPolishedTex;
        polishedTexture = item.polishedTexture;
        itemId = item.itemId;
        itemUniqueIdInShelf = item.itemUniqueIdInShelf;
        itemCond = item.itemCond;
    }
}
