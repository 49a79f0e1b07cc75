/*
 * Puts an item's template under this object at start and swaps the material on its first renderer
 * by condition. OnStart needs visual, itemCond and the materials set beforehand. myMat remembers
 * the solid material, so MakeItemNonTransparent can undo MakeItemTransparent.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>The simpler item object of the storage screen.</summary>
public sealed class ItemToSell : Component
{
    public enum ItemTypes { Ring, Painting, Coin, Statue, Knife, Watch, Gun, Antique, Signed, Bone, Jewel, Gemstone, Camera, Figure, Book, Classic }

    public enum ItemCondition { Bad, Good, Excellent }

    /// <summary>What one polish adds to the estimated value.</summary>
    public const float PolishBonus = 1.2f;

    public string title = "";
    public string type = "";
    public int buyValue;
    public int EstValue;
    public Template? visual;
    public TextureDescriptor? itemImage;
    public int itemId;
    public int itemUniqueIdInShelf;
    public ItemTypes itemType;
    public ItemCondition itemCond;
    public MeshRenderer? matRend;
    public Material? transMatItem;
    public Material? myMat;
    public Material? nonPolishedMat;
    public Material? polishedMat;
    public ScriptableObjCollectionsData? itemData;
    /// <summary>The polish bonus has been applied.</summary>
    public bool polished;
    public bool runtimeFullBonusTaken;

    protected override void OnStart()
    {
        // Without a template only the object's name is logged; material, value and flag stay
        // untouched.
        if (visual is null)
        {
            GamePlatform.Log.Error(SceneObject.Name);
            return;
        }
        // The look sits on the item itself; under a parent the engine takes local values.
        Host.Instantiate(visual, Transform);
        matRend = FirstRenderer();
        polishedOrNonPolishedMaterial();
    }

    public void polishedOrNonPolishedMaterial()
    {
        if (itemCond == ItemCondition.Excellent)
        {
            myMat = polishedMat;
            // The flag limits the bonus to one use however often this method runs: 100 becomes 120
            // and stays there.
            if (!polished)
            {
                polished = true;
                EstValueAddDueToPolish();
            }
        }
        else
        {
            myMat = nonPolishedMat;
        }
        MakeItemNonTransparent();
    }

    /// <summary>
    /// The cast drops the fraction, so 99 becomes 118. Repeated calls compound; the polished check
    /// is in the caller.
    /// </summary>
    public void EstValueAddDueToPolish() => EstValue = (int)(EstValue * PolishBonus);

    public void MakeItemTransparent() => Show(transMatItem);

    public void MakeItemNonTransparent() => Show(myMat);

    private void Show(Material? material)
    {
        // A null material leaves the current one showing.
        if (material is not null && FirstRenderer() is { } renderer) renderer.Material = material;
    }

    /// <summary>
    /// Searches the children, not this object itself, and counts inactive renderers too.
    /// </summary>
    private MeshRenderer? FirstRenderer() =>
        SceneObject.Children.Select(c => c.GetComponentInChildren<MeshRenderer>(includeInactive: true)).FirstOrDefault(r => r is not null);
}
