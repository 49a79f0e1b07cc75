using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Shelves;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Items;

/// <summary>
/// The repair mini-game: the broken item turns under the repair camera, its parts wait in a row beside it,
/// and each tap on a red zone sends one part home; the third makes the item whole and raises its value.
/// </summary>
public sealed class FixingManager : BasePawnshopBehaviour
{
    public const string FIXING_TUTORIAL_SHOWN = "FixingTutorialShown";
    public const float FIXING_SCALE = 1.1f;
    public const float FIXING_FIELD_OF_VIEW = 25f;

    /// <summary>The board and turntable: shown only while an item is repaired.</summary>
    public SceneObject? corner;
    public SceneObject? polishingItemHolder;
    public SceneObject? cameraPos;
    public SceneObject? fixingTutorialHand;
    public Material polishSpecialMat = new(ShaderKind.Blend);
    public ParticleEffect? sparkleParticle;
    public PolishingValue polishingValue = new();
    [Optional] public CustomerItem? currentPolishingCustomerItem;
    [Optional] public SceneObject? polishingItem;
    public Vector3 currentPolishItemRootPos;
    public Quaternion currentPolishItemRootRot = Quaternion.Identity;
    /// <summary>The shelves show items larger than life: the item goes back at the size it had there.</summary>
    public Vector3 currentPolishItemRootScale = Vector3.One;
    [Optional] public Transform? currentPolishItemRootParent;
    public int itemFixed;
    [Optional] public RotateFixingItem? tutorialHandHodler;

    private PawnShopShelfManager? Shelves => HubShelves.pawnShopShelfManager;

    protected override void OnStart()
    {
        fixingTutorialHand?.SetActive(false);
        sparkleParticle?.Stop();
    }

    public void InitializeFixing(CustomerItem item)
    {
        currentPolishingCustomerItem = item;
        var root = item.Transform;
        root.GetChild(0).SceneObject.SetActive(false);
        item.ChangeBrokenItemProperty(CustomerItemOrintation.Polishing);

        // A new item may still be sliding into its slot; it must not keep sliding once it is on the repair stand.
        Shelves?.SingleItemSnapToTargetPosition();
        polishingItem = item.SceneObject;
        currentPolishItemRootPos = root.LocalPosition;
        currentPolishItemRootRot = root.LocalRotation;
        currentPolishItemRootScale = root.LocalScale;
        currentPolishItemRootParent = root.Parent;
        if (polishingItemHolder is not null)
        {
            root.Position = polishingItemHolder.Transform.Position;
            root.SetParent(polishingItemHolder.Transform, keepWorld: true);
        }
        root.LocalScale = new Vector3(FIXING_SCALE);

        var broken = root.GetChild(1);
        var zones = root.GetChild(2);
        broken.SceneObject.SetActive(true);
        zones.SceneObject.SetActive(true);
        corner?.SetActive(true);
        if (root.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } first) first.Material = polishSpecialMat;
        foreach (var part in broken.Children)
            if (part.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer) renderer.Material = polishSpecialMat;
        foreach (var zone in zones.Children) zone.SceneObject.GetComponent<BrokenItemClickDetector>()?.Initialize();

        // Our blend shader shows the second texture at full blend: the repaired item shows its polished look.
        polishSpecialMat.MainTexture = null;
        polishSpecialMat.SecondTexture = item.polishedTexture;
        polishSpecialMat.Blending = 1f;
        sparkleParticle?.Stop();
        sparkleParticle?.Clear();

        // The plates of the shelf view must not float over the repair.
        Shelves?.CameraRightOneGrab(CameraModes.PolishMode);
        if (Host.MainCamera is { } camera && cameraPos is not null)
        {
            camera.Transform.Position = cameraPos.Transform.Position;
            camera.Transform.Rotation = Quaternion.Identity;
            camera.FieldOfView = FIXING_FIELD_OF_VIEW;
        }

        itemFixed = 0;
        SwitchTurning(broken, zones, on: true);
        if (GamePlatform.Preferences.GetInt(FIXING_TUTORIAL_SHOWN) != 1 && fixingTutorialHand is not null)
        {
            tutorialHandHodler = zones.SceneObject.GetComponent<RotateFixingItem>();
            tutorialHandHodler?.InitializeTutorial(fixingTutorialHand.Transform);
            // Stored at once: an unfinished first repair still counts as the one that taught it.
            GamePlatform.Preferences.SetInt(FIXING_TUTORIAL_SHOWN, 1);
        }
    }

    public void ABrokenPartIsFixed()
    {
        itemFixed++;
        Host.Audio.Play(Audio.Sound.RepairClick);
        if (itemFixed > ConstantManager.TOTAL_BROKEN_PART - 1) ItemFixed();
    }

    public override void OnFixingDone(int percent) => sparkleParticle?.Play();

    public void FixingSystemClose()
    {
        if (currentPolishingCustomerItem is not { } item)
        {
            GamePlatform.Log.Error(ItemLogLines.NoItemInPolish);
            return;
        }
        var root = item.Transform;
        item.CustomerItemGetsRightPolishedTex();
        item.ChangeBrokenItemProperty(CustomerItemOrintation.DeskOrShelf);
        if ((currentPolishItemRootParent ?? Shelves?.customerItemsHolderGO?.Transform) is { } holder) root.SetParent(holder, keepWorld: false);
        root.LocalPosition = currentPolishItemRootPos;
        root.LocalRotation = currentPolishItemRootRot;
        root.LocalScale = currentPolishItemRootScale;
        currentPolishItemRootParent = null;
        corner?.SetActive(false);
        sparkleParticle?.Stop();
        sparkleParticle?.Clear();

        var records = gameplayData.shelfData.customerItemDatas;
        var slot = Shelves?.lastClickedItemSlotIndex ?? -1;
        if (slot >= 0 && slot < records.Count)
        {
            records[slot].itemStructure = ItemStructure.NotBroken;
            records[slot].itemCondition = ItemCondition.Polished;
            records[slot].estimatedPrice = item.estimatedValue;
        }
        Hub.SaveGame();

        root.GetChild(0).SceneObject.SetActive(true);
        var broken = root.GetChild(1);
        var zones = root.GetChild(2);
        SwitchTurning(broken, zones, on: false);
        broken.SceneObject.SetActive(false);
        zones.SceneObject.SetActive(false);

        currentPolishingCustomerItem = null;
        polishingItem = null;
        Shelves?.OpenAndDisplayShelves();
    }

    private void ItemFixed()
    {
        tutorialHandHodler?.StopTutorial();
        tutorialHandHodler = null;
        if (currentPolishingCustomerItem is not { } item) return;
        item.itemCond = ItemCondition.Polished;
        item.itemStructure = ItemStructure.NotBroken;
        Hub.FixingDone(polishingValue.Raise(item));
    }

    private static void SwitchTurning(Transform broken, Transform zones, bool on)
    {
        foreach (var turner in new[] { broken, zones }.Select(t => t.SceneObject.GetComponent<RotateFixingItem>()).OfType<RotateFixingItem>())
            turner.Enabled = on;
    }
}
