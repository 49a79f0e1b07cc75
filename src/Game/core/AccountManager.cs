using System.Collections;
using System.Globalization;
using com.zelvo.core;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Routines;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Core;

/// <summary>
/// The player's money: every payment and income goes through here. It refuses what the balance
/// cannot cover, counts the day's earning and expense, rolls the shown balance to the new value,
/// writes it into the game record and saves.
/// </summary>
[StartupOrder(-25)]
public sealed class AccountManager : BasePawnshopBehaviour
{
    public enum CURRENCY { DEFAULT = 0, PREMIUM = 1, NUMBER_OF_CURRENCY = 2 }

    public sealed class CurrencyType
    {
        internal CurrencyType(CURRENCY currency)
        {
            nameOfCurrency = currency.ToString();
            accountBalance = new SavedData<double>("AM_Currency_" + nameOfCurrency, 0, null);
            targetedAccountBalance = accountBalance.GetData();
        }

        public Action<double>? OnBalanceChanged;
        public readonly string nameOfCurrency;
        /// <summary>The balance as currently shown.</summary>
        public readonly SavedData<double> accountBalance;
        public bool isAnimationRunning;
        /// <summary>The balance after every change so far.</summary>
        public double targetedAccountBalance;
    }

    private const float AnimationStep = 0.0167f;

    public static AccountManager? Instance { get; private set; }

    public ParticleEffect? addMoneyParticle;
    public ParticleEffect? reduceMoneyParticle;
    public Label[] accountBalanceText = [];
    public float durationForAnimation = 0.1f;
    public AnimationCurve? animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public CurrencyType[] currencyType = [];

    protected override void OnCreate()
    {
        Instance = this;
        currencyType = [new CurrencyType(CURRENCY.DEFAULT), new CurrencyType(CURRENCY.PREMIUM)];
    }

    public override void OnIdle()
    {
        base.OnIdle();
        OverrideCurrentBalance(gameplayData.accountData.currentBalance, CURRENCY.DEFAULT);
        RegisterOnBalanceChangedEvent(OnCurrencyUpdatedInUI, CURRENCY.DEFAULT);
    }

    /// <summary>Adds <paramref name="amount"/> (negative for a payment) and rolls the shown balance to it.</summary>
    public void AddBalance(double amount, bool willParticlePlay, CURRENCY currency)
    {
        if (amount < 0)
        {
            reduceMoneyParticle?.Play();
            gameplayData.dayendProfit.expense += (int)-amount;
        }
        else
        {
            addMoneyParticle?.Play();
            gameplayData.dayendProfit.earning += (int)amount;
        }
        var entry = currencyType[(int)currency];
        entry.targetedAccountBalance += amount;
        if (!entry.isAnimationRunning) StartRoutine(BalanceAnimation(currency));
        pawnshopManager?.SaveGame();
        pawnshopManager?.playerRankManager?.AddXp((int)Math.Abs(amount));
    }

    /// <summary>Pays <paramref name="amount"/> when the balance after every change so far covers it; otherwise says so and changes nothing.</summary>
    public bool DeductBalance(double amount, bool willParticlePlay, CURRENCY currency)
    {
        // Tested against the target, not the shown value: two payments inside one animation must not overdraw.
        if (currencyType[(int)currency].targetedAccountBalance - amount >= 0)
        {
            AddBalance(-amount, false, currency);
            return true;
        }
        pawnshopManager?.pawnshopUIManager?.ShowMessage(PopupType.NO_MONEY);
        return false;
    }

    /// <summary>Calls the listener at once with the current balance, then on every shown change.</summary>
    public void RegisterOnBalanceChangedEvent(Action<double> callback, CURRENCY currency)
    {
        callback(GetCurrentBalance(currency));
        currencyType[(int)currency].OnBalanceChanged += callback;
    }

    public double GetCurrentBalance(CURRENCY currency) => currencyType[(int)currency].accountBalance.GetData();

    public string GetNameOfCurrency(CURRENCY currency) => currencyType[(int)currency].nameOfCurrency;

    public int GetNumberOfAvailableCurrency() => (int)CURRENCY.NUMBER_OF_CURRENCY;

    /// <summary>Once the shown balance has landed: the record takes the whole dollars and is saved.</summary>
    public void OnCurrencyUpdated(CURRENCY currency)
    {
        if (currency != CURRENCY.DEFAULT) return;
        gameplayData.accountData.currentBalance = (int)GetCurrentBalance(CURRENCY.DEFAULT);
        pawnshopManager?.SaveGame();
    }

    private void OverrideCurrentBalance(double value, CURRENCY currency)
    {
        var entry = currencyType[(int)currency];
        entry.accountBalance.SetData(value);
        entry.targetedAccountBalance = value;
    }

    private void OnCurrencyUpdatedInUI(double amount)
    {
        var text = ((long)amount).ToString(CultureInfo.InvariantCulture);
        foreach (var label in accountBalanceText) label.Text = text;
    }

    // Each step closes in from the value shown last, so the display lands on the target exactly at the end.
    private IEnumerator BalanceAnimation(CURRENCY currency)
    {
        var entry = currencyType[(int)currency];
        entry.isAnimationRunning = true;
        var remaining = durationForAnimation;
        while (remaining > 0)
        {
            var t = 1f - remaining / durationForAnimation;
            var eased = animationCurve?.Evaluate(t) ?? t;
            var current = entry.accountBalance.GetData();
            Show(entry, current + (entry.targetedAccountBalance - current) * eased);
            yield return Wait.Seconds(AnimationStep);
            remaining -= AnimationStep;
        }
        Show(entry, entry.targetedAccountBalance);
        OnCurrencyUpdated(currency);
        entry.isAnimationRunning = false;
    }

    private static void Show(CurrencyType entry, double value)
    {
        entry.accountBalance.SetData(value);
        entry.OnBalanceChanged?.Invoke(value);
    }
}
