using System.Collections;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Routines;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>
/// A valuable in the scene: its money values, condition and structure, its two looks, and the
/// poses it takes in the customer's hand, on the counter or a shelf, and under the polishing camera.
/// </summary>
public sealed class CustomerItem : Component
{
    /// <summary>Animation time advances by this fixed step whatever the frame rate.</summary>
    public const float AnimationStep = 0.0167f;

    public Transform? transformReference;
    public Transform? transformBrokenItemReference;
    public Transform? transformBrokenItemClickDetectorReference;
    public TransformProperty initialTransformProperty = TransformProperty.Identity;
    public TransformProperty customerHandTransformProperty = TransformProperty.Identity;
    public TransformProperty deskAndShelfTransformProperty = TransformProperty.Identity;
    public TransformProperty polishingTransformProperty = TransformProperty.Identity;
    public AnimationProperty animationProperty = new();
    private bool _isAnimationForChangingTransformPropertyRunning;

    public string title = "";
    /// <summary>The price the seller asks; after purchase, the price paid.</summary>
    public int askingValue;
    /// <summary>What the item is worth; the quick-sell price.</summary>
    public int estimatedValue;
    public TextureDescriptor? itemUiImage;
    public CustomerItemTypes itemType;
    /// <summary>0 while the dull texture shows, 1 while the polished one does.</summary>
    public float polishedFraction;
    public TextureDescriptor? nonPolishedTex;
    public TextureDescriptor? polishedTexture;
    /// <summary>Index of the item's template in the catalogue.</summary>
    public int itemId;
    public int itemUniqueIdInShelf;
    public ItemCondition itemCond;
    public ItemStructure itemStructure;
    public MeshRenderer? matRend;
    /// <summary>The see-through look of an item shown as a ghost.</summary>
    public Material? transMatItem;
    public Material? myMat;
    /// <summary>How much the last polish or repair raised the estimated value.</summary>
    public float polishValueIncreaseFraction = 0.2f;

    public bool IsAnimationRunning => _isAnimationForChangingTransformPropertyRunning;

    protected override void OnCreate() => FindBrokenReferences();

    /// <summary>Finds the broken mesh (child 1) and the repair click zone when the item has them.</summary>
    public void FindBrokenReferences()
    {
        if (Transform.ChildCount <= 1) return;
        transformBrokenItemReference = Transform.GetChild(1);
        transformBrokenItemClickDetectorReference = Transform.Find(ConstantManager.FIX_CLICK_DETECTOR);
    }

    public TransformProperty PoseFor(CustomerItemOrintation orientation) => orientation switch
    {
        CustomerItemOrintation.Polishing => polishingTransformProperty,
        CustomerItemOrintation.CustomerHand => customerHandTransformProperty,
        _ => deskAndShelfTransformProperty,
    };

    public void ChangeTransformProperty(CustomerItemOrintation orientation) => AssignTransformProperty(PoseFor(orientation));

    public void ChangeBrokenItemProperty(CustomerItemOrintation orientation) => AssignBrokenItemProperty(PoseFor(orientation));

    public void ChangeTransformPropertyThroughAnimation(CustomerItemOrintation orientation)
    {
        if (transformReference is null)
        {
            LogNotInitialized();
            return;
        }
        if (_isAnimationForChangingTransformPropertyRunning)
        {
            GamePlatform.Log.Error(ItemLogLines.AnimationAlreadyRunning(SceneObject.Name));
            return;
        }
        StartRoutine(ControllerForAnimationOnChangingProperty(PoseFor(orientation)));
    }

    public void AssignTransformProperty(TransformProperty pose)
    {
        if (transformReference is null)
        {
            LogNotInitialized();
            return;
        }
        Apply(transformReference, pose);
    }

    public void AssignBrokenItemProperty(TransformProperty pose)
    {
        if (transformReference is null)
        {
            LogNotInitialized();
            return;
        }
        if (transformBrokenItemReference is null || transformBrokenItemClickDetectorReference is null) FindBrokenReferences();
        if (transformBrokenItemReference is not null) Apply(transformBrokenItemReference, pose);
        if (transformBrokenItemClickDetectorReference is not null) Apply(transformBrokenItemClickDetectorReference, pose);
    }

    /// <summary>
    /// Each step closes the curve's share of the distance still left, so the motion speeds up towards
    /// the end; the last step snaps onto the target.
    /// </summary>
    public IEnumerator ControllerForAnimationOnChangingProperty(TransformProperty target)
    {
        if (transformReference is not { } reference)
        {
            LogNotInitialized();
            yield break;
        }
        _isAnimationForChangingTransformPropertyRunning = true;
        var targetRotation = Angles.ToQuaternion(target.localEulerAngles);
        var duration = animationProperty.durationForAnimation;
        var remaining = duration;
        while (remaining > 0f)
        {
            var a = Math.Clamp(animationProperty.curveAnimation.Evaluate(1f - remaining / duration), 0f, 1f);
            reference.LocalPosition = Vector3.Lerp(reference.LocalPosition, target.localPosition, a);
            reference.LocalRotation = Quaternion.Slerp(reference.LocalRotation, targetRotation, a);
            reference.LocalScale = Vector3.Lerp(reference.LocalScale, target.localScale, a);
            foreach (var follower in new[] { transformBrokenItemReference, transformBrokenItemClickDetectorReference })
            {
                if (follower is null) continue;
                follower.LocalPosition = reference.LocalPosition;
                follower.LocalRotation = reference.LocalRotation;
                follower.LocalScale = reference.LocalScale;
            }
            yield return Wait.Seconds(AnimationStep);
            remaining -= AnimationStep;
        }
        reference.LocalPosition = target.localPosition;
        reference.LocalRotation = targetRotation;
        reference.LocalScale = target.localScale;
        _isAnimationForChangingTransformPropertyRunning = false;
    }

    /// <summary>Takes another instance's values; poses, materials and the polish figures stay this item's own.</summary>
    public void ExtractData(CustomerItem other)
    {
        title = other.title;
        askingValue = other.askingValue;
        estimatedValue = other.estimatedValue;
        itemUiImage = other.itemUiImage;
        itemType = other.itemType;
        nonPolishedTex = other.nonPolishedTex;
        polishedTexture = other.polishedTexture;
        itemId = other.itemId;
        itemUniqueIdInShelf = other.itemUniqueIdInShelf;
        itemCond = other.itemCond;
        itemStructure = other.itemStructure;
    }

    /// <summary>Takes the values of a saved shelf record; the caller chose the template by its item index.</summary>
    public void ExtractDataFromCustomerItemDatas(CustomerItemData data)
    {
        askingValue = data.askingPrice;
        estimatedValue = data.estimatedPrice;
        itemCond = data.itemCondition;
        itemStructure = data.itemStructure;
    }

    /// <summary>Builds the item's own material if needed and shows the texture of its condition on every mesh.</summary>
    public void CustomerItemGetsRightPolishedTex()
    {
        myMat ??= new Material(ShaderKind.Lit) { Metallic = 0.45f, Smoothness = 0.6f };
        matRend = IntactRenderer();
        if (itemCond == ItemCondition.Non_Polished)
        {
            myMat.MainTexture = nonPolishedTex;
            polishedFraction = 0f;
        }
        else
        {
            myMat.MainTexture = polishedTexture;
            polishedFraction = 1f;
        }
        if (matRend is not null) matRend.Material = myMat;
        if (Transform.ChildCount <= 1) return;
        var broken = Transform.GetChild(1);
        Paint(broken, myMat);
        foreach (var part in broken.Children) Paint(part, myMat);
    }

    /// <summary>Broken items keep their intact look while the fixing feature is on, as it is in every shipped build.</summary>
    public void ShowProperMesh() => ShowProperMesh(isFixingEnabled: true);

    internal void ShowProperMesh(bool isFixingEnabled)
    {
        if (isFixingEnabled || Transform.ChildCount == 0) return;
        var intact = Transform.GetChild(0);
        if (itemStructure == ItemStructure.Broken)
        {
            if (Transform.ChildCount <= 1) return;
            var broken = Transform.GetChild(1);
            broken.LocalPosition = intact.LocalPosition;
            broken.LocalRotation = intact.LocalRotation;
            broken.LocalScale = intact.LocalScale;
            intact.SceneObject.SetActive(false);
            if (myMat is not null) Paint(broken, myMat);
            foreach (var part in broken.Children) part.SceneObject.SetActive(false);
            broken.SceneObject.SetActive(true);
        }
        else
        {
            intact.SceneObject.SetActive(true);
            if (Transform.ChildCount < 2) return;
            Transform.GetChild(1).SceneObject.SetActive(false);
            if (Transform.ChildCount > 2) Transform.GetChild(2).SceneObject.SetActive(false);
        }
    }

    public void MakeItemTransparent() => ShowWith(transMatItem);

    public void MakeItemNonTransparent() => ShowWith(myMat);

    private void ShowWith(Material? material)
    {
        if (material is null) return;
        if (matRend is not null) matRend.Material = material;
        if (itemStructure == ItemStructure.Broken && Transform.ChildCount > 1) Paint(Transform.GetChild(1), material);
    }

    private MeshRenderer? IntactRenderer()
    {
        if (Transform.ChildCount == 0) return null;
        var intact = Transform.GetChild(0).SceneObject;
        return intact.GetComponent<MeshRenderer>()
            ?? intact.Children.Select(c => c.GetComponentInChildren<MeshRenderer>(includeInactive: true)).FirstOrDefault(r => r is not null);
    }

    private static void Paint(Transform target, Material material)
    {
        if (target.SceneObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = material;
    }

    private static void Apply(Transform target, TransformProperty pose)
    {
        target.LocalPosition = pose.localPosition;
        target.LocalEulerAngles = pose.localEulerAngles;
        target.LocalScale = pose.localScale;
    }

    private void LogNotInitialized() => GamePlatform.Log.Error(ItemLogLines.NotInitialized(SceneObject.Name));
}
