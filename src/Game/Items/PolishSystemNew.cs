using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Shelves;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Items;

/// <summary>
/// The polishing mini-game: while the pointer is held the tool rubs the item, its dull look fades
/// into the polished one, and at the end the item is marked polished and its value raised.
/// </summary>
public sealed class PolishSystemNew : BasePawnshopBehaviour
{
    /// <summary>Remaining polish at the start of each item.</summary>
    public const float FULL_POLISH = 1.1f;
    public const float POLISH_RATE = 0.1f;
    public const float TOOL_FOLLOW_SPEED = 20f;
    public const float POLISHING_SCALE = 1.1f;

    /// <summary>The board, stand and tool: shown only while an item is polished.</summary>
    public SceneObject? corner;
    public SceneObject? HandTool;
    public Transform? centerPos;
    public Transform? sidePos;
    public bool polishDone = true;
    public Transform? tarPos;
    public float polishValue = FULL_POLISH;
    // The shelf panel shows the polish boards in this build; these stay for a station with its own boards.
    [Optional] public SceneObject? polishUiMain;
    [Optional] public SceneObject? polishPanelPolishedUi;
    [Optional] public SceneObject? polishPanelPolishingUi;
    public ParticleEffect? sparkleParticle;
    public SceneObject? polishingItemHolder;
    [Optional] public SceneObject? polishingItem;
    public Vector3 currentPolishItemRootPos;
    public Quaternion currentPolishItemRootRot = Quaternion.Identity;
    /// <summary>The shelves show items larger than life: the item goes back at the size it had there.</summary>
    public Vector3 currentPolishItemRootScale = Vector3.One;
    [Optional] public Transform? currentPolishItemRootParent;
    public Material polishSpecialMat = new(ShaderKind.Blend);
    [Optional] public CustomerItem? currentPolishingCustomerItem;
    public PawnShopShelfManager? pawnShopShelfManager;
    public ShelfFuntionsForPawnShopShelfManager? shelfFuntionsForPawnShopShelfManager;
    /// <summary>At 2 a full polish takes 5.5 seconds of holding.</summary>
    public float polishSpeed = 2f;
    public PolishingValue polishingValue = new();

    public override void OnSelfDistribution(PawnshopManager manager)
    {
        base.OnSelfDistribution(manager);
        shelfFuntionsForPawnShopShelfManager ??= manager.shelfController;
        pawnShopShelfManager ??= shelfFuntionsForPawnShopShelfManager?.pawnShopShelfManager;
    }

    protected override void OnStart()
    {
        polishValue = FULL_POLISH;
        polishDone = true;
        polishUiMain?.SetActive(false);
        sparkleParticle?.Stop();
    }

    protected override void OnUpdate()
    {
        if (Input.PointerHeld && !polishDone)
        {
            tarPos = centerPos;
            polishValue -= Time.DeltaTime * POLISH_RATE * polishSpeed;
            if (polishValue <= 0f)
            {
                polishValue = 0f;
                polishDone = true;
                PolishDoneFun();
            }
            polishMatAffect(polishValue);
        }
        else tarPos = sidePos;

        if (tarPos is null || HandTool is null) return;
        // The tool rides as high above its goal as there is polish left, so it sinks onto the item.
        var goal = tarPos.Position + new Vector3(0f, polishValue, 0f);
        var old = HandTool.Transform.Position;
        HandTool.Transform.Position = old + (goal - old) * Math.Clamp(Time.DeltaTime * TOOL_FOLLOW_SPEED, 0f, 1f);
    }

    public void PolishInitalize(CustomerItem item)
    {
        currentPolishingCustomerItem = item;
        item.ChangeTransformProperty(CustomerItemOrintation.Polishing);
        polishingItem = item.SceneObject;
        currentPolishItemRootPos = polishingItem.Transform.LocalPosition;
        currentPolishItemRootRot = polishingItem.Transform.LocalRotation;
        currentPolishItemRootScale = polishingItem.Transform.LocalScale;
        currentPolishItemRootParent = polishingItem.Transform.Parent;
        if (polishingItemHolder is not null)
        {
            polishingItem.Transform.Position = polishingItemHolder.Transform.Position;
            polishingItem.Transform.SetParent(polishingItemHolder.Transform, keepWorld: true);
        }
        polishingItem.Transform.LocalScale = new Vector3(POLISHING_SCALE);
        // Items differ in size tenfold: each is sized and turned for the polishing camera, and the tool rubs beside it.
        if (PolishView() is { } view && polishingItemHolder is not null)
        {
            PolishFraming.Frame(polishingItem.Transform, polishingItemHolder.Transform.Position, view);
            if (centerPos is not null) centerPos.Position = PolishFraming.RubbingPoint(polishingItem, view, PolishStationBuilder.ToolHalfWidth);
        }
        // Our blend shader shows the second texture at 1 and the main one at 0, so the dull look goes second.
        polishSpecialMat.MainTexture = item.polishedTexture;
        polishSpecialMat.SecondTexture = item.nonPolishedTex;
        if (polishingItem.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer)
            renderer.Material = polishSpecialMat;

        polishValue = FULL_POLISH;
        corner?.SetActive(true);
        polishUiMain?.SetActive(true);
        polishPanelPolishingUi?.SetActive(true);
        polishPanelPolishedUi?.SetActive(false);
        polishDone = false;
        polishMatAffect(FULL_POLISH);
        sparkleParticle?.Stop();
        sparkleParticle?.Clear();
    }

    public void PolishDoneFun()
    {
        polishPanelPolishedUi?.SetActive(true);
        polishPanelPolishingUi?.SetActive(false);
        sparkleParticle?.Play();
        if (currentPolishingCustomerItem is not { } item) return;
        item.polishedFraction = 1f;
        item.itemCond = ItemCondition.Polished;
        var percent = polishingValue.Raise(item);
        Hub.SaveGame();
        Hub.PolishDone(percent);
    }

    public void PolishingClose()
    {
        if (currentPolishingCustomerItem is not { } item)
        {
            GamePlatform.Log.Error(ItemLogLines.NoItemInPolish);
            return;
        }
        item.CustomerItemGetsRightPolishedTex();
        item.ChangeTransformProperty(CustomerItemOrintation.DeskOrShelf);
        polishUiMain?.SetActive(false);
        corner?.SetActive(false);
        if (polishingItem is not null)
        {
            if ((currentPolishItemRootParent ?? pawnShopShelfManager?.customerItemsHolderGO?.Transform) is { } holder)
                polishingItem.Transform.SetParent(holder, keepWorld: false);
            polishingItem.Transform.LocalPosition = currentPolishItemRootPos;
            polishingItem.Transform.LocalRotation = currentPolishItemRootRot;
            polishingItem.Transform.LocalScale = currentPolishItemRootScale;
            polishingItem = null;
            currentPolishItemRootParent = null;
        }
        sparkleParticle?.Stop();
        sparkleParticle?.Clear();

        var records = gameplayData.shelfData.customerItemDatas;
        var slot = pawnShopShelfManager?.lastClickedItemSlotIndex ?? -1;
        if (slot >= 0 && slot < records.Count)
        {
            records[slot].itemCondition = ItemCondition.Polished;
            records[slot].estimatedPrice = item.estimatedValue;
        }
        currentPolishingCustomerItem = null;
        Hub.SaveGame();
        pawnShopShelfManager?.OpenAndDisplayShelves();
    }

    /// <summary>How far the polish has come, 0 at the start to 1 when complete: what the progress bar shows.</summary>
    public float Progress => Math.Clamp(1f - polishValue / FULL_POLISH, 0f, 1f);

    /// <summary>The pose and lens the shelves give the camera for polishing, as the screen shapes it.</summary>
    private PolishFraming.View? PolishView()
    {
        var mode = (int)CameraModes.PolishMode;
        if (pawnShopShelfManager is not { } shelves || shelves.camTrans.Length <= mode || shelves.fov.Length <= mode) return null;
        var pose = shelves.camTrans[mode];
        return new PolishFraming.View(pose.Position, pose.Rotation, shelves.fov[mode], Host.ScreenSize.X / Host.ScreenSize.Y);
    }

    public void polishMatAffect(float f) => polishSpecialMat.Blending = f;

    public void SetPolishValue(PolishingValue value) => polishingValue = value;
}
