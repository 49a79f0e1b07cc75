/*
 * Runs the storage room's screen as a small state machine around a white fade. TransitionIn,
 * TransitionOut and the sell buttons only set transition; OnUpdate then raises the cover to solid
 * white, swaps room and shop behind it, and clears it again. StorageOn says which side is showing
 * and so which way the swap goes. Stock, slots and matches stay in StorageManager, reached through
 * its instance, while this class keeps the selected index, the place in the filter and the texts.
 * Most calls do nothing when an element or the manager is missing.
 */
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Storage;

/// <summary>The storage room's screen: the white fade in and out, the selection's details, the filter board, polishing and removal.</summary>
public sealed class StoragePanelManageMent : Component
{
    public enum StorageState { idle = 0, itemAdded = 1, itemQuery = 2, polishing = 3 }

    /// <summary>Fired on the quick-sell button's animator when polishing ends: the item is worth more now.</summary>
    public const string AFTER_POLISH_TRIGGER = "add20";

    private static readonly PerGame<StoragePanelManageMent?> Slot = new(() => null);
    public static StoragePanelManageMent? instance { get => Slot.Value; set => Slot.Value = value; }

    public StorageState storageState;
    public SceneObject? mainCam;
    public SceneObject? storageCam;
    public SceneObject? polishCam;
    public SceneObject? GamePanel;
    public SceneObject? StoragePanel;
    public SceneObject? polishPanel;
    public SceneObject? ButtonQuickSell;
    public Panel? WhiteCover;
    public Color WhiteTrans = Color.White.WithAlpha(0f);
    public Color WhiteSolid = Color.White;
    /// <summary>Fade units per second.</summary>
    public float transitionSpeed = 4f;
    public bool StorageOn;
    public bool transition;
    public Label? TitleText;
    public Label? BuyValueText;
    public Label? SellValueText;
    public Label? ProfitText;
    public Label? conditionText;
    public int SellingOfferValue;
    public SceneObject? infoBoard;
    public SceneObject? nothingSelectedBoard;
    public SceneObject? storageFullBoard;
    public SceneObject? polishButton;
    public SceneObject? bonusButton;
    public SceneObject? QueryBoard;
    public int queryIndex;
    public Label? queryHeaderText;
    public int selectedItemRootIndex;
    /// <summary>
    /// Set by StorageManager.HighlightSelected. It indexes both the slots and the stored items,
    /// which share their order.
    /// </summary>
    public int selectedSlotIndex;
    public int selecteditemUniqueIndex;

    /// <summary>
    /// The second half of the fade, white to clear; transition is the first half and takes
    /// precedence when both are set.
    /// </summary>
    private bool transitionOut;
    private float whiteValue;
    /// <summary>
    /// Lets one of quick sell, polish and bonus through at a time. TransitionIn and
    /// PolishPanelLeave release it.
    /// </summary>
    private bool alreadyAButtonPressed;

    private StorageManager? Storage => StorageManager.instance;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        StoragePanel?.SetActive(false);
        OnlyCamera(mainCam);
        CloseQueryPanel();
    }

    protected override void OnUpdate()
    {
        if (transition)
        {
            // At speed 4 each half of the fade takes 0.25 s. Frames of 0.1 s give 0.4, 0.8 and
            // then 1, clamped so that the test below is met exactly.
            whiteValue = MathF.Min(1f, whiteValue + transitionSpeed * Time.DeltaTime);
            Cover();
            if (whiteValue < 1f) return;
            transition = false;
            // The swap waits for solid white so that the change of camera and panels is hidden.
            // The direction comes from StorageOn alone, not from which method began the fade.
            if (StorageOn) LeaveStorage();
            else GoToStorage();
            transitionOut = true;
        }
        else if (transitionOut)
        {
            whiteValue = MathF.Max(0f, whiteValue - transitionSpeed * Time.DeltaTime);
            Cover();
            if (whiteValue <= 0f) transitionOut = false;
        }
    }

    public float WhiteValue => whiteValue;

    public void TransitionIn()
    {
        alreadyAButtonPressed = false;
        transition = true;
        HideInfoBoard();
        Storage?.DisableAllHighlights();
        if (storageState != StorageState.itemQuery) return;
        // The matches must be collected before the board opens, because GetQueryPanel selects and
        // counts from QueryList.
        Storage?.QueryCheck();
        GetQueryPanel();
    }

    public void TransitionOut()
    {
        transition = true;
        if (StorageOn) storageState = StorageState.idle;
        CloseQueryPanel();
        Storage?.ClearQueryList();
    }

    public void QuickSellButton()
    {
        if (alreadyAButtonPressed) return;
        alreadyAButtonPressed = true;
        StartRemoval();
        CloseQueryPanel();
    }

    public void SellToBuyerButton() => StartRemoval();

    public void NextQuery() => StepQuery(+1);

    public void PrevQuery() => StepQuery(-1);

    public void GetQueryPanel()
    {
        QueryBoard?.SetActive(true);
        var matches = Storage?.QueryList ?? [];
        GamePlatform.Log.Info("Query matches : " + matches.Count);
        // Selects the first match; with none, the current selection stays and the header reads 0 /
        // 0.
        if (matches.Count > 0) matches[0].GetComponent<StorageSlot>()?.ButtonCheck();
        QueryBoardInfoUpdate();
    }

    public void CloseQueryPanel() => QueryBoard?.SetActive(false);

    /// <summary>The Find button: filters the room by the wanted type before the board counts the matches.</summary>
    public void FindButton()
    {
        // Set first, so that details filled in from here on show a profit, which
        // StoragePanelInfoUpdate gives only in this state.
        storageState = StorageState.itemQuery;
        Storage?.QueryCheck();
        GetQueryPanel();
    }

    /// <summary>The filter board's close: every stored item shows again and taps select as usual.</summary>
    public void CloseFind()
    {
        CloseQueryPanel();
        Storage?.ClearQueryList();
        storageState = StorageState.idle;
    }

    public void PolishPanelApper()
    {
        if (alreadyAButtonPressed) return;
        alreadyAButtonPressed = true;
        OnlyCamera(polishCam);
        polishPanel?.SetActive(true);
        StoragePanel?.SetActive(false);
    }

    public void PolishPanelLeave()
    {
        alreadyAButtonPressed = false;
        OnlyCamera(storageCam);
        polishPanel?.SetActive(false);
        StoragePanel?.SetActive(true);
        // The view is restored before this test, so leaving works even when no item is selected.
        if (Storage is not { } storage || storage.ItemAt(selectedSlotIndex) is not { } item) return;
        item.polishedOrNonPolishedMaterial();
        // PolishSelected changes only the item, while saving reads the manager's list, so the
        // condition is copied across before the save.
        storage.itemsConditionIds[selectedSlotIndex] = (int)item.itemCond;
        storage.ConditionsSaveAfterPolish();
        storage.itemSlots[selectedSlotIndex].GetComponent<StorageSlot>()?.ButtonCheck();
        ButtonQuickSell?.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(AFTER_POLISH_TRIGGER);
    }

    /// <summary>Polishing the selected item in the polishing view raises its condition by one step.</summary>
    public void PolishSelected()
    {
        // Stops at Excellent, so further taps have no effect.
        if (Storage?.ItemAt(selectedSlotIndex) is { } item && item.itemCond < ItemToSell.ItemCondition.Excellent) item.itemCond++;
    }

    public void TakeBonus() => alreadyAButtonPressed = true;

    public bool BonusIsTaken() => alreadyAButtonPressed;

    public void GoToStorage()
    {
        StorageOn = true;
        GamePanel?.SetActive(false);
        StoragePanel?.SetActive(true);
        OnlyCamera(storageCam);
    }

    public void LeaveStorage()
    {
        StorageOn = false;
        GamePanel?.SetActive(true);
        StoragePanel?.SetActive(false);
        OnlyCamera(mainCam);
        CloseQueryPanel();
    }

    public void StoragePanelInfoUpdate(int index)
    {
        // An index without an item leaves the board and its texts as they were.
        if (Storage?.ItemAt(index) is not { } item) return;
        SetText(TitleText, item.title);
        SetText(BuyValueText, "$ " + item.buyValue);
        SetText(conditionText, item.itemCond.ToString());
        SellingOfferValue = item.EstValue;
        selectedItemRootIndex = item.itemId;
        selecteditemUniqueIndex = item.itemUniqueIdInShelf;
        SetText(SellValueText, "$ " + SellingOfferValue);
        // Estimate minus price paid: 120 against 80 shows $ 40, and 60 against 80 shows $ -20.
        // Outside the filter no profit is given.
        SetText(ProfitText, storageState == StorageState.itemQuery ? "$ " + (SellingOfferValue - item.buyValue) : " N / A ");
        GetInfoBoard();
    }

    public void GetInfoBoard()
    {
        infoBoard?.SetActive(true);
        nothingSelectedBoard?.SetActive(false);
    }

    public void HideInfoBoard()
    {
        infoBoard?.SetActive(false);
        nothingSelectedBoard?.SetActive(true);
    }

    public void QueryBoardInfoUpdate()
    {
        var count = Storage?.QueryList.Count ?? 0;
        // Counts from 1 for the reader: index 0 of three matches shows 1 / 3.
        var rank = count == 0 ? 0 : queryIndex + 1;
        SetText(queryHeaderText, $"{Storage?.queryItemType} {rank} / {count}");
    }

    public void StorageFullBoardAppear() => storageFullBoard?.SetActive(true);

    public void StorageFullBoardDisAppear() => storageFullBoard?.SetActive(false);

    public void PolishButtonOrNot()
    {
        var item = Storage?.ItemAt(selectedSlotIndex);
        // False when no item is selected, so polish then shows and bonus stays hidden. It also
        // makes item certain to exist wherever the bonus test reads it.
        var excellent = item?.itemCond == ItemToSell.ItemCondition.Excellent;
        polishButton?.SetActive(!excellent);
        bonusButton?.SetActive(excellent && !item!.runtimeFullBonusTaken);
    }

    private void StepQuery(int step)
    {
        var matches = Storage?.QueryList ?? [];
        if (matches.Count == 0) return;
        // Wraps both ways. The remainder of a negative number is negative in C#, hence the added
        // count: from 0 back one step among 4 gives -1, then 3. An index left from a longer list
        // is brought into range too, as 5 + 1 among 4 gives 2.
        queryIndex = ((queryIndex + step) % matches.Count + matches.Count) % matches.Count;
        matches[queryIndex].GetComponent<StorageSlot>()?.ButtonCheck();
        QueryBoardInfoUpdate();
    }

    private void StartRemoval()
    {
        // Selling from the room uses the same fade as leaving it, so the shop comes back once the
        // cover is white and not at this call.
        transition = true;
        if (StorageOn) storageState = StorageState.idle;
        if (Storage is { } storage && selectedSlotIndex < storage.itemSlots.Count)
            storage.itemSlots[selectedSlotIndex].GetComponent<StorageSlot>()?.RemoveItemStart();
        Storage?.ClearQueryList();
    }

    private void Cover()
    {
        if (WhiteCover is not null) WhiteCover.Color = Color.Lerp(WhiteTrans, WhiteSolid, whiteValue);
    }

    private void OnlyCamera(SceneObject? camera)
    {
        // Switches on the camera given and switches off the others. With null, each camera that is
        // set goes off.
        foreach (var cam in new[] { mainCam, storageCam, polishCam }) cam?.SetActive(cam == camera);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
