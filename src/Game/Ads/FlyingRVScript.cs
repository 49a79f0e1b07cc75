/*
 * Counts down to the badge's next flight and pays for a watched video. StartNewCoolDown arms the
 * timer, and OnUpdate disarms it as it fires the Move trigger. The flight's end event or an earned
 * reward arms it again.
 */
using PawnShop.Engine.Animation;
using PawnShop.Engine.UI;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Ads;

/// <summary>The floating bonus: every two minutes of play it flies across the shop, and a rewarded video on it pays out.</summary>
public sealed class FlyingRVScript : BasePawnshopBehaviour
{
    public const string Placement = "floating";
    public const string MoveTrigger = "Move";
    public const string EndTrigger = "End";

    private static readonly GameState[] FlyingStates =
    [
        GameState.LEVEL_INITIALIZING, GameState.LEVEL_STARTING, GameState.CUSTOMER_ARRIVING,
        GameState.CUSTOMER_ARRIVED, GameState.CUSTOMER_ITEM_SCANNING, GameState.CUSTOMER_ITEM_DEALING_START,
    ];

    public Animator? anim;
    public Button? button;
    /// <summary>
    /// Stays false until StartNewCoolDown is called, so no time is counted before then.
    /// </summary>
    public bool alreadyStartedGame;
    public float coolDownTime;

    protected override void OnCreate()
    {
        alreadyStartedGame = false;
        coolDownTime = ConstantManager.floating_rv_cooldownTime;
        if (anim is not null) anim.KeepStateWhenDisabled = true;
        if (button is not null) button.OnClick += WatchForBonus;
    }

    public void StartNewCoolDown()
    {
        coolDownTime = ConstantManager.floating_rv_cooldownTime;
        alreadyStartedGame = true;
    }

    /// <summary>The tap on the flying bonus: a rewarded video, then the money.</summary>
    public void WatchForBonus() => AdvertisementWrapper.AdIteration(RVPlacement.Floating, OnBonusVideo, isRestart: false, isInterstitial: false);

    protected override void OnUpdate()
    {
        if (!alreadyStartedGame) return;
        coolDownTime -= Time.DeltaTime;
        // The timer may run below zero in an unlisted state; the flight then starts on the first
        // update that finds a listed one.
        if (coolDownTime > 0f || !FlyingStates.Contains(gameState)) return;
        // Disarming here keeps the next update from setting the trigger again during the flight.
        alreadyStartedGame = false;
        anim?.SetTrigger(MoveTrigger);
    }

    private void OnBonusVideo(bool earned)
    {
        // An unearned video neither pays nor rearms the timer; that is left to the flight's end
        // event.
        if (!earned) return;
        accountManager?.AddBalance(ConstantManager.FLOATING_RV_AMOUNT, false, AccountManager.CURRENCY.DEFAULT);
        Hub.pawnshopUIManager?.ShowThisTextOnScreen("$" + ConstantManager.FLOATING_RV_AMOUNT);
        anim?.SetTrigger(EndTrigger);
        StartNewCoolDown();
    }
}
