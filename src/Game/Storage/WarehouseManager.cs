/*
 * Shows a copy of one item template in pose after pose, switching to the matching camera each
 * time. OnFullItemReview picks the next catalogue template and calls OnInitializ, which checks it,
 * makes the copy and calls OnNextButtonPress to show pose 0; later presses only step the pose.
 * camIndex ties the parts together, as it selects the holder, the camera and the entry in PoseFor.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Storage;

/// <summary>A pose viewer: one catalogue item in each of its poses under a camera of its own, and a walk through the catalogue.</summary>
public sealed class WarehouseManager : Component
{
    public const string NO_TEMPLATE = "Drag a Shelf Item Prefab";
    public const string NO_CUSTOMER_ITEM = "item has no CustomerItem Compoment attached";

    public ScriptableObjCollectionsData? itemCollection;
    [Optional] public Template? itemPrefab;
    /// <summary>One camera object per pose.</summary>
    public SceneObject[] camPositions = [];
    /// <summary>One anchor per pose.</summary>
    public SceneObject[] holders = [];
    public Label? errorText;
    public SceneObject? characterHand;
    public Material? itemMat;
    /// <summary>
    /// -1 means nothing has been reviewed yet, so the first OnFullItemReview shows item 0.
    /// </summary>
    public int fullItemIndex = -1;

    private SceneObject? currentItem;
    private CustomerItem? customerItem;
    private int camIndex;

    public SceneObject? CurrentItem => currentItem;
    public int CamIndex => camIndex;

    public void OnInitializ()
    {
        if (itemPrefab is null)
        {
            ShowError(NO_TEMPLATE);
            return;
        }
        // Tested on the template before a copy is made, because PoseFor relies on the copy having
        // a CustomerItem. After either error the item shown before stays in place.
        if (itemPrefab.PrototypeComponent<CustomerItem>() is null)
        {
            ShowError(NO_CUSTOMER_ITEM);
            return;
        }
        errorText?.SceneObject.SetActive(false);
        if (characterHand is null) return;
        // ToList takes a snapshot, so destroying a child cannot disturb the list being looped
        // over.
        foreach (var child in characterHand.Children.ToList()) child.Destroy();
        currentItem = Host.Instantiate(itemPrefab, characterHand.Transform);
        customerItem = currentItem.GetComponent<CustomerItem>();
        // OnNextButtonPress adds one before using the index, so -1 leads to pose 0.
        camIndex = -1;
        OnNextButtonPress();
    }

    public void OnNextButtonPress()
    {
        if (currentItem is null || camPositions.Length == 0) return;
        // Wraps round: with three cameras, 2 becomes (2 + 1) % 3 = 0.
        camIndex = (camIndex + 1) % camPositions.Length;
        if (camIndex < holders.Length)
        {
            // The root is lined up exactly with the holder, dropping its previous offset; the pose
            // itself goes on the first child below. An item without children is therefore shown
            // unposed.
            currentItem.Transform.SetParent(holders[camIndex].Transform, keepWorld: false);
            currentItem.Transform.LocalPosition = Vector3.Zero;
            currentItem.Transform.LocalRotation = Quaternion.Identity;
            currentItem.Transform.LocalScale = Vector3.One;
        }
        if (currentItem.Transform.ChildCount > 0)
        {
            var pose = PoseFor(camIndex);
            var first = currentItem.Transform.GetChild(0);
            first.LocalPosition = pose.localPosition;
            first.LocalEulerAngles = pose.localEulerAngles;
            first.LocalScale = pose.localScale;
        }
        for (var i = 0; i < camPositions.Length; i++) camPositions[i].SetActive(i == camIndex);
    }

    /// <summary>Shows the next catalogue item in its dull finish; stays on the last one at the catalogue's end.</summary>
    public void OnFullItemReview()
    {
        var count = itemCollection?.GetNumberOfAvailableItem() ?? 0;
        // With three items, index 2 is the last: 2 + 1 >= 3 returns and leaves the view as it is.
        // A missing collection counts as 0 items and returns here too.
        if (fullItemIndex + 1 >= count) return;
        fullItemIndex++;
        itemPrefab = itemCollection!.GetItemInfo(fullItemIndex).customerItemPrefab;
        OnInitializ();
        // Each copy is built afresh, so the walk's material goes on the shown copy, not on the template.
        if (itemMat is null || customerItem is null) return;
        // The material is shared across the walk, so the texture has to be replaced for each new
        // item.
        itemMat.MainTexture = customerItem.nonPolishedTex;
        if (currentItem?.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer) renderer.Material = itemMat;
    }

    /// <summary>
    /// Needs customerItem to be set. An index above 2 gets a scale of zero, which leaves the item
    /// invisible.
    /// </summary>
    private TransformProperty PoseFor(int index) => index switch
    {
        0 => customerItem!.customerHandTransformProperty,
        1 => customerItem!.deskAndShelfTransformProperty,
        2 => customerItem!.polishingTransformProperty,
        _ => new TransformProperty(Vector3.Zero, Vector3.Zero, Vector3.Zero),
    };

    /// <summary>
    /// The message stays on the label until OnInitializ next gets a usable template and hides it.
    /// </summary>
    private void ShowError(string message)
    {
        GamePlatform.Log.Warning(message);
        if (errorText is null) return;
        errorText.Text = message;
        errorText.SceneObject.SetActive(true);
    }
}
