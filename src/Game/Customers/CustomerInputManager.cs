using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Input;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Customers;

/// <summary>
/// The answer panel: a swipe right accepts, left rejects, up calls the police; the police button and the
/// arrow keys answer too. Every answer goes through <see cref="CheckGivenInput"/>.
/// </summary>
public sealed class CustomerInputManager : BasePawnshopBehaviour
{
    public const string ThiefMode = "thiefMode";

    public Animator? anim;
    /// <summary>How far the pointer must travel, in screen widths, before a drag counts as an answer.</summary>
    public float swipeThreshold = 0.15f;
    public Vector3 oldMousePos;
    public Vector3 currentMousePos;
    public Vector3 progression;
    public bool swiped;
    // Only a touch that begins while the panel is up may answer: a finger already resting when it opens
    // is measured from nothing it did here, so it counts for nothing until it is lifted.
    private bool _touchBeganHere;

    protected override void OnEnable()
    {
        base.OnEnable();
        swiped = false;
        _touchBeganHere = false;
        progression = Vector3.Zero;
        anim?.SetBool(ThiefMode, currentLevelData.customerType == CustomerType.THIEF);
    }

    public override void OnLevelInitializing()
    {
        base.OnLevelInitializing();
        anim?.SetBool(ThiefMode, currentLevelData.customerType == CustomerType.THIEF);
    }

    protected override void OnUpdate()
    {
        ReadKeys();
        ReadSwipe(Input.Phase, Input.PointerPosition, Input.ScreenSize);
    }

    /// <summary>One frame of the pointer, in window pixels (origin top left).</summary>
    public void ReadSwipe(PointerPhase phase, Vector2 pointer, Vector2 screenSize)
    {
        // Answers are read with y pointing up, so an upward drag is a positive y.
        var position = new Vector3(pointer.X, screenSize.Y - pointer.Y, 0f);
        if (phase == PointerPhase.Began)
        {
            swiped = false;
            _touchBeganHere = true;
            oldMousePos = position;
        }
        if (phase is not (PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary))
        {
            swiped = false;
            _touchBeganHere = false;
            progression = Vector3.Zero;
            return;
        }
        if (swiped || !_touchBeganHere) return;

        currentMousePos = position;
        progression = (currentMousePos - oldMousePos) / screenSize.X;
        if (progression.Length() <= swipeThreshold) return;

        CustomerInputType? answer = MathF.Abs(progression.X) > MathF.Abs(progression.Y)
            ? progression.X > 0 ? CustomerInputType.ACCEPTED : CustomerInputType.REJECTED
            : progression.Y > 0 ? CustomerInputType.CALL_POLICE : null;
        if (answer is not { } given) return;
        swiped = true;
        CheckGivenInput(given);
    }

    public void OnPoliceCallButtonPressed()
    {
        swiped = true;
        CheckGivenInput(CustomerInputType.CALL_POLICE);
    }

    /// <summary>A tap on an end of the answer strip; a touch that already answered by a swipe answers nothing more.</summary>
    public void OnAnswerButtonPressed(CustomerInputType input)
    {
        if (swiped || !IsActiveAndEnabled) return;
        swiped = true;
        CheckGivenInput(input);
    }

    /// <summary>The one entry for every answer the player gives to the customer at the counter.</summary>
    public void CheckGivenInput(CustomerInputType input)
    {
        if (pawnshopManager is not { } hub) return;
        Host.Audio.Play(Audio.Sound.Swipe);
        hub.customerInputType = input;
        switch (input)
        {
            case CustomerInputType.CALL_POLICE when currentLevelData.customerType is CustomerType.THIEF or CustomerType.ROBBER:
                if (QuestCounting.PoliceCall(currentLevelData.customerType) is { } reported) hub.Quests.QuestCompleted(reported, false);
                hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
                break;
            case CustomerInputType.REJECTED:
                hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
                break;
            case CustomerInputType.ACCEPTED when currentLevelData.customerMode == CustomerMode.BUYER:
                hub.OpenShelf(ShelfOpeningScenerio.SearchForATypeOfItemInShelf, currentLevelData.buyerItemType, null);
                break;
            case CustomerInputType.ACCEPTED:
                BuyFromSeller(hub);
                break;
        }
    }

    // A panel over the deal takes the arrows for its focus ring.
    private void ReadKeys()
    {
        if (Host.Ui.Focus.Scope is not null) return;
        if (Input.IsKeyDown(Key.Right)) CheckGivenInput(CustomerInputType.ACCEPTED);
        else if (Input.IsKeyDown(Key.Left)) CheckGivenInput(CustomerInputType.REJECTED);
        else if (Input.IsKeyDown(Key.Up)) CheckGivenInput(CustomerInputType.CALL_POLICE);
    }

    private void BuyFromSeller(PawnshopManager hub)
    {
        if (HubCustomers.GetCustomerItem() is not { } item || accountManager is null) return;
        if (!accountManager.DeductBalance(item.askingValue, true, AccountManager.CURRENCY.DEFAULT)) return;
        var record = new CustomerItemData
        {
            itemIndex = item.itemId,
            askingPrice = item.askingValue,
            estimatedPrice = item.estimatedValue,
            itemCondition = item.itemCond,
            itemStructure = item.itemStructure,
        };
        hub.gameplayData.shelfData.customerItemDatas.Add(record);
        hub.SaveGame();
        hub.PurchaseItem(record);
        hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
        if (QuestCounting.Purchase(currentLevelData.customerType) is { } bought) hub.Quests.QuestCompleted(bought, false);
    }
}
