using System.Collections;
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Tweening;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Customers;

/// <summary>
/// Walks the day's customer through the shop: in to the counter, item or money down, the reaction to
/// the player's answer, the exchange on the counter and out by one of the exits. Hub states and the
/// character's own animation events move it on.
/// </summary>
public sealed class CustomerController : BasePawnshopBehaviour
{
    public const string BLEND = "Blend";
    public const string WALK = "walk";
    public const string WAITING = "waiting";
    public const string WAITINGTHIEF = "waitingThief";
    public const string ACCEPT = "accept";
    public const string REJECT = "reject";
    public const string POLICE = "police";
    public const string SCAN = "scan";
    public const string TAKE = "take";

    private const float TurnSeconds = 0.3f;
    private const float ExchangeSeconds = 0.5f;
    private const float ExitSeconds = 1f;

    public Animator? characterAnimator;
    public List<SceneObject> meshes = [];
    /// <summary>The look dressed up for a VIP day, kept apart from the everyday looks of <see cref="meshes"/>. A character who never comes as a VIP has none.</summary>
    [Optional] public SceneObject? vipMesh;
    [Optional] public TextureDescriptor? vipPortrait;
    public Transform? propInHand;
    public Transform? tableTop;
    public SceneObject? thiefStrap;
    public Transform? startPos;
    public Transform? endPos;
    public Transform? acceptPos;
    public Transform? rejectPos;
    public PoliceController? policeController;
    public ParticleEffect? scannerParticle;
    public ParticleEffect? extraEffect;
    [Optional] public SceneObject? objectInHand;
    [Optional] public SceneObject? objectInTable;
    [Optional] public SceneObject? objectInCashCounter;
    [Optional] public Template? sellingPropItem;
    public TextureDescriptor? avaterUI;
    /// <summary>The face of each look, by the look's index in <see cref="meshes"/>; the shown look's is the portrait.</summary>
    public List<TextureDescriptor> lookPortraits = [];
    public Vector3 tableTopStartPosition;
    public Vector3 dollerStartPosition;
    [Optional] public SceneObject? dollerBill;
    public bool itemPutedOnTable;
    public int currentSelectedMeshIndex;
    /// <summary>The manager that prepared the day: the dollar bill, the day's item and the cash counter.</summary>

    private Sequence? _sequence;

    // Fresh waits each time: a timed wait keeps its end time, so it cannot be shared.
    private static WaitInstruction WAITHALF => Wait.Seconds(0.5);
    private static WaitInstruction WAITONE => Wait.Seconds(1);

    // The character builder always gives the customer its animator.
    private Animator CharacterAnimator => characterAnimator ?? throw UnwiredReferenceException.For(this, nameof(characterAnimator));
    private bool IsCriminal => currentLevelData.customerType is CustomerType.ROBBER or CustomerType.THIEF;
    private bool IsRobber => currentLevelData.customerType == CustomerType.ROBBER;
    private CustomerInputType Answer => Hub.customerInputType;

    public TextureDescriptor? GetCurrentCustomerAvater() => avaterUI;

    public void SetSellingPropItem(Template? prop) => sellingPropItem = prop;

    protected override void OnStart()
    {
        if (tableTop is not null) tableTopStartPosition = tableTop.Position;
    }

    public override void OnCustomerArriving()
    {
        if (!IsActiveAndEnabled) return;
        ResetLevel();
        WalkToCounter();
    }

    public override void OnCustomerArrived()
    {
        if (!IsActiveAndEnabled) return;
        if (currentLevelData.customerType == CustomerType.VIP) Wait_At_Counter_For_UserInput();
        else if (IsRobber) CharacterAnimator.SetTrigger(WAITINGTHIEF);
    }

    public override void OnCustomerItemScanning()
    {
        if (!IsActiveAndEnabled) return;
        itemPutedOnTable = true;
        PutHandItemForScanning();
    }

    public override void OnCustomerItemDealingEnd()
    {
        if (!IsActiveAndEnabled) return;
        ReacOnInput();
    }

    public override void OnCustomerLeavingShop()
    {
        if (!IsActiveAndEnabled) return;
        PlayTakeAnimation();
    }

    public void ResetLevel()
    {
        if (customerManager is not null)
        {
            dollerBill = customerManager.dollerBill;
            objectInCashCounter = dollerBill;
            dollerStartPosition = dollerBill.Transform.Position;
            sellingPropItem = customerManager.GetFakeItem();
        }
        // Yesterday's item was left on the counter after the exchange; the dollar bill has just been taken back above.
        if (tableTop is not null)
            foreach (var left in tableTop.Children.ToArray())
                if (left.SceneObject != dollerBill) left.SceneObject.Destroy();
        thiefStrap?.SetActive(IsCriminal);
        SelectCustomerMesh();
        Transform.LocalPosition = Vector3.Zero;
        objectInTable = null;
        itemPutedOnTable = false;
        if (objectInCashCounter is not null && HubCustomers.dollarRoot is { } root) objectInCashCounter.Transform.Position = root.Position;
        if (IsRobber || propInHand is null) return;

        foreach (var held in propInHand.Children.ToArray()) held.SceneObject.Destroy();
        objectInHand = currentLevelData.customerMode == CustomerMode.SELLER ? MakeHeldItem(propInHand) : dollerBill;
        if (objectInHand is null) return;
        objectInHand.Transform.SetParent(propInHand, keepWorld: false);
        objectInHand.Transform.LocalPosition = Vector3.Zero;
        objectInHand.Transform.LocalRotation = Quaternion.Identity;
    }

    public void WalkToCounter()
    {
        TurnLeft();
        CharacterAnimator.SetTrigger(WALK);
        _sequence?.Kill();
        _sequence = Host.Tweens.Sequence()
            .Append(Transform.TweenMoveLocal(LocalOf(startPos), 1f).SetEase(Ease.Linear))
            .AppendCallback(TurnFront)
            .Append(Transform.TweenMoveLocal(LocalOf(endPos), 2f).SetEase(Ease.Linear))
            .AppendCallback(() => Hub.ChangeGameState(GameState.CUSTOMER_ARRIVED));
    }

    public void Wait_At_Counter_For_UserInput()
    {
        if (IsCriminal)
        {
            CharacterAnimator.SetTrigger(WAITINGTHIEF);
            return;
        }
        CharacterAnimator.SetFloat(BLEND, Host.Random.Next(0, 2));
        CharacterAnimator.SetTrigger(WAITING);
    }

    public void PutHandItemForScanning()
    {
        if (IsRobber)
        {
            Hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_START);
            return;
        }
        CharacterAnimator.SetFloat(BLEND, 0);
        CharacterAnimator.SetTrigger(SCAN);
    }

    /// <summary>Animation event: the "scan" gesture lays the held thing on the counter.</summary>
    public void PutHandItemOnTable()
    {
        objectInTable = objectInHand;
        objectInHand = null;
        if (objectInTable is not null && tableTop is not null)
        {
            objectInTable.Transform.SetParent(tableTop, keepWorld: false);
            objectInTable.Transform.LocalPosition = Vector3.Zero;
            objectInTable.Transform.LocalRotation = Quaternion.Identity;
            objectInTable.GetComponent<CustomerItem>()?.ChangeTransformPropertyThroughAnimation(CustomerItemOrintation.DeskOrShelf);
        }
        Wait_At_Counter_For_UserInput();
        if (currentLevelData.customerMode == CustomerMode.BUYER)
        {
            Hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_START);
            return;
        }
        scannerParticle?.Play();
        extraEffect?.Play();
    }

    /// <summary>Called when the scanner's beam has died away.</summary>
    public void OnScanningComplete() => Hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_START);

    public void ReacOnInput()
    {
        CharacterAnimator.SetFloat(BLEND, Host.Random.Next(0, 3));
        switch (Answer)
        {
            case CustomerInputType.ACCEPTED when IsRobber:
            case CustomerInputType.CALL_POLICE when IsRobber:
                Hub.ChangeGameState(GameState.CUSTOMER_LEAVING_SHOP);
                break;
            case CustomerInputType.ACCEPTED:
                CharacterAnimator.SetTrigger(ACCEPT);
                ExchangeTableItem();
                break;
            case CustomerInputType.REJECTED when !IsRobber:
            case CustomerInputType.CALL_POLICE:
                CharacterAnimator.SetTrigger(REJECT);
                break;
        }
    }

    /// <summary>Animation event: the end of the "accept" and "reject" reactions.</summary>
    public void OnReactComplete() => Hub.ChangeGameState(GameState.CUSTOMER_LEAVING_SHOP);

    /// <summary>The thing on the counter goes to the till, then the till's thing comes to the customer.</summary>
    public void ExchangeTableItem()
    {
        var onTable = objectInTable;
        var atTill = objectInCashCounter;
        if (onTable is null || atTill is null) return;
        onTable.Transform.TweenMove(dollerStartPosition, ExchangeSeconds).SetEase(Ease.Linear).OnComplete(() =>
            atTill.Transform.TweenMove(tableTopStartPosition, ExchangeSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                objectInTable = atTill;
                objectInCashCounter = onTable;
            }));
    }

    public void PlayTakeAnimation()
    {
        switch (currentLevelData.customerType, Answer)
        {
            case (CustomerType.ORDINARY or CustomerType.VIP, _):
                if (itemPutedOnTable) CharacterAnimator.SetTrigger(TAKE);
                else ChooseAWayToExit();
                break;
            case (CustomerType.THIEF, CustomerInputType.ACCEPTED or CustomerInputType.REJECTED):
                CharacterAnimator.SetTrigger(TAKE);
                break;
            case (CustomerType.ROBBER, CustomerInputType.ACCEPTED):
                ChooseAWayToExit();
                break;
            case (CustomerType.THIEF or CustomerType.ROBBER, CustomerInputType.CALL_POLICE):
                StartRoutine(CallPolice());
                break;
        }
    }

    /// <summary>
    /// The police take over: a thief is arrested at once and his item seized; a robber is first knocked
    /// down by the thrown sneaker. The police send the customer out when they lead him away.
    /// </summary>
    private IEnumerator CallPolice()
    {
        if (IsRobber)
        {
            policeController?.ArrestRobber();
            yield return WAITHALF;
            CharacterAnimator.SetTrigger(REJECT);
            yield return WAITONE;
            TurnRight();
            CharacterAnimator.SetTrigger(POLICE);
        }
        else
        {
            policeController?.ArrestThief();
            TurnRight();
            CharacterAnimator.SetTrigger(POLICE);
            yield return WAITHALF;
        }
        objectInTable?.Destroy();
    }

    /// <summary>Animation event: the "take" gesture grabs what lies on the counter.</summary>
    public void TakePropFromTable()
    {
        objectInHand = objectInTable;
        if (objectInHand is null || propInHand is null) return;
        objectInHand.Transform.SetParent(propInHand, keepWorld: true);
        objectInHand.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Animation event at the end of "take"; the police also send the arrested customer out through it.</summary>
    public void ChooseAWayToExit()
    {
        var answer = Answer;
        switch (answer)
        {
            case CustomerInputType.ACCEPTED:
                TurnLeft();
                CharacterAnimator.SetTrigger(WALK);
                break;
            case CustomerInputType.REJECTED:
                TurnRight();
                CharacterAnimator.SetTrigger(WALK);
                break;
        }
        var exit = answer == CustomerInputType.ACCEPTED ? acceptPos : rejectPos;
        Transform.TweenMoveLocal(LocalOf(exit), ExitSeconds).SetEase(Ease.Linear).OnComplete(() => OnReachEndOfExit(answer));
    }

    /// <summary>A shelf sale: a fresh copy of the sold item waits at the till for the exchange.</summary>
    public void SetCashCounterItem(CustomerItem item)
    {
        var template = Hub.itemAssetList.GetItemInfo(item.itemId).customerItemPrefab;
        if (template is null) return;
        var copy = Host.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        if (copy.GetComponent<CustomerItem>() is { } sold)
        {
            sold.ExtractData(item);
            sold.ChangeTransformPropertyThroughAnimation(CustomerItemOrintation.DeskOrShelf);
            sold.ShowProperMesh();
            sold.CustomerItemGetsRightPolishedTex();
        }
        if (HubCustomers.dollarRoot is { } root) copy.Transform.Position = root.Position;
        objectInCashCounter = copy;
    }

    /// <summary>
    /// Shows one look at random; the robber keeps his one, the wanted thief comes in the look on the poster,
    /// and on a VIP day the character comes dressed up instead.
    /// </summary>
    public void SelectCustomerMesh()
    {
        var dressedUp = currentLevelData.customerType == CustomerType.VIP && vipMesh is not null;
        vipMesh?.SetActive(dressedUp);
        if (IsRobber || meshes.Count == 0) return;
        currentSelectedMeshIndex = currentLevelData.customerType == CustomerType.THIEF && Hub.pawnshopUIManager is { } ui
            ? Math.Clamp(ui.currentThiefLook, 0, meshes.Count - 1)
            : Host.Random.Next(0, meshes.Count);
        for (var i = 0; i < meshes.Count; i++) meshes[i].SetActive(i == currentSelectedMeshIndex && !dressedUp);
        if (currentSelectedMeshIndex < lookPortraits.Count) avaterUI = lookPortraits[currentSelectedMeshIndex];
        if (dressedUp && vipPortrait is not null) avaterUI = vipPortrait;
    }

    private void OnReachEndOfExit(CustomerInputType answer)
    {
        var boughtFromSeller = answer == CustomerInputType.ACCEPTED && !IsRobber && currentLevelData.customerMode == CustomerMode.SELLER;
        if (boughtFromSeller)
        {
            // The shelf ends the day once it is closed with the new item on it.
            Hub.OpenShelf(ShelfOpeningScenerio.NewItemAddedToShelf, CustomerItemTypes.Antique, HubCustomers.customerItem);
            return;
        }
        Hub.ChangeGameState(GameState.LEVEL_ENDING);
    }

    private SceneObject? MakeHeldItem(Transform hand)
    {
        if (currentLevelData.customerItemPrefab is not { } template) return null;
        var held = Host.Instantiate(template, hand.Position, hand.Rotation);
        if (held.GetComponent<CustomerItem>() is { } item)
        {
            item.ChangeTransformProperty(CustomerItemOrintation.CustomerHand);
            item.ShowProperMesh();
            item.CustomerItemGetsRightPolishedTex();
        }
        return held;
    }

    private Vector3 LocalOf(Transform? point) => point?.LocalPosition ?? Transform.LocalPosition;

    private void TurnLeft() => Turn(90f);
    private void TurnFront() => Turn(180f);
    private void TurnRight() => Turn(270f);

    private void Turn(float yawDegrees) =>
        Transform.TweenRotateLocal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f), TurnSeconds).SetEase(Ease.OutSine);
}
